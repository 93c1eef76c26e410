/*
 * Exercises the choice of language and the lookup of translated texts against small locale files
 * written to a temporary folder. The constructor writes the files, boots a headless host on that
 * folder, creates the message router and attaches the preference cache, in that order. Tests then
 * set the system language or the stored one and read results through the static LanguageMgr and
 * Locale. Dispose resets the engine host and removes the folder, so the next test starts from its
 * own files.
 */
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Store;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Tests.Core.Localisation;

public sealed class LocaleTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("twofold-locale").FullName;
    private readonly HeadlessHost _host;

    public LocaleTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "cfg", "locales"));
        // The sample mixes line endings and includes padded keys, a blank line, a duplicate key
        // and extra equals signs, which the parsing test relies on.
        Write("en", "  开始  =Start\r\n继续=Go on=ignored\n\n开始=Second wins not\n等号=a=b");
        Write("de", "开始=Los");
        _host = new HeadlessHost(assetsRoot: _assets);
        _ = new MsgRouter();
        PlayerPrefsMgr.Attach();
    }

    public void Dispose()
    {
        EngineHost.Reset();
        Directory.Delete(_assets, true);
    }

    [Theory]
    [InlineData("Chinese", "English")]
    [InlineData("ChineseSimplified", "ChineseSimplified")]
    [InlineData("Klingon", "English")]
    public void The_system_language_is_used_when_it_is_one_of_ours_and_is_not_stored(string system, string expected)
    {
        _host.Platform.SystemLanguage = system;

        Assert.Equal(expected, LanguageMgr.GetLanguage());
        // Stepping past the once-a-second preference flush gives a wrongly cached language time to
        // reach the store before the check.
        _host.Step(120);
        Assert.False(_host.Prefs.HasKey("lge"));
    }

    [Fact]
    public void The_stored_choice_wins_over_the_system_language()
    {
        _host.Prefs.SetString("lge", "German");
        _host.Platform.SystemLanguage = "Japanese";
        Assert.Equal("German", LanguageMgr.GetLanguage());
        Assert.Equal("Deutsche", LanguageMgr.GetDisplayName());
        Assert.Equal(10, LanguageMgr.GetIndex());
    }

    /// <summary>
    /// The text ends at the second equals sign: 等号=a=b yields a, and 继续 yields Go on. Of the two 开始
    /// lines the earlier one is kept.
    /// </summary>
    [Fact]
    public void Lines_map_trimmed_keys_to_the_text_after_the_first_equals_sign_first_line_wins()
    {
        Assert.Equal("Start", Locale.Translate("开始"));
        Assert.Equal("Go on", Locale.Translate("继续"));
        Assert.Equal("a", Locale.Translate("等号"));
    }

    [Fact]
    public void A_missing_text_is_logged_and_shown_as_its_source()
    {
        Assert.Equal("未知", Locale.Translate("未知"));
        Assert.True(_host.Log.Contains("没查到：未知", LogLevel.Error));
    }

    [Fact]
    public void Setting_a_language_stores_it_broadcasts_and_the_next_text_loads_its_file()
    {
        var changes = 0;
        new MsgReceiver().Listen(MsgID.ChangeLge, _ => { changes++; return null; });
        // Loads the English table first, so the later Los shows that the change of language
        // replaced a table already in memory.
        Assert.Equal("Start", Locale.Translate("开始"));

        LanguageMgr.SetLanguage("German");

        Assert.Equal(1, changes);
        Assert.Equal("Los", Locale.Translate("开始"));
        Assert.Equal("German", Locale.LoadedLanguage);
        // Seventy steps cross the one-second flush, after which the cached choice can be read from
        // the engine's preferences.
        _host.Step(70);
        Assert.Equal("German", _host.Prefs.GetString("lge"));
    }

    /// <summary>
    /// No Korean file is written, and the lookup doesn't fall back to English, where 开始 would give
    /// Start.
    /// </summary>
    [Fact]
    public void A_language_without_a_file_shows_every_text_in_its_source_form()
    {
        LanguageMgr.SetLanguage("Korean");
        Assert.Equal("开始", Locale.Translate("开始"));
        Assert.Empty(Locale.Texts);
    }

    private void Write(string file, string text) =>
        File.WriteAllText(Path.Combine(_assets, "cfg", "locales", file + ".txt"), text);
}
