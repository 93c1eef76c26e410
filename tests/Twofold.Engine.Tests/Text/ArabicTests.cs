/*
 * Checks right-to-left text through the glyphs and positions the text service returns, without
 * drawing anything. The expected glyphs come from shaping single words or letters with the same
 * service, or from a direct font lookup, so no glyph numbers are written down. Where a text splits
 * into several runs, their glyphs are merged and sorted by X to get the order seen on screen. The
 * constructor sets the language to Arabic before the first layout.
 */
using SkiaSharp;
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.Text;

public sealed class ArabicTests : IDisposable
{
    private static readonly TextFormat Body = new(TextFormat.DefaultFont, 24, Color32.White);

    private readonly TextTestHost _t = new();

    public ArabicTests()
    {
        _t.Text.Language = "Arabic";
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Letters_of_a_word_take_their_joined_forms()
    {
        const string word = "عربي";
        var joined = Shaped(word).Runs.Single().Glyphs;
        // A letter shaped alone has no neighbours to join, so this yields the isolated forms in
        // reading order.
        var isolated = word.Select(c => Shaped(c.ToString()).Runs.Single().Glyphs.Single()).ToArray();

        Assert.Equal(4, joined.Length);

        // Glyphs come in visual order: the word's first letter is the last glyph. No letter keeps its isolated form.
        Assert.All(Enumerable.Range(0, 4), i => Assert.NotEqual(isolated[i], joined[3 - i]));

        // A colour change inside the word does not break the joins.
        var coloured = (ShapedText)_t.Text.Layout("[color=#FF0000]عم[/color]لة", Body, 0, true);
        // The colour tags split the word into runs, so the glyphs are put back in screen order by
        // X before they are compared with the plain word.
        Assert.Equal(Shaped("عملة").Runs.Single().Glyphs, coloured.Runs.SelectMany(r => r.Glyphs.Zip(r.Positions)).OrderBy(g => g.Second.X).Select(g => g.First));
    }

    [Fact]
    public void Words_run_right_to_left_and_numbers_inside_them_left_to_right()
    {
        // "You have 25 gold coins (1,000)": the first word sits rightmost, the numbers read as written.
        var shaped = Shaped("لديك 25 عملة ذهبية (1,000)");
        var arabic = Shaped("لديك").Runs.Single().Face;
        // Single fails if the sentence needs a third font, so every run is known to use one of
        // these two.
        var latin = shaped.Runs.Select(r => r.Face).Distinct().Single(f => f != arabic);
        var visual = shaped.Runs.SelectMany(r => r.Glyphs.Zip(r.Positions)).OrderBy(g => g.Second.X).Select(g => g.First).ToList();

        int At(string word) => IndexOf(visual, Shaped(word).Runs.Single().Glyphs);
        // Looks the digits up one by one from left to right, so a number laid out in reverse is
        // not found.
        int Digits(FontFace face, string digits) => IndexOf(visual, [.. digits.Select(c => Glyph(face, c))]);

        // The Arabic font has digits but no parentheses: the bracketed number comes from Noto Sans.
        Assert.Equal("fonts/NotoSansArabic-Regular", arabic.Name);
        Assert.Equal("fonts/NotoSans-Regular", latin.Name);
        int[] order = [Digits(latin, "(1,000)"), At("ذهبية"), At("عملة"), Digits(arabic, "25"), At("لديك")];
        // This has to be checked first: a missing first part gives -1, and a list such as -1, 3, 8
        // would still count as sorted.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
    }

    [Fact]
    public void Latin_words_keep_their_order_inside_an_arabic_sentence()
    {
        var shaped = Shaped("مرحبا Twofold Game");
        var latin = shaped.Runs.Single(r => r.Face.Name == "fonts/NotoSans-Regular");
        var arabic = shaped.Runs.Single(r => r.Face.Name == "fonts/NotoSansArabic-Regular");

        Assert.True(latin.Positions[0].X < arabic.Positions[0].X);
        // Twelve glyphs for twelve characters, the space included, show that both words sit in
        // this one run.
        Assert.Equal("Twofold Game".Length, latin.Glyphs.Length);
        Assert.Equal(latin.Positions.Select(p => p.X).Order(), latin.Positions.Select(p => p.X));
    }

    private ShapedText Shaped(string text) => (ShapedText)_t.Text.Layout(text, Body, 0, false);

    /// <summary>
    /// Finds the first place where part occurs as an unbroken sequence, or -1 if there is none. For
    /// example, 7, 9 within 4, 7, 9 gives 1.
    /// </summary>
    private static int IndexOf(List<ushort> glyphs, ushort[] part)
    {
        for (var i = 0; i + part.Length <= glyphs.Count; i++)
        {
            if (glyphs.Skip(i).Take(part.Length).SequenceEqual(part))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Maps the character straight to a glyph without shaping, which suits digits and punctuation
    /// but would miss the joined forms of Arabic letters.
    /// </summary>
    private static ushort Glyph(FontFace face, char c)
    {
        using var font = new SKFont(face.Typeface);
        return font.GetGlyph(c);
    }
}
