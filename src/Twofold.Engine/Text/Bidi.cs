using System.Globalization;

namespace Twofold.Engine.Text;

/// <summary>
/// Embedding levels of one paragraph after the implicit rules of the Unicode bidirectional
/// algorithm (no explicit embeddings or isolates: UI strings do not use them). That is enough for
/// Arabic sentences with Latin words and numbers: "5" and "1,000" stay left to right inside them.
/// </summary>
internal static class Bidi
{
    private enum Kind : byte
    {
        L,
        R,
        AL,
        EN,
        AN,
        ES,
        ET,
        CS,
        NSM,
        WS,
        ON,
    }

    /// <summary>Fills levels[0..text.Length) and returns the paragraph level (0 left to right, 1 right to left).</summary>
    public static byte Resolve(ReadOnlySpan<char> text, Span<byte> levels)
    {
        var n = text.Length;
        Span<Kind> kinds = n <= 512 ? stackalloc Kind[n] : new Kind[n];
        for (var i = 0; i < n; i++)
        {
            kinds[i] = char.IsLowSurrogate(text[i]) && i > 0 ? kinds[i - 1] : Classify(CharClass.CodepointAt(text, i));
        }

        var paragraph = ParagraphLevel(kinds);
        var sos = paragraph == 1 ? Kind.R : Kind.L;
        ResolveWeak(kinds, sos);
        ResolveNeutral(kinds, sos, paragraph);

        for (var i = 0; i < n; i++)
        {
            levels[i] = (paragraph, kinds[i]) switch
            {
                (0, Kind.R) => 1,
                (0, Kind.AN or Kind.EN) => 2,
                (1, Kind.L or Kind.AN or Kind.EN) => 2,
                _ => paragraph,
            };
        }

        return paragraph;
    }

    /// <summary>True for characters whose run must be laid out right to left on its own.</summary>
    public static bool IsRightToLeft(int codepoint) => Classify(codepoint) is Kind.R or Kind.AL;

    private static byte ParagraphLevel(ReadOnlySpan<Kind> kinds)
    {
        foreach (var k in kinds)
        {
            if (k == Kind.L)
            {
                return 0;
            }

            if (k is Kind.R or Kind.AL)
            {
                return 1;
            }
        }

        return 0;
    }

    private static void ResolveWeak(Span<Kind> kinds, Kind sos)
    {
        var n = kinds.Length;

        // W1: marks take the kind before them.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] == Kind.NSM)
            {
                kinds[i] = i == 0 ? sos : kinds[i - 1];
            }
        }

        // W2, W3: numbers after Arabic letters are Arabic numbers; Arabic letters are then plain right to left.
        var strong = sos;
        for (var i = 0; i < n; i++)
        {
            switch (kinds[i])
            {
                case Kind.L or Kind.R:
                    strong = kinds[i];
                    break;
                case Kind.AL:
                    strong = Kind.AL;
                    kinds[i] = Kind.R;
                    break;
                case Kind.EN when strong == Kind.AL:
                    kinds[i] = Kind.AN;
                    break;
            }
        }

        // W4: one separator between two numbers of one kind joins them ("1,000", "2-3").
        for (var i = 1; i + 1 < n; i++)
        {
            var before = kinds[i - 1];
            if (before == kinds[i + 1]
                && ((kinds[i] == Kind.ES && before == Kind.EN) || (kinds[i] == Kind.CS && before is Kind.EN or Kind.AN)))
            {
                kinds[i] = before;
            }
        }

        // W5: terminators next to a number belong to it ("50%", "$5").
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.ET)
            {
                continue;
            }

            var end = i;
            while (end < n && kinds[end] == Kind.ET)
            {
                end++;
            }

            var touches = (i > 0 && kinds[i - 1] == Kind.EN) || (end < n && kinds[end] == Kind.EN);
            kinds[i..end].Fill(touches ? Kind.EN : Kind.ON);
            i = end - 1;
        }

        // W6, W7: leftover separators are neutral; numbers in left-to-right context are left to right.
        strong = sos;
        for (var i = 0; i < n; i++)
        {
            switch (kinds[i])
            {
                case Kind.ES or Kind.CS:
                    kinds[i] = Kind.ON;
                    break;
                case Kind.L or Kind.R:
                    strong = kinds[i];
                    break;
                case Kind.EN when strong == Kind.L:
                    kinds[i] = Kind.L;
                    break;
            }
        }
    }

    // N1, N2: neutrals between two runs of one direction take it, others take the paragraph's.
    private static void ResolveNeutral(Span<Kind> kinds, Kind sos, byte paragraph)
    {
        var n = kinds.Length;
        var i = 0;
        while (i < n)
        {
            if (kinds[i] is not (Kind.WS or Kind.ON))
            {
                i++;
                continue;
            }

            var end = i;
            while (end < n && kinds[end] is Kind.WS or Kind.ON)
            {
                end++;
            }

            var before = i == 0 ? sos : Direction(kinds[i - 1]);
            var after = end == n ? sos : Direction(kinds[end]);
            kinds[i..end].Fill(before == after ? before : paragraph == 1 ? Kind.R : Kind.L);
            i = end;
        }
    }

    private static Kind Direction(Kind kind) => kind == Kind.L ? Kind.L : Kind.R;

    private static Kind Classify(int cp)
    {
        switch (cp)
        {
            case >= '0' and <= '9':
            case >= 0x06F0 and <= 0x06F9:
            case >= 0xFF10 and <= 0xFF19:
                return Kind.EN;
            case >= 0x0660 and <= 0x0669:
            case 0x066B or 0x066C:
                return Kind.AN;
            case '+' or '-' or 0x2212:
                return Kind.ES;
            case '#' or '%' or 0x00B0 or 0x00B1 or 0x2030 or 0x066A:
                return Kind.ET;
            case ',' or '.' or '/' or ':' or 0x00A0 or 0x060C:
                return Kind.CS;
            case '\t' or ' ':
                return Kind.WS;
        }

        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return Kind.NSM;
        }

        if (category == UnicodeCategory.CurrencySymbol)
        {
            return Kind.ET;
        }

        if (category is UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
        {
            return Kind.WS;
        }

        var letter = category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter
            or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter
            or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber;
        if (!letter)
        {
            return Kind.ON;
        }

        return cp switch
        {
            (>= 0x0590 and <= 0x05FF) or (>= 0x07C0 and <= 0x085F) or (>= 0xFB1D and <= 0xFB4F) => Kind.R,
            (>= 0x0600 and <= 0x07BF) or (>= 0x0860 and <= 0x08FF) or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF) => Kind.AL,
            _ => Kind.L,
        };
    }
}
