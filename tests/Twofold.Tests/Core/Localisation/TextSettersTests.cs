/*
 * Covers the two ways of putting translated text on a UiText: assigning a source string, and
 * formatting a translated pattern with arguments. The constructor writes an English table, boots
 * the headless host and its services, and only then builds the text object, since translation
 * reads from that host's assets.
 */
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Store;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Core.Localisation;

public sealed class TextSettersTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("twofold-setters").FullName;
    private readonly HeadlessHost _host;
    private readonly UiText _text;

    public TextSettersTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "cfg", "locales"));
        // Besides a plain entry, the table holds an empty translation, a pattern with two
        // placeholders and one with an unclosed brace.
        File.WriteAllText(
            Path.Combine(_assets, "cfg", "locales", "en.txt"),
            "金币=Coins\n空=\n得分{0}={0} points, best {1}\n坏={0 points\n");
        _host = new HeadlessHost(assetsRoot: _assets);
        _ = new MsgRouter();
        PlayerPrefsMgr.Attach();
        _text = new UiText(new SkiaTextService(new FileResources(FileResources.FindAssets())));
    }

    public void Dispose()
    {
        EngineHost.Reset();
        Directory.Delete(_assets, true);
    }

    [Theory]
    [InlineData("金币", "Coins")]
    [InlineData("空", "空")] // an empty translation shows the source
    [InlineData("没有", "没有")]
    [InlineData("", "")]
    public void MText_sets_the_translation_or_the_source(string source, string shown)
    {
        _text._MText = source;
        Assert.Equal(shown, _text.Text);
    }

    /// <summary>
    /// Placeholders are filled in the translation, not in the key: the key 得分{0} has one, yet both
    /// 120 and 300 appear. When the pattern can't be formatted, the raw translation is shown and an
    /// error is logged instead of an exception reaching the caller.
    /// </summary>
    [Fact]
    public void MTextFormat_translates_then_fills_placeholders_and_survives_a_broken_translation()
    {
        _text.MTextFormat("得分{0}", 120, 300);
        Assert.Equal("120 points, best 300", _text.Text);

        _text.MTextFormat("坏", 1);
        Assert.Equal("{0 points", _text.Text);
        Assert.True(_host.Log.Contains("bad placeholders", LogLevel.Error));
    }
}
