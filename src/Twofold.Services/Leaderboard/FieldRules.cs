using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Twofold.Services.Leaderboard;

/// <summary>What the service accepts in each field that comes from outside.</summary>
public static partial class FieldRules
{
    public const int MaxNameLength = 64;

    /// <summary>A display name: 1 to 64 characters, no list separators, no control, format, private or unassigned characters, no surrounding space.</summary>
    public static bool IsName(string text)
    {
        if (text.Length == 0 || text.Length > MaxNameLength || char.IsWhiteSpace(text[0]) || char.IsWhiteSpace(text[^1]))
        {
            return false;
        }

        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != System.Buffers.OperationStatus.Done
                || !IsNameRune(rune))
            {
                return false;
            }

            rest = rest[used..];
        }

        return true;
    }

    public static bool IsDeviceId(string text) => DeviceIdPattern().IsMatch(text);

    /// <summary>The external account id, which also names the player's picture in the avatar folder.</summary>
    public static bool IsExternalId(string text) => text.Length == 0 || PictureIdPattern().IsMatch(text);

    public static bool IsPictureId(string text) => PictureIdPattern().IsMatch(text);

    /// <summary>A non-negative decimal int of digits only.</summary>
    public static bool TryCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>A non-negative decimal long of digits only.</summary>
    public static bool TryLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    public static bool TryScore(string high, string low, out Score score)
    {
        score = Score.Zero;
        if (!TryLong(high, out var h) || !TryLong(low, out var l))
        {
            return false;
        }

        score = new Score(h, l);
        return score.IsValid;
    }

    private static bool IsNameRune(Rune rune)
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

    [GeneratedRegex("^[A-Za-z0-9._:-]{1,64}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex DeviceIdPattern();

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex PictureIdPattern();
}
