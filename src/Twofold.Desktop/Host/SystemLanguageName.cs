/*
 * Turns a culture into a language name by trimming the English name of its neutral culture, except
 * for Chinese, where the culture's tag decides between the scripts.
 */
using System.Globalization;

namespace Twofold.Desktop.Host;

/// <summary>The system language as a language name ("English", "ChineseSimplified", "German", ...).</summary>
public static class SystemLanguageName
{
    public static string FromCulture(CultureInfo culture)
    {
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            return ChineseScript(culture.Name);
        }

        // The neutral culture's English name, without a region: "German" for de-AT.
        var neutral = culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture ? culture : culture.Parent;
        var name = neutral.EnglishName;
        // Cuts a script or region note: "Serbian (Latin)" becomes "Serbian".
        var paren = name.IndexOf(" (", StringComparison.Ordinal);
        if (paren > 0)
        {
            name = name[..paren];
        }

        // The invariant culture is tested explicitly because its English name is not empty and
        // would otherwise pass for a language.
        return culture.Equals(CultureInfo.InvariantCulture) || name.Length == 0 ? "Unknown" : name.Replace(" ", string.Empty, StringComparison.Ordinal);
    }

    private static string ChineseScript(string name)
    {
        // Either a script subtag or a region ending decides, so zh-Hant and zh-TW both match here.
        if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase))
        {
            return "ChineseTraditional";
        }

        if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-CN", StringComparison.OrdinalIgnoreCase)
            || name.EndsWith("-SG", StringComparison.OrdinalIgnoreCase))
        {
            return "ChineseSimplified";
        }

        // Reached when the tag settles neither script, as with plain "zh".
        return "Chinese";
    }
}
