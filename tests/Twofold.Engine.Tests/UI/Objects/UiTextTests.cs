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
        field.AutoSize = TextAutoSize.None;
        field.SetSize(width, height);
        field.AutoSize = mode;

        field.Text = text;

        Assert.Equal(expectedWidth, field.Width, 3);
        Assert.Equal(expectedHeight, field.Height, 3);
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

        Assert.Equal(10, field.Width);
        Assert.Equal(calls, _service.LayoutCalls);
    }
}
