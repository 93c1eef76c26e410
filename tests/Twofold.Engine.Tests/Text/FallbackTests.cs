/*
 * Checks which font each part of a text ends up in when the requested one lacks a letter or a bold
 * face. Each test lays out a short text through the shared host and reads the face name, glyphs
 * and bold flag of the resulting runs. The language is set before the layout where the choice
 * among the Chinese, Japanese and Korean fonts depends on it.
 */
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.Text;

public sealed class FallbackTests : IDisposable
{
    private static readonly TextFormat Body = new(TextFormat.DefaultFont, 24, Color32.White);

    private readonly TextTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("ChineseSimplified", "简体中文：开始游戏！", "fonts/NotoSansCJKsc")]
    [InlineData("ChineseTraditional", "繁體中文：開始遊戲！", "fonts/NotoSansCJKtc")]
    [InlineData("Japanese", "日本語のゲーム、スタート。", "fonts/NotoSansCJKjp")]
    [InlineData("Korean", "한국어 게임 시작", "fonts/NotoSansCJKkr")]
    [InlineData("Arabic", "عربي: ابدأ اللعبة", "fonts/NotoSansArabic")]
    [InlineData("Vietnamese", "Tiếng Việt: Bắt đầu trò chơi", "fonts/NotoSans-")]
    [InlineData("Russian", "русский: Начать игру", "fonts/NotoSans-")]
    public void Every_language_shows_every_glyph_from_its_font(string language, string text, string fontPrefix)
    {
        _t.Text.Language = language;

        foreach (var format in new[] { Body, Body with { Bold = true }, Body with { Font = FontLibrary.BlockFont } })
        {
            var shaped = (ShapedText)_t.Text.Layout(text, format, 0, false);

            // Glyph 0 is what a font returns for a character it does not have, so finding it would
            // mean an empty box on screen.
            Assert.All(shaped.Runs, run => Assert.DoesNotContain((ushort)0, run.Glyphs));
            // One matching run is enough, since the tile font may supply part of the text. The
            // prefix lets a bold face pass too, and the hyphen in fonts/NotoSans- keeps the CJK
            // and Arabic fonts out.
            Assert.Contains(shaped.Runs, run => run.Face.Name.StartsWith(fontPrefix, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Letters_missing_from_the_tile_font_come_from_noto_and_its_digits_stay_in_dosis()
    {
        var shaped = (ShapedText)_t.Text.Layout("Việt 128", Body with { Font = FontLibrary.BlockFont }, 0, false);

        Assert.All(shaped.Runs, run => Assert.DoesNotContain((ushort)0, run.Glyphs));
        // The text splits around the one letter the tile font lacks: "Vi" in Dosis, "ệ" in Noto
        // Sans, then "t 128" in Dosis again.
        Assert.Equal(["fonts/DOSIS-SEMIBOLD", "fonts/NotoSans-Regular", "fonts/DOSIS-SEMIBOLD"], shaped.Runs.Select(r => r.Face.Name));
    }

    [Fact]
    public void Bold_uses_the_bold_face_where_one_ships_and_emboldens_otherwise()
    {
        var noto = (ShapedText)_t.Text.Layout("Bold", Body with { Bold = true }, 0, false);
        var dosis = (ShapedText)_t.Text.Layout("128", Body with { Font = FontLibrary.BlockFont, Bold = true }, 0, false);
        var marked = (ShapedText)_t.Text.Layout("a[b]b[/b]", Body, 0, true);

        // A real bold face must not be thickened a second time, so its flag is false. Dosis keeps
        // its single face and gets the flag instead.
        Assert.Equal(("fonts/NotoSans-Bold", false), (noto.Runs[0].Face.Name, noto.Runs[0].Embolden));
        Assert.Equal(("fonts/DOSIS-SEMIBOLD", true), (dosis.Runs[0].Face.Name, dosis.Runs[0].Embolden));
        Assert.Equal(["fonts/NotoSans-Regular", "fonts/NotoSans-Bold"], marked.Runs.Select(r => r.Face.Name));
    }
}
