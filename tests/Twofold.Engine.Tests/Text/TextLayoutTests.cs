/*
 * Checks the measuring side of the text service: size, wrapping, line breaks, alignment, spacing
 * and the choice of font. Most tests lay out the same text twice with one property changed and
 * compare the results, so they do not depend on exact font metrics. Where glyphs, faces or
 * positions matter, the layout is cast to ShapedText and its runs are read.
 */
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.Text;

public sealed class TextLayoutTests : IDisposable
{
    /// <summary>
    /// The common base format; tests vary it using with-expressions, so each comparison differs
    /// from it only in the properties named.
    /// </summary>
    private static readonly TextFormat Body = new(TextFormat.DefaultFont, 24, Color32.White);

    private readonly TextTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Longer_text_is_wider_and_larger_text_is_taller()
    {
        var shortText = _t.Text.Layout("Play", Body, 0, false);
        var longText = _t.Text.Layout("Play again", Body, 0, false);
        var big = _t.Text.Layout("Play", Body with { Size = 48 }, 0, false);

        Assert.True(longText.Width > shortText.Width);
        Assert.Equal(shortText.Height, longText.Height, 3);
        Assert.Equal(shortText.Width * 2, big.Width, 1);
        Assert.Equal(shortText.Height * 2, big.Height, 1);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_into_lines_no_wider_than_the_wrap_width()
    {
        const string text = "The quick brown fox jumps over the lazy dog";
        // Using the measured width of the first three words puts the wrap exactly on the boundary:
        // a line as wide as the limit must still fit.
        var fits = _t.Text.Layout("The quick brown", Body, 0, false).Width;
        var single = _t.Text.Layout(text, Body, 0, false);
        var wrapped = _t.Text.Layout(text, Body, fits, false);

        Assert.Equal(1, single.LineCount);
        Assert.True(wrapped.LineCount >= 3);
        Assert.True(wrapped.Width <= fits);
        Assert.Equal(fits, wrapped.Width, 3);
        // The first line holds 15 glyphs, one for each character including two inner spaces. The
        // space at the break is not among them, or the count would be 16.
        Assert.Equal("The quick brown".Length, GlyphsPerLine(wrapped)[0]);
    }

    [Theory]
    [InlineData("简体中文游戏开始继续重新结束暂停返回关闭确定取消领取免费观看广告视频", "ChineseSimplified")]
    [InlineData("Supercalifragilisticexpialidocious", "English")]
    public void Text_without_spaces_breaks_between_characters(string text, string language)
    {
        _t.Text.Language = language;
        // Neither text contains a space, so lines within 120 units are possible only by breaking
        // inside the run of characters.
        var wrapped = _t.Text.Layout(text, Body, 120, false);

        Assert.True(wrapped.LineCount >= 3);
        Assert.True(wrapped.Width <= 120);
    }

    [Fact]
    public void Line_feeds_start_new_lines_and_empty_text_keeps_one_line_height()
    {
        var one = _t.Text.Layout("a", Body, 0, false);
        // The lines are "a", "b", an empty one and "c": a carriage return with its line feed
        // counts as one break, and two line feeds in a row keep the blank line.
        var three = _t.Text.Layout("a\r\nb\n\nc", Body, 0, false);
        var empty = _t.Text.Layout("", Body, 0, false);

        Assert.Equal(4, three.LineCount);
        // Line spacing falls between lines only, so four lines have three gaps.
        Assert.Equal((one.Height * 4) + (3 * Body.LineSpacing), three.Height, 1);
        Assert.Equal(0, empty.Width);
        Assert.Equal(one.Height, empty.Height, 3);
    }

    [Fact]
    public void Block_font_digits_are_drawn_with_dosis()
    {
        var block = (ShapedText)_t.Text.Layout("2048", Body with { Font = FontLibrary.BlockFont }, 0, false);
        var body = (ShapedText)_t.Text.Layout("2048", Body, 0, false);

        Assert.All(block.Runs, run => Assert.Equal("fonts/DOSIS-SEMIBOLD", run.Face.Name));
        Assert.All(body.Runs, run => Assert.Equal("fonts/NotoSans-Regular", run.Face.Name));
        Assert.NotEqual(body.Width, block.Width, 1);
    }

    [Fact]
    public void Alignment_places_shorter_lines_within_the_widest()
    {
        // The last run belongs to the shorter second line, so the X of its first glyph is that
        // line's left edge. Only the alignment differs between calls.
        float FirstX(TextAlign align) =>
            ((ShapedText)_t.Text.Layout("wide first line\nshort", Body with { Align = align }, 0, false)).Runs[^1].Positions[0].X;

        var left = FirstX(TextAlign.Left);
        var center = FirstX(TextAlign.Center);
        var right = FirstX(TextAlign.Right);

        Assert.True(left < center && center < right);
        // Centring halves the free space, so the step from left to centre equals the step from
        // centre to right.
        Assert.Equal(center - left, right - center, 1);
    }

    [Fact]
    public void Spacing_bold_stroke_and_rich_sizes_change_the_measure()
    {
        var plain = _t.Text.Layout("Coins", Body, 0, false);

        // Five letters have four gaps, so a spacing of 3 adds 12; nothing is added after the last
        // letter.
        Assert.Equal(plain.Width + (4 * 3), _t.Text.Layout("Coins", Body with { LetterSpacing = 3 }, 0, false).Width, 1);
        Assert.True(_t.Text.Layout("Coins", Body with { Bold = true }, 0, false).Width > plain.Width);
        var stroked = _t.Text.Layout("Coins", Body with { StrokeColor = Color32.Black, StrokeWidth = 2 }, 0, false);
        // A stroke of width 2 extends the measure by 2 on each of the opposite sides, 4 in total.
        Assert.Equal(plain.Width + 4, stroked.Width, 1);
        Assert.Equal(plain.Height + 4, stroked.Height, 1);
        var twoLines = _t.Text.Layout("a\nb", Body, 0, false);
        var tallSecond = _t.Text.Layout("a\n[size=48]b[/size]", Body, 0, true);
        // Only the second line is enlarged, from 24 to 48, so the growth shows that a line's
        // height follows the sizes of its own runs.
        Assert.True(tallSecond.Height > twoLines.Height + 10);
    }

    [Fact]
    public void Unknown_font_names_fall_back_to_the_default_font_and_are_logged_once()
    {
        var unknown = _t.Text.Layout("Play", Body with { Font = "NoSuchFont" }, 0, false);
        // A different text avoids the cached layout, so the font name is looked up again and the
        // single log entry proves that the warning is not repeated.
        _t.Text.Layout("Play again", Body with { Font = "NoSuchFont" }, 0, false);

        Assert.Equal(_t.Text.Layout("Play", Body, 0, false).Width, unknown.Width, 3);
        Assert.Equal(1, _t.Host.Log.Count("NoSuchFont"));
    }

    [Fact]
    public void Registering_a_font_names_it_and_a_missing_file_is_refused()
    {
        Assert.True(_t.Text.RegisterFont("TITLE", "fonts/DOSIS-SEMIBOLD"));
        // A failed registration is reported twice over: by the return value and by a log entry
        // that names the path.
        Assert.False(_t.Text.RegisterFont("OTHER", "fonts/NoSuchFile"));

        var title = (ShapedText)_t.Text.Layout("Title", Body with { Font = "TITLE" }, 0, false);
        Assert.Equal("fonts/DOSIS-SEMIBOLD", title.Runs[0].Face.Name);
        Assert.True(_t.Host.Log.Contains("fonts/NoSuchFile"));
    }

    /// <summary>
    /// Runs on one line share the Y of their glyphs, so grouping by it rebuilds the lines. GroupBy
    /// keeps the order in which keys first appear, so index 0 is the line of the first run.
    /// </summary>
    private static List<int> GlyphsPerLine(TextLayout layout) =>
        [.. ((ShapedText)layout).Runs.GroupBy(r => r.Positions[0].Y).Select(g => g.Sum(r => r.Glyphs.Length))];
}
