using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;
using Buffer = HarfBuzzSharp.Buffer;

namespace Twofold.Engine.Text;

/// <summary>
/// Turns text into positioned glyphs: one font per character from the fallback chain, bidi levels,
/// shaping by HarfBuzz, line breaking at the wrap width, then lines stacked and aligned.
/// Works paragraph by paragraph (paragraphs end at line feeds).
/// </summary>
internal sealed partial class TextShaper(FontLibrary fonts) : IDisposable
{
    private const float DefaultSize = 12;

    // Room for float error when a line just fits.
    private const float FitTolerance = 0.01f;

    private readonly Buffer _buffer = new();
    private readonly StringBuilder _chars = new();
    private Style[] _styles = [];

    // Working state of one shape, reused by the next (a score or a countdown is shaped anew as it
    // changes): only the glyph runs and the layout that holds them are new.
    private readonly List<Line> _lines = [];
    private readonly List<Line> _spareLines = [];
    private readonly List<(int Start, int End)> _ranges = [];
    private readonly List<(int Start, int End, byte Level)> _pieces = [];
    private byte[] _levels = [];
    private byte[] _lineLevels = [];
    private FontFamily?[] _families = [];
    private float[] _advances = [];
    private bool[] _clusterStart = [];

    public ShapedText Shape(string text, in TextFormat format, float wrapWidth, bool rich, string language)
    {
        var size = format.Size > 0 && float.IsFinite(format.Size) ? format.Size : DefaultSize;
        var requested = fonts.Named(format.Font);
        var (chars, styles) = Flatten(text, format, size, rich);

        var lines = _lines;
        var start = 0;
        while (true)
        {
            var end = chars.IndexOf('\n', start);
            var paragraph = new Paragraph(chars, styles, start, end < 0 ? chars.Length : end, size);
            LayoutParagraph(paragraph, requested, format.LetterSpacing, wrapWidth, language, lines);
            if (end < 0)
            {
                break;
            }

            start = end + 1;
        }

        var shaped = Stack(lines, format);
        foreach (var line in lines)
        {
            line.Clear();
            _spareLines.Add(line);
        }

        lines.Clear();
        return shaped;
    }

    public void Dispose() => _buffer.Dispose();

