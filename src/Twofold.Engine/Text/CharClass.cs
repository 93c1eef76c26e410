using System.Globalization;

namespace Twofold.Engine.Text;

/// <summary>The few character properties that font choice and line breaking need.</summary>
internal static class CharClass
{
    // Closing punctuation and small kana never start a line; opening punctuation never ends one.
    private const string NoStart = ",.:;?!)]}%'\"’”、。，．：；？！）」』】〕〉》｝］〗〙〛…‥ー々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    private const string NoEnd = "([{‘“（「『【〔〈《｛［〖〘〚";

    public static int CodepointAt(ReadOnlySpan<char> text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            ? char.ConvertToUtf32(text[i], text[i + 1])
            : text[i];

    /// <summary>Letters and digits of words; a font is chosen for them, other characters stay in the font before them.</summary>
    public static bool IsWordCharacter(int codepoint) => CharUnicodeInfo.GetUnicodeCategory(codepoint) is
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
        or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
        or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber;

    /// <summary>Scripts written without spaces, which break between any two characters.</summary>
    public static bool IsCjk(int cp) => cp is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF)
        or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' || (c != '\u00A0' && char.IsWhiteSpace(c));

    /// <summary>Whether a line may start at index i (0 &lt; i &lt; text.Length).</summary>
    public static bool CanBreakBefore(ReadOnlySpan<char> text, int i)
    {
        var before = text[i - 1];
        var at = text[i];
        if (IsSpace(at) || char.IsLowSurrogate(at))
        {
            return false;
        }

        if (IsSpace(before))
        {
            return true;
        }

        var prev = char.IsLowSurrogate(before) && i >= 2 ? CodepointAt(text, i - 2) : before;
        var next = CodepointAt(text, i);
        return (IsCjk(prev) || IsCjk(next)) && !NoStart.Contains(at) && !NoEnd.Contains(before);
    }
}
