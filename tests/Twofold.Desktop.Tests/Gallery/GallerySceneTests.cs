/*
 * Builds the gallery scene inside the test process, without a window, and drives it through
 * UiDriver, which clicks and reads objects by their path under "Gallery". The constructor puts
 * host, text service, root and scene together in that order and steps the host before a test
 * begins. Time moves only when a test steps the host, and complaints are collected in the host's
 * log.
 */
using Twofold.Desktop.Gallery;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Objects;

namespace Twofold.Desktop.Tests.Gallery;

/// <summary>The shipped gallery package, built and driven headless as the program shows it.</summary>
public sealed class GallerySceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(assetsRoot: FileResources.FindAssets());
    private readonly SkiaTextService _text;
    private readonly UiRoot _root;
    private readonly UiDriver _ui;

    public GallerySceneTests()
    {
        _text = new SkiaTextService(_host.Resources);
        _root = new UiRoot(_text);
        _root.AttachToFrames();
        // The scene object itself is not kept; the tests reach what it built through the root.
        _ = new GalleryScene(_root);
        _ui = new UiDriver(_root);
        _host.Step(2);
        _root.BuildDrawList();
    }

    public void Dispose()
    {
        _text.Dispose();
        // Reset is a static call, so what it resets is shared beyond this instance; it must run
        // after each test for the next one to start afresh.
        EngineHost.Reset();
    }

    [Fact]
    public void Every_part_of_the_package_reads_and_builds_without_a_complaint()
    {
        // The texts page is not listed because it is the one showing at the start. Each of the
        // others is stepped and has its draw list built, so that trouble in either stage can reach
        // the log.
        foreach (var tab in new[] { "_TabControls", "_TabMotion", "_TabPictures" })
        {
            _ui.Click("Gallery/" + tab);
            _host.Step(30);
            _root.BuildDrawList();
        }

        Assert.DoesNotContain(_host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_tabs_show_one_page_at_a_time_and_the_controls_answer()
    {
        Assert.True(_ui.IsVisible("Gallery/texts"));
        // A page is made when its tab is first chosen, so this one does not exist yet; a page that
        // is left is only hidden.
        Assert.False(_ui.Exists("Gallery/controls"));
        Assert.Equal("简体中文", _ui.Text("Gallery/texts/ChineseSimplified/name"));

        _ui.Click("Gallery/_TabControls");
        Assert.False(_ui.IsVisible("Gallery/texts"));
        Assert.True(_ui.IsVisible("Gallery/controls"));

        _ui.Click("Gallery/controls/_Press");
        _ui.Click("Gallery/controls/_Press");
        Assert.Equal("2", _ui.Text("Gallery/controls/_Clicks"));

        // The click gives the field the focus, which the typed text and the Backspace then go to:
        // "Ada" less one letter is "Ad".
        _ui.Click("Gallery/controls/_Name");
        _root.Input.TypeText("Ada");
        _root.Input.PressKey(UiKey.Backspace);
        Assert.Equal("Ad", _ui.Text("Gallery/controls/_Echo"));

        _ui.Click("Gallery/controls/hard");
        Assert.Equal("Big numbers from the start.", _ui.Text("Gallery/controls/levelHint"));
    }

    [Fact]
    public void A_taller_or_wider_window_keeps_the_tab_bar_at_the_foot_and_the_column_in_the_middle()
    {
        _root.SetWindowSize(720, 1600);
        Assert.Equal(1600 - 96, _ui.Find("Gallery/_TabTexts").Y);
        // The window is 1600 - 1280 = 320 units taller than the design, and half of that, 160, is
        // added to the page's usual top of 128.
        Assert.Equal(128 + 160, _ui.Find("Gallery/texts").Y);
        Assert.Equal(720, _ui.Find("Gallery/header").Width);

        _root.SetWindowSize(1600, 1280);
        // The spare width is 1600 - 720 = 880, so the column moves right by 440 and the first tab
        // keeps its 24 units of margin within it. The header is not part of the column and spans
        // the full width.
        Assert.Equal(24 + 440, _ui.Find("Gallery/_TabTexts").X);
        Assert.Equal(1184, _ui.Find("Gallery/_TabTexts").Y);
        Assert.Equal(1600, _ui.Find("Gallery/header").Width);

        // A page made after the window changed is put where the others went.
        _ui.Click("Gallery/_TabMotion");
        Assert.Equal((440f, 128f), (_ui.Find("Gallery/motion").X, _ui.Find("Gallery/motion").Y));
        Assert.Equal((440f, 128f), (_ui.Find("Gallery/texts").X, _ui.Find("Gallery/texts").Y));
    }
}