    // Lines top to bottom, each aligned in the widest; stroke and shadow widen the box so nothing is cut.
    private static ShapedText Stack(List<Line> lines, in TextFormat format)
    {
        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, line.Width);
        }

        var stroke = format.StrokeWidth > 0 && format.StrokeColor.A > 0 ? format.StrokeWidth : 0;
        var shadow = format.ShadowColor.A > 0;
        var shadowX = shadow ? format.ShadowOffsetX : 0;
        var shadowY = shadow ? format.ShadowOffsetY : 0;
        var left = stroke + MathF.Max(0, -shadowX);
        var top = stroke + MathF.Max(0, -shadowY);
        var align = format.Align switch
        {
            TextAlign.Center => 0.5f,
            TextAlign.Right => 1f,
            _ => 0f,
        };

        var count = 0;
        foreach (var line in lines)
        {
            count += line.Runs.Count;
        }

        var runs = new GlyphRun[count];
        var next = 0;
        var y = top;
        foreach (var line in lines)
        {
            var x = left + (width - line.Width) * align;
            var baseline = y + line.Ascent;
            foreach (var run in line.Runs)
            {
                foreach (ref var point in run.Positions.AsSpan())
                {
                    point.X += x;
                    point.Y += baseline;
                }

                runs[next++] = run;
            }

            y = baseline + line.Descent + format.LineSpacing;
        }

        var height = lines.Count == 0 ? 0 : y - format.LineSpacing - top;
        return new ShapedText(
            width + 2 * stroke + MathF.Abs(shadowX),
            height + 2 * stroke + MathF.Abs(shadowY),
            lines.Count,
            format,
            runs);
    }

    // The text as one string with a look per character; line ends become '\n', other controls spaces.
    // The looks are in a buffer of this shaper's, longer than the text and good until the next shape.
    private (string Chars, Style[] Styles) Flatten(string text, in TextFormat format, float size, bool rich)
    {
        if (!rich && !text.AsSpan().ContainsAnyInRange('\0', '\u001f') && !text.AsSpan().ContainsAnyInRange('\u007f', '\u009f'))
        {
            // Plain text without controls is its own flat form, in one look.
            Styles(text.Length).AsSpan(0, text.Length).Fill(new Style(format.Color, size, format.Bold));
            return (text, _styles);
        }

        var runs = rich ? RichText.Parse(text) : [new RichRun(text, null, null, false)];
        _chars.Clear();
        var styles = Styles(text.Length);
        foreach (var run in runs)
        {
            var style = new Style(run.Color ?? format.Color, run.Size ?? size, format.Bold || run.Bold);
            var s = run.Text;
            for (var i = 0; i < s.Length; i++)
            {
                var c = s[i];
                if (c == '\r' && i + 1 < s.Length && s[i + 1] == '\n')
                {
                    continue;
                }

                styles[_chars.Length] = style;
                _chars.Append(c is '\r' or '\n' ? '\n' : char.IsControl(c) ? ' ' : c);
            }
        }

        return (_chars.ToString(), styles);
    }

    private Style[] Styles(int count)
    {
        if (_styles.Length < count)
        {
            _styles = new Style[Math.Max(count, _styles.Length * 2)];
        }

        return _styles;
    }

    private void LayoutParagraph(Paragraph p, FontFamily? requested, float letterSpacing, float wrapWidth, string language, List<Line> lines)
    {
        var n = p.Length;
        var text = p.Text;
        var levels = Grown(ref _levels, n);
        var level = Bidi.Resolve(text, levels.AsSpan(0, n));
        var families = ChooseFonts(text, requested, language);

        var ranges = _ranges;
        ranges.Clear();
        if (wrapWidth > 0 && n > 0)
        {
            BreakLines(p, levels, families, letterSpacing, wrapWidth, ranges);
        }
        else
        {
            ranges.Add((0, n));
        }

        for (var r = 0; r < ranges.Count; r++)
        {
            var (a, b) = ranges[r];
            var soft = r + 1 < ranges.Count;
            var e = b;
            while (soft && e > a && CharClass.IsSpace(text[e - 1]))
            {
                e--;
            }

            // Trailing spaces take the paragraph's direction, so they never sit inside a reversed run.
            var lineLevels = Grown(ref _lineLevels, e - a);
            levels.AsSpan(a, e - a).CopyTo(lineLevels);
            for (var k = e - a - 1; k >= 0 && CharClass.IsSpace(text[a + k]); k--)
            {
                lineLevels[k] = level;
            }

            lines.Add(BuildLine(p, a, e, lineLevels, families, requested, letterSpacing));
        }
    }

    private FontFamily?[] ChooseFonts(ReadOnlySpan<char> text, FontFamily? requested, string language)
    {
        var families = Grown(ref _families, text.Length);
        FontFamily? previous = null;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CharClass.CodepointAt(text, i);

            // Spaces, punctuation and marks stay in the font of the word before them, so runs stay whole.
            var family = !CharClass.IsWordCharacter(cp) && previous != null && (previous.Regular.HasGlyph(cp) || IsIgnorable(cp))
                ? previous
                : fonts.Cover(cp, requested, language) ?? previous ?? requested;
            families[i] = family;
            if (cp > 0xFFFF)
            {
                families[++i] = family;
            }

            previous = family;
        }

        return families;
    }

    // A working array of at least n elements; what it held before is left to be overwritten.
    private static T[] Grown<T>(ref T[] array, int n)
    {
        if (array.Length < n)
        {
            array = new T[Math.Max(n, array.Length * 2)];
        }

        return array;
    }

    private Line TakeLine()
    {
        if (_spareLines.Count == 0)
        {
            return new Line();
        }

        var line = _spareLines[^1];
        _spareLines.RemoveAt(_spareLines.Count - 1);
        return line;
    }

    // Joiners and direction marks are never drawn; no font needs to have them.
    private static bool IsIgnorable(int cp) => cp is (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E) or (>= 0x2060 and <= 0x206F) or 0xFEFF;

    private Shaped ShapeRange(Paragraph p, int start, int end, byte level, FontFamily family, float letterSpacing, Span<float> advances, Span<bool> clusterStart)
    {
        var style = p.Styles[p.Start + start];
        var face = family.Face(style.Bold);
        _buffer.ClearContents();

        // The whole paragraph goes in as context, so Arabic letters join across a change of colour.
        _buffer.AddUtf16(p.Text, start, end - start);
        _buffer.Direction = (level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        _buffer.GuessSegmentProperties();
        face.Shape(_buffer);

        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        var scale = style.Size / face.UnitsPerEm;
        // Measuring for line breaks wants the advances alone: no glyphs kept.
        var measuring = !advances.IsEmpty;
        var glyphs = measuring ? [] : new ushort[infos.Length];
        var points = measuring ? [] : new SKPoint[infos.Length];
        float x = 0, top = 0, bottom = 0;
        for (var g = 0; g < infos.Length; g++)
        {
            var glyph = infos[g].Codepoint;
            var dy = -positions[g].YOffset * scale;
            if (!measuring)
            {
                glyphs[g] = (ushort)glyph;
                points[g] = new SKPoint(x + positions[g].XOffset * scale, dy);
            }

            var (inkTop, inkBottom) = face.InkExtents(glyph);
            top = MathF.Max(top, inkTop * scale - dy);
            bottom = MathF.Min(bottom, inkBottom * scale - dy);

            var advance = positions[g].XAdvance * scale;
            if (g + 1 == infos.Length || infos[g + 1].Cluster != infos[g].Cluster)
            {
                advance += letterSpacing;
            }

            x += advance;
            if (measuring)
            {
                var cluster = (int)infos[g].Cluster;
                advances[cluster] += advance;
                clusterStart[cluster] = true;
            }
        }

        var run = measuring ? null : new GlyphRun(face, style.Bold && !face.IsBold, style.Size, style.Color, glyphs, points);
        return new Shaped(run, x, top, bottom);
    }

    private readonly record struct Style(Color32 Color, float Size, bool Bold);

    // One paragraph of the flattened text: Text is chars[Start..Start+Length), Styles is for the whole text.
    private readonly record struct Paragraph(string Chars, Style[] Styles, int Start, int End, float BaseSize)
    {
        public int Length => End - Start;

        public ReadOnlySpan<char> Text => Chars.AsSpan(Start, End - Start);
    }

    // A shaped piece: positions from the piece's left edge and its baseline; ink heights above (+) and below (-) it.
    private readonly record struct Shaped(GlyphRun? Run, float Width, float InkTop, float InkBottom);

    private sealed class Line
    {
        public List<GlyphRun> Runs { get; } = [];

        public float Width { get; set; }

        public float Ascent { get; set; }

        public float Descent { get; set; }

        public void Clear()
        {
            Runs.Clear();
            (Width, Ascent, Descent) = (0, 0, 0);
        }
    }
}
