/*
 * Checks how Settings turns JSON text and environment variables into typed values. Most tests
 * parse a text together with a lookup function for variables, then read by dotted path and expect
 * the text's value, an override or the caller's fallback. Problems are reported through the host's
 * log rather than thrown, so a HeadlessHost is created before each parse and EngineHost is reset
 * after each test.
 */
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Engine.Tests.Host;

public sealed class SettingsTests : IDisposable
{
    private const string Json = """
        {
          "ads": { "interstitial": ["a", "b"], "consent": "PERSONALIZED", "fill": 0.5, "on": true },
          "gameServices": { "achievements": { "合成大师": "id1", "雷神一击": "id2" } }
        }
        """;

    private readonly HeadlessHost _host = new();

    public void Dispose() => EngineHost.Reset();

    [Fact]
    public void Values_are_read_by_dotted_path_with_fallbacks_for_missing_or_mistyped_ones()
    {
        var settings = Settings.Parse(Json, _ => null);

        Assert.Equal(["a", "b"], settings.GetStrings("ads.interstitial"));
        Assert.Equal("PERSONALIZED", settings.GetString("ads.consent"));
        Assert.Equal(0.5, settings.GetNumber("ads.fill", 1));
        Assert.True(settings.GetBool("ads.on", false));
        Assert.Equal([new("合成大师", "id1"), new("雷神一击", "id2")], settings.GetMap("gameServices.achievements"));
        // The number 0.5 is not turned into text: a value of the wrong kind is treated like a
        // missing one.
        Assert.Equal("x", settings.GetString("ads.fill", "x"));
        Assert.Equal(2, settings.GetNumber("nothing.here", 2));
        Assert.Empty(settings.GetStrings("ads.consent"));
    }

    [Fact]
    public void An_environment_variable_overrides_its_path()
    {
        // A variable's name is the path in capitals, with dots as underscores and TWOFOLD_ in
        // front, so ads.fill is looked up as TWOFOLD_ADS_FILL. Lists are split at commas, and map
        // entries at the colon as well.
        var environment = new Dictionary<string, string>
        {
            ["TWOFOLD_ADS_INTERSTITIAL"] = "x,y,z",
            ["TWOFOLD_ADS_CONSENT"] = "NON_PERSONALIZED",
            ["TWOFOLD_ADS_FILL"] = "0.25",
            ["TWOFOLD_GAMESERVICES_ACHIEVEMENTS"] = "a:1,b:2",
        };
        var settings = Settings.Parse(Json, name => environment.GetValueOrDefault(name));

        Assert.Equal(["x", "y", "z"], settings.GetStrings("ads.interstitial"));
        Assert.Equal("NON_PERSONALIZED", settings.GetString("ads.consent"));
        Assert.Equal(0.25, settings.GetNumber("ads.fill", 1));
        Assert.Equal([new("a", "1"), new("b", "2")], settings.GetMap("gameServices.achievements"));
    }

    [Fact]
    public void A_broken_file_is_logged_and_leaves_the_fallbacks()
    {
        var settings = Settings.Parse("{ \"ads\": ", _ => null);

        Assert.Equal("d", settings.GetString("ads.consent", "d"));
        Assert.True(_host.Log.Contains("settings.json is not JSON", LogLevel.Error));
    }

    [Fact]
    public void A_value_that_makes_no_valid_text_takes_its_default_once_logged_with_the_file_and_the_rest_stays()
    {
        // The raw literal passes the backslashes on, so the parser meets correct JSON whose
        // escapes are lone surrogate halves. The text parses, but those two values cannot become
        // strings.
        var settings = Settings.Parse("""{ "ads": { "consent": "\ud800", "fill": 0.5, "units": ["a", "\udc00"] } }""", _ => null);

        Assert.Equal("d", settings.GetString("ads.consent", "d"));
        // Reading the same path again must not add a second log line.
        Assert.Equal("d", settings.GetString("ads.consent", "d"));
        // One bad element empties the whole list; the valid "a" is not kept.
        Assert.Empty(settings.GetStrings("ads.units"));
        Assert.Equal(0.5, settings.GetNumber("ads.fill", 1));
        Assert.Equal(1, _host.Log.Count("settings.json: \"ads.consent\" is not valid text"));
        Assert.Equal(1, _host.Log.Count("settings.json: \"ads.units\""));
    }

    [Fact]
    public void The_shipped_settings_read_cleanly()
    {
        var settings = Settings.Load();

        Assert.Equal(38, settings.GetStrings("ads.interstitial").Single().Length);
        Assert.Equal(8, settings.GetMap("gameServices.achievements").Count);
        // Checked last, so that errors logged by the load or by either read are covered.
        Assert.DoesNotContain(_host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
