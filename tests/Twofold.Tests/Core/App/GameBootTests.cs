using Twofold.Core.App;
using Twofold.Core.Ui;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;

namespace Twofold.Tests.Core.App;

/// <summary>The whole game booted headless, as the desktop boots it.</summary>
public sealed class GameBootTests : IDisposable
{
    private readonly MemoryPrefs _prefs = new();
    private SkiaTextService? _text;

    public void Dispose()
    {
        AppParam.Reset();
        EngineHost.Reset();
        _text?.Dispose();
    }

    [Fact]
    public void The_first_launch_boots_both_stages_and_comes_to_rest_on_the_board_with_the_guide_then_a_restart_opens_the_menu()
    {
        var (host, boot) = Boot();
        Assert.True(host.RunUntilIdle(20), "the first screen never came to rest");

        Assert.Equal(MgrCatalogue.StageOne.Count, boot.Hub.StageOne.Length);
        Assert.Equal(MgrCatalogue.StageTwo.Count, boot.Hub.StageTwo.Length);
        Assert.Equal(["GameWnd", "GuideWnd"], OpenWindows());
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);

        // The guide's start is committed with the beat; a fresh process over the same prefs is a later launch.
        host.Advance(1.1);
        Assert.True(_prefs.FlushCount > 0);
        Dispose();
        (host, _) = Boot();
        Assert.True(host.RunUntilIdle(20), "the second launch never came to rest");
        Assert.Contains("MenuWnd", OpenWindows());
    }

    private (HeadlessHost Host, GameBoot Boot) Boot()
    {
        var host = new HeadlessHost(prefs: _prefs);
        _text = new SkiaTextService(host.Resources);
        return (host, GameBoot.Start(host, _text));
    }

    private static List<string> OpenWindows() => [.. WndMgr.Instance!.Windows.Select(w => w.GetType().Name)];
}
