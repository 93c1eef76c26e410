/*
 * Stands in for the real text service in UI tests, giving sizes that can be worked out by hand and
 * need no font. Layout strips colour and size tags from rich text, counts rows by character and
 * counts its own calls; Rasterize returns an image of the scaled size without drawing any text.
 */
using System.Text.RegularExpressions;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.UI;

/// <summary>Measures 0.5 × size per character and 1.2 × size per line; wraps by whole characters.</summary>
public sealed partial class FakeTextService : ITextService
{
    public string Language { get; set; } = "English";

    public int LayoutCalls { get; private set; }

    public bool RegisterFont(string name, string resourcePath) => true;

    public TextLayout Layout(string text, in TextFormat format, float wrapWidth, bool rich)
    {
        LayoutCalls++;
        var plain = rich ? Markup().Replace(text, "") : text;
        var charWidth = format.Size * 0.5f;
        // At least one character goes on each row, however narrow the wrap. At size 20 a character
        // is 10 wide, so a width of 35 holds 3.
        var perLine = wrapWidth > 0 ? Math.Max(1, (int)(wrapWidth / charWidth)) : int.MaxValue;
        var lines = 0;
        var widest = 0;
        foreach (var line in plain.Split('\n'))
        {
            // Division rounded up: 7 characters at 3 per row give (7 + 2) / 3 = 3 rows. An empty
            // line still takes one.
            var rows = Math.Max(1, (line.Length + perLine - 1) / perLine);
            lines += rows;
            widest = Math.Max(widest, Math.Min(line.Length, perLine));
        }

        if (plain.Length == 0)
        {
            // Text that is empty once its tags are removed has no lines, and so no height.
            lines = 0;
        }

        return new TextLayout(widest * charWidth, lines * format.Size * 1.2f, lines);
    }

    public RgbaImage Rasterize(TextLayout layout, float pixelScale) =>
        new((int)Math.Ceiling(layout.Width * pixelScale), (int)Math.Ceiling(layout.Height * pixelScale));

    [GeneratedRegex(@"\[/?(color|size)(=[^\]]*)?\]")]
    private static partial Regex Markup();
}
