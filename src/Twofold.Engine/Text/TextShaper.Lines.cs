/*
 * Cuts a paragraph into lines and turns each line into positioned glyph runs. LayoutParagraph
 * calls BreakLines when there is a wrap width and text, trims the spaces at soft line ends, then
 * calls BuildLine per range. Both split their characters with PieceEnd and shape the pieces with
 * ShapeRange: the first pass only measures, the second keeps glyphs. Ranges are offsets into the
 * paragraph, while styles are indexed over the whole text, hence the p.Start added to them.
 */
namespace Twofold.Engine.Text;

// Line breaking and the building of one line: pieces of one font, look and level, in visual order.
internal sealed partial class TextShaper
{
    // Splits the paragraph into lines no wider than the wrap width: at spaces, between CJK characters,
    // and inside a word only when the word alone is wider than a line.
    private void BreakLines(Paragraph p, byte[] levels, FontFamily?[] families, float letterSpacing, float wrap, List<(int, int)> ranges)
    {
        var n = p.Length;
        var text = p.Text;
        var advances = Grown(ref _advances, n);
        var clusterStart = Grown(ref _clusterStart, n);
        // The arrays are reused between paragraphs and ShapeRange adds to the advances, so old
        // values must go first.
        advances.AsSpan(0, n).Clear();
        clusterStart.AsSpan(0, n).Clear();
        var s = 0;
        while (s < n)
        {
            var e = PieceEnd(p, s, n, levels, families);
            var family = families[s];
            if (family == null)
            {
                // Characters without a font have no width, yet each still counts as a place where
                // a line may start.
                clusterStart.AsSpan(s, e - s).Fill(true);
            }
            else
            {
                ShapeRange(p, s, e, levels[s], family, letterSpacing, advances, clusterStart);
            }

            s = e;
        }

        var lineStart = 0;
        var lastBreak = -1;
        var x = 0f;
        for (var i = 0; i < n; i++)
        {
            // A character inside a cluster has its width counted at the cluster's start; skipping
            // it keeps the cluster on one line.
            if (!clusterStart[i])
            {
                continue;
            }

            if (i > lineStart && CharClass.CanBreakBefore(text, i))
            {
                lastBreak = i;
            }

            // Spaces may hang past the edge, and a line's first cluster is accepted however wide,
            // so every line advances. With advances of 10, no letter spacing and a wrap of 50,
            // "aaa bbb" overflows at index 5 (60 > 50.01) and breaks at 4, the start of "bbb".
            if (!CharClass.IsSpace(text[i]) && i > lineStart && x + advances[i] - letterSpacing > wrap + FitTolerance)
            {
                var at = lastBreak > lineStart ? lastBreak : i;
                ranges.Add((lineStart, at));
                lineStart = at;
                lastBreak = -1;
                x = 0;
                // Characters between the break and i move to the new line, so their widths are
                // counted again.
                for (var k = at; k < i; k++)
                {
                    x += advances[k];
                }
            }

            x += advances[i];
        }

        ranges.Add((lineStart, n));
    }

    private Line BuildLine(Paragraph p, int a, int e, byte[] lineLevels, FontFamily?[] families, FontFamily? requested, float letterSpacing)
    {
        var line = TakeLine();
        var primary = requested?.Regular;
        var pieces = _pieces;
        pieces.Clear();
        var s = a;
        while (s < e)
        {
            var end = PieceEnd(p, s, e, lineLevels.AsSpan(), families, a);
            pieces.Add((s, end, lineLevels[s - a]));
            s = end;
        }

        // Only the order of pieces changes here; glyphs within a piece get their direction from
        // its level in ShapeRange.
        ReorderVisually(pieces);
        foreach (var (start, end, level) in pieces)
        {
            var family = families[start];
            if (family == null)
            {
                continue;
            }

            // Empty spans make ShapeRange keep the glyphs, so Run is not null.
            var shaped = ShapeRange(p, start, end, level, family, letterSpacing, default, default);
            var run = shaped.Run!;
            // The requested font sets the line height even where a fallback draws, so mixed lines
            // stay even; taller ink still enlarges it.
            var face = primary ?? run.Face;
            var size = run.Size;
            var scale = size / face.UnitsPerEm;
            line.Ascent = MathF.Max(line.Ascent, MathF.Max(face.Ascent * scale, shaped.InkTop));
            line.Descent = MathF.Max(line.Descent, MathF.Max(face.Descent * scale, -shaped.InkBottom));
            foreach (ref var point in run.Positions.AsSpan())
            {
                // Positions start at the piece's own left edge; Stack later adds the line's offset
                // and baseline.
                point.X += line.Width;
            }

            line.Width += shaped.Width;
            line.Runs.Add(run);
        }

        // Letter spacing goes between characters, not after the last one.
        if (line.Runs.Count > 0)
        {
            line.Width = MathF.Max(0, line.Width - letterSpacing);
        }

        if (line.Runs.Count == 0 && primary != null)
        {
            // An empty line keeps the height of one line of its font.
            var at = p.Start + a;
            // For "a\n" the second line starts at 2, the text's length, so it takes the line
            // feed's size.
            var size = at < p.Chars.Length ? p.Styles[at].Size : at > 0 ? p.Styles[at - 1].Size : p.BaseSize;
            line.Ascent = primary.Ascent * size / primary.UnitsPerEm;
            line.Descent = primary.Descent * size / primary.UnitsPerEm;
        }

        return line;
    }

    // Characters [start, result) share font, look and level, and are shaped as one piece.
    private static int PieceEnd(Paragraph p, int start, int limit, ReadOnlySpan<byte> levels, FontFamily?[] families, int levelOffset = 0)
    {
        // Needs start < limit; the result is then past start, so callers' loops end. levelOffset
        // is the paragraph offset of levels[0].
        var end = start + 1;
        var style = p.Styles[p.Start + start];
        while (end < limit
            && families[end] == families[start]
            && levels[end - levelOffset] == levels[start - levelOffset]
            && p.Styles[p.Start + end] == style)
        {
            end++;
        }

        return end;
    }

    // Reverses every run of pieces at or above each odd level, highest first (rule L2).
    private static void ReorderVisually(List<(int Start, int End, byte Level)> pieces)
    {
        if (pieces.Count < 2)
        {
            return;
        }

        int max = 0, minOdd = int.MaxValue;
        foreach (var piece in pieces)
        {
            max = Math.Max(max, piece.Level);
            if ((piece.Level & 1) == 1)
            {
                minOdd = Math.Min(minOdd, piece.Level);
            }
        }

        // Levels 0, 1, 2, 1 for A B C D: level 2 leaves C in place, level 1 reverses B C D, giving
        // A D C B. Without an odd level minOdd stays at its maximum and nothing moves.
        for (var level = max; level >= minOdd; level--)
        {
            for (var i = 0; i < pieces.Count; i++)
            {
                if (pieces[i].Level < level)
                {
                    continue;
                }

                var j = i;
                while (j + 1 < pieces.Count && pieces[j + 1].Level >= level)
                {
                    j++;
                }

                pieces.Reverse(i, j - i + 1);
                i = j;
            }
        }
    }
}
