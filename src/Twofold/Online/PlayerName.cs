using System.Globalization;
using System.Text;

namespace Twofold.Online;

/// <summary>Display names as the leaderboard keeps them: no list separators, no control or invisible characters, trimmed and capped.</summary>
public static class PlayerName
{
    /// <summary>The most characters (as the player sees them) a name keeps.</summary>
    public const int MaxLength = 16;

    /// <summary>The name made fit to send; empty when nothing of it is left.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var kept = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsKept(rune))
            {
                kept.Append(rune.ToString());
            }
        }

        var clean = kept.ToString().Trim();
        var elements = StringInfo.GetTextElementEnumerator(clean);
        var count = 0;
        while (elements.MoveNext())
        {
            if (++count > MaxLength)
            {
                return clean[..elements.ElementIndex].TrimEnd();
            }
        }

        return clean;
    }

    /// <summary>A friendly name for a new player: the localised word and a few digits.</summary>
    public static string Generated(string word, int digits) =>
        word + digits.ToString("D4", CultureInfo.InvariantCulture);

    private static bool IsKept(Rune rune)
    {
        if (rune.Value is '|' or ';' || rune == Rune.ReplacementChar)
        {
            return false;
        }

        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
            UnicodeCategory.SpaceSeparator => rune.Value == ' ',
            _ => true,
        };
    }
}
