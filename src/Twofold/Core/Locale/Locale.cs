using Twofold.Engine.Host;

namespace Twofold.Core.Locale;

/// <summary>
/// Translates Chinese source texts into the current language. The table of a language is loaded
/// on the first text asked after a change of language, and replaced as a whole.
/// </summary>
public static class Locale
{
    public const string MissingPrefix = "没查到：";

    private static readonly char[] LineBreaks = ['\r', '\n'];

    static Locale()
    {
        EngineHost.Resetting += () =>
        {
            LoadedLanguage = null;
            Texts.Clear();
        };
    }

    /// <summary>The language key whose table is loaded; none at start.</summary>
    public static string? LoadedLanguage { get; private set; }

    public static Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    public static string Translate(string source)
    {
        var language = LanguageMgr.GetLanguage();
        if (LoadedLanguage != language)
        {
            Load(language);
        }

        if (Texts.TryGetValue(source, out var text))
        {
            return text;
        }

        EngineHost.Log.Error(MissingPrefix + source);
        return source;
    }

    private static void Load(string language)
    {
        LoadedLanguage = language;
        Texts.Clear();
        var file = Language.Find(language)?.FileName;
        var content = file == null ? null : EngineHost.Resources.LoadText("cfg/locales/" + file);
        if (content == null)
        {
            EngineHost.Log.Warning("locale file missing for " + language);
            return;
        }

        Read(content, Texts);
    }

    /// <summary>Adds the "source=text" lines of a locale file; the first line of a source wins.</summary>
    internal static void Read(string content, Dictionary<string, string> texts)
    {
        foreach (var line in content.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
        {
            var pieces = line.Split('=');
            if (pieces.Length >= 2)
            {
                texts.TryAdd(pieces[0].Trim(), pieces[1]);
            }
        }
    }
}
