/*
 * Lists the fuzz targets and holds the code that feeds each parser. A runner finds a target by
 * name, calls Install before each input and then the target's delegate, whose result says whether
 * the text got past the syntax. Exceptions that escape a delegate count as findings, so only
 * expected refusals are caught. The targets share one headless host, its log and, for packages,
 * one UI root, and the record target works on the static board state.
 */
using System.Text.Json;
using Twofold.Board.Model;
using Twofold.Core.Locale;
using Twofold.Core.Numbers;
using Twofold.Core.Store;
using Twofold.Core.Tables;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Particles;

namespace Twofold.Fuzz;

/// <summary>
/// Every parser of outside text, each fed the way the game feeds it. A documented refusal (the
/// list and map readers' <see cref="JsonException"/>) is an answer, not a finding.
/// </summary>
public static class FuzzTargets
{
    private static readonly string[] JsonTokens =
    [
        "{", "}", "[", "]", "\"", ",", ":", "null", "true", "false", "-", "0", "1e309", "-1", "2147483647",
        "2147483648", "-2147483649", "9223372036854775808", "\\ud800", "\\udc00", "\\u0000", "\\\"", "1.5", "NaN",
    ];

    private static readonly string[] XmlTokens =
    [
        "<", ">", "/>", "</", "=\"", "\"", "<component", "<children>", "<controllers>", "<transitions>", "&#0;", "&amp;",
        "<!DOCTYPE x [<!ENTITY a \"b\">]>", "-1", "1e40", "NaN", ",", "", "0", "#zz", "#ffffffff", "a,b,c", "1,2", "-1,-1",
        "ui://Fuzz/Item", "ui://Game/x", "true", "999999999", "Item", "c1", "button", "list", "0.5,0.5",
    ];

    private static readonly Type[] RowClasses = [typeof(BoxNum), typeof(BoxColor), typeof(Level), typeof(Task), typeof(Sound), typeof(Theme)];

    private static HeadlessHost? _host;
    /// <summary>
    /// Made by the first package that parses and then reused; Install drops it whenever the host is
    /// replaced.
    /// </summary>
    private static UiRoot? _ui;

    /// <summary>
    /// Static initializers run in textual order, so the token arrays must stay above this list;
    /// below it they would still be null when spread here.
    /// </summary>
    public static IReadOnlyList<FuzzTarget> All { get; } =
    [
        new("numbers", Numbers, ["0", "9", "-", "+", " ", "999999999999999999", "1e5", "\u0661", "9223372036854775807"]),
        new("list", text => Refusing(() => Serialization.ReadList(text)), [.. JsonTokens, "\"target\""]),
        new("map", text => Refusing(() => Serialization.ReadMap(text)), [.. JsonTokens, "\"keys\"", "\"values\""]),
        new("record", Record, [.. JsonTokens, "\"target\"", "_", "1_1_0_0", "2147483647_", "_120_", "_121_", "_34", "_35"]),
        new("tables", Tables, ["\t", "\n", "\r", "\"", "\"\"", "morvane", "-1", "2147483648", "1e40", "NaN", "=", "TaskType"]),
        new("locales", Locales, ["=", "\n", "\r", " ", "==", "\\n", "[color=#ff0000]", "[/color]", "{0}"]),
        new("packages", Packages, XmlTokens),
        new("effects", Effects, [.. JsonTokens, "\"systems\"", "\"colors\"", "\"bursts\"", "\"area\"", "\"sizeOverLife\"", "\"colorOverLife\"", "\"picture\"", "\"shape\"", "//", "/*"]),
        new("settings", Settings, [.. JsonTokens, "\"ads\"", "\"interstitial\"", "."]),
    ];

    /// <summary>What the parsers logged since the last <see cref="Install"/>.</summary>
    public static IReadOnlyList<(LogLevel Level, string Message)> LogLines => _host?.Log.Lines ?? [];

    /// <summary>
    /// The match is exact, case included; an unknown name throws with the list of valid ones.
    /// </summary>
    public static FuzzTarget Find(string name) =>
        All.FirstOrDefault(t => t.Name == name) ?? throw new ArgumentException("no fuzz target \"" + name + "\"; the targets are " + string.Join(", ", All.Select(t => t.Name)));

    /// <summary>A quiet headless host for the parsers to log into; its log is emptied before each run.</summary>
    public static void Install()
    {
        // A new host is made on the first call or when another host has become current; otherwise
        // the old one is kept and only its log is cleared.
        if (_host == null || !EngineHost.IsCurrent(_host))
        {
            _host = new HeadlessHost();
            // The root's text service was built on the old host's resources, so it must not
            // outlive that host.
            _ui = null;
            PlayerPrefsMgr.Attach();
        }

        _host.Log.Clear();
    }

