/*
 * Checks how RichText.Parse splits marked-up text into runs that carry a colour, a size and a bold
 * flag. Each case is flattened to one string, so text, styles and run boundaries are compared
 * together. Tags with unusable values vanish and leave the style alone, while unknown or malformed
 * tags stay as text.
 */
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.Text;

public class RichTextTests
{
    // Runs are written "text|colour|size|b", separated by " ; ".
    [Theory]
    [InlineData("plain", "plain|||")]
    [InlineData("", "")]
    [InlineData("a[color=#FF0000]b[/color]c", "a||| ; b|#FF0000|| ; c|||")]
    [InlineData("[color=#F00]r[size=30]rs[/size][/color]", "r|#FF0000|| ; rs|#FF0000|30|")]
    [InlineData("[color=#FF0000]a[color=#00FF00]b[/color]c[/color]d", "a|#FF0000|| ; b|#00FF00|| ; c|#FF0000|| ; d|||")]
    [InlineData("[color=#FF0000]a[color=nope]b[/color]c[/color]", "abc|#FF0000||")]
    [InlineData("[color=#GG0000]x[/color]", "x|||")]
    [InlineData("[size=abc]x[/size]", "x|||")]
    [InlineData("[size=-4]x[/size]", "x|||")]
    [InlineData("[i]x[/i]", "[i]x[/i]|||")]
    [InlineData("[color]x", "[color]x|||")]
    [InlineData("[b=1]x", "[b=1]x|||")]
    [InlineData("[color=#FF0000 x", "[color=#FF0000 x|||")]
    [InlineData("[[color=#00FF00]x", "[||| ; x|#00FF00||")]
    [InlineData("a[/color]b[/size]c", "abc|||")]
    [InlineData("[b]x[/b]y", "x|||b ; y|||")]
    [InlineData("[color=#FF0000][size=20]a[/color]b[/size]", "a|#FF0000|20| ; b||20|")]
    [InlineData("[COLOR=#0000FF80]x", "x|#0000FF80||")]
    public void Parses_runs(string input, string expected)
    {
        var runs = RichText.Parse(input);

        // An unset colour or size prints as nothing, hence "plain|||". An expected "" therefore
        // means no runs, since one empty run would print "|||".
        Assert.Equal(expected, string.Join(" ; ", runs.Select(r => $"{r.Text}|{r.Color?.ToHtml()}|{r.Size}|{(r.Bold ? "b" : "")}")));
    }
}
