using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.UI.Objects;

public class UiTextTests
{
    private readonly FakeTextService _service = new();

    [Theory]
    [InlineData(TextAutoSize.Both, "abcdefghij", 100, 50, 50, 12)] // 10 chars × 5, one line of 12
    [InlineData(TextAutoSize.Height, "abcdefghij", 30, 50, 30, 24)] // 6 chars a line: two lines
    [InlineData(TextAutoSize.None, "abcdefghij", 30, 50, 30, 50)]
    [InlineData(TextAutoSize.Both, "ab\ncdef", 100, 50, 20, 24)]
    public void Auto_size_follows_the_layout(TextAutoSize mode, string text, float width, float height, float expectedWidth, float expectedHeight)
    {
        var field = new UiText(_service) { Format = new TextFormat("", 10, Color32.Black) };
        // Automatic sizing is off while the box is set, so that the given width and height hold
        // until the mode under test takes over.
        field.AutoSize = TextAutoSize.None;
        field.SetSize(width, height);
        field.AutoSize = mode;

        field.Text = text;

        Assert.Equal(expectedWidth, field.Width, 3);
        Assert.Equal(expectedHeight, field.Height, 3);
        // In the last case the longer line has four characters, so the width is 4 × 5 = 20 and two
        // lines make 24.
        Assert.Equal(field.Layout.LineCount, text.Contains('\n') ? 2 : mode == TextAutoSize.Both ? 1 : 2);
    }

    [Fact]
    public void Rich_text_reads_markup_and_unchanged_values_do_not_lay_out_again()
    {
        var field = new UiText(_service) { Format = new TextFormat("", 10, Color32.Black), Rich = true };
        field.Text = "[color=#FF0000]ab[/color]";
        var calls = _service.LayoutCalls;

        field.Text = "[color=#FF0000]ab[/color]";
        field.Color = Color32.Black;

        // Only "ab" counts for the width, 2 × 5 = 10, so the markup itself takes no room.
        Assert.Equal(10, field.Width);
        Assert.Equal(calls, _service.LayoutCalls);
    }

    [Theory]
    [InlineData(TextAutoSize.None, 50, 15)] // room to spare: a quarter larger
    [InlineData(TextAutoSize.None, 13.5, 13.8)] // the largest step that fits
    [InlineData(TextAutoSize.None, 10, 12)] // nothing larger fits: as designed, never smaller
    [InlineData(TextAutoSize.Both, 50, 12)] // a text that sizes itself keeps its format
    public void An_enlarged_text_grows_as_far_as_its_box_allows(TextAutoSize mode, float boxHeight, float expectedHeight)
    {
        var field = new UiText(_service) { Format = new TextFormat("", 10, Color32.Black), AutoSize = TextAutoSize.None };
        field.SetSize(100, boxHeight);
        field.AutoSize = mode;
        field.Text = "abcd";

        // With room to spare the size goes from 10 to 12.5 and the line from 12 to 15. Setting the
        // factor back to 1 must restore the designed height in each case.
        field.Enlarge = 1.25f;

        Assert.Equal(expectedHeight, field.Layout.Height, 3);
        field.Enlarge = 1;
        Assert.Equal(12, field.Layout.Height, 3);
    }
}