    /// <summary>
    /// Turns a JsonException into false; other exceptions pass through and are reported as
    /// findings.
    /// </summary>
    private static bool Refusing(Action read)
    {
        try
        {
            read();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool Numbers(string text)
    {
        // Parses, then formats in several ways and adds the value to itself, so a bad internal
        // state shows up even when parsing succeeds. The results are dropped, and each text that
        // does not throw counts as accepted.
        var value = new BigData(text);
        _ = value.ToLongNum(true);
        _ = value.ToShortNum();
        _ = (value + value).ToNum();
        return true;
    }

    private static bool Record(string text)
    {
        // Goes through the preferences under the game's own key, so Load reads the text as it
        // would a saved board.
        PlayerPrefsMgr.SetString(BoardRecord.Key, text);
        var loaded = BoardRecord.Load();
        if (loaded)
        {
            // A loaded board goes on: its next tile takes the next id, and the board saves again.
            var cell = BoardState.Blocks.Values.First().Cell;
            // The cell was read beforehand because the new tile goes where this one is removed;
            // First throws on an empty board, so a record that loads without tiles would be a
            // finding.
            BoardState.Current.RemoveBlock(BoardState.Blocks.Keys.First());
            BoardState.Current.NewBlock(cell, 1, true);
            BoardRecord.Save();
            // Emptied first, so the tiles after the second Load can come only from the saved text.
            BoardState.Current.RemoveAll();
            if (!BoardRecord.Load())
            {
                throw new InvalidOperationException("the board saved after a sound record does not load again");
            }
        }

        // The board is static, so tiles and the last id are reset here, after refused records too,
        // to keep them out of the next input.
        BoardState.Current.RemoveAll();
        BoardState.LastId = 0;
        return loaded;
    }

    // Every row class reads the text, so one corpus reaches all six tables.
    private static bool Tables(string text)
    {
        var read = false;
        foreach (var rowClass in RowClasses)
        {
            // The |= operator does not short-circuit, so the remaining classes still parse after
            // one has succeeded; a single success makes the text accepted.
            read |= TableReader.Parse(rowClass, "fuzz", text) != null;
        }

        return read;
    }

    private static bool Locales(string text)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        Locale.Read(text, texts);
        return texts.Count > 0;
    }

    // A component that reads is also made, every controller page selected and every transition run through.
    private static bool Packages(string text)
    {
        if (ComponentParser.Parse("Fuzz", "Item", "UI/Fuzz/Item.xml", text) is not { } definition)
        {
            return false;
        }

        // The host is non-null only because Install has run, so this target must not be called
        // without it.
        _ui ??= new UiRoot(new SkiaTextService(_host!.Resources));
        var package = new UiPackage("Fuzz", "UI/Fuzz");
        package.Add(definition);
        _ui.Packages.Add(package);
        // A definition that parses may still not produce a component; such input counts as
        // refused.
        if (_ui.Packages.CreateObject("Fuzz", "Item") is not UiComponent component)
        {
            return false;
        }

        _ui.AddChild(component);
        for (var c = 0; c < component.ControllerCount; c++)
        {
            var controller = component.GetControllerAt(c);
            for (var page = 0; page < controller.PageCount; page++)
            {
                // Set through the property, so the changes tied to each page are applied as well.
                controller.SelectedIndex = page;
            }
        }

        foreach (var transition in component.TransitionDefinitions)
        {
            component.GetTransition(transition.Name)?.Play();
            // Two large steps move the transition on without waiting for real time.
            _ui.Update(5);
            _ui.Update(5);
        }

        // Building the draw list reaches layout and drawing code that parsing alone does not; it
        // must come before the component is disposed.
        _ = _ui.BuildDrawList();
        // The root lives on across runs, so a component left in it would be updated and drawn with
        // each later input.
        component.Dispose();
        return true;
    }

    private static bool Effects(string text) => ParticleEffectReader.Read("Fuzz", text) != null;

    private static bool Settings(string text)
    {
        // The type name is qualified because this method is also called Settings. The lookup
        // passed in finds nothing, so values come from the text alone.
        var settings = Engine.Host.Settings.Parse(text, static _ => null);
        // Reads each path as every kind of value, so mismatches are covered too: a section, nested
        // keys, a path unlikely to exist and an empty one.
        foreach (var path in new[] { "ads", "ads.interstitial", "ads.units", "ads.map", "a.b.c", "" })
        {
            _ = settings.GetString(path);
            _ = settings.GetNumber(path, 1);
            _ = settings.GetBool(path, false);
            _ = settings.GetStrings(path);
            _ = settings.GetMap(path);
        }

        // Acceptance is judged by silence: a line logged while parsing or reading means refusal,
        // which works only because Install emptied the log before the run.
        return _host!.Log.Lines.Count == 0;
    }
}
