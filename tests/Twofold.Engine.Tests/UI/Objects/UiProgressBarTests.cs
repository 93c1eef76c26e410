/*
 * Tests that a progress bar turns its value into a title text and into the size of its fill
 * children, both at once and over a tween. The bar finds its parts by their names, so the set-up
 * adds a fill and a title under the names the bar looks for. Max is 10 and the full fill is 280
 * wide, so each unit of value is worth 28 of width.
 */
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.Tests.UI.Objects;

public sealed class UiProgressBarTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly UiProgressBar _bar;
    private readonly UiGraph _fill;
    private readonly UiText _title;

    public UiProgressBarTests()
    {
        _bar = _ui.Root.AddChild(new UiProgressBar { Max = 10 });
        _bar.SetSize(300, 40);
        _fill = _bar.AddChild(new UiGraph { Name = UiProgressBar.BarChild });
        _fill.SetPosition(10, 5);
        _fill.SetSize(280, 30);
        _title = _bar.AddChild(new UiText(_ui.Text) { Name = UiProgressBar.TitleChild });
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(ProgressTitle.Percent, 2.5, "25%")]
    [InlineData(ProgressTitle.ValueAndMax, 2.5, "3/10")]
    [InlineData(ProgressTitle.Value, 7.4, "7")]
    [InlineData(ProgressTitle.Max, 7.4, "10")]
    [InlineData(ProgressTitle.Percent, 12, "100%")]
    [InlineData(ProgressTitle.Percent, -3, "0%")]
    public void The_bar_and_title_show_the_value(ProgressTitle type, double value, string text)
    {
        _bar.TitleType = type;

        _bar.Value = value;

        // 2.5 shows as "3", so a half rounds up and not to the even neighbour. Values outside 0 to
        // Max are held at the ends for both percentage and width: 12 gives "100%" and 280, -3
        // gives "0%" and 0.
        Assert.Equal(text, _title.Text);
        Assert.Equal(280 * Math.Clamp(value / 10, 0, 1), _fill.Width, 3);
        Assert.Equal((10f, 5f, 30f), (_fill.X, _fill.Y, _fill.Height));
    }

    [Fact]
    public void A_vertical_bar_grows_upwards_and_reverse_bars_from_the_far_end()
    {
        var column = _bar.AddChild(new UiGraph { Name = UiProgressBar.VerticalBarChild });
        column.SetPosition(0, 100);
        column.SetSize(20, 200);

        _bar.Value = 2.5;
        // A quarter of 200 is 50, and the bottom edge stays at 300, so the top moves to 250.
        Assert.Equal((100 + 150f, 50f), (column.Y, column.Height));

        _bar.Reverse = true;
        Assert.Equal((100f, 50f), (column.Y, column.Height));
        // Reverse applies to both children: the fill is 280 × 0.25 = 70 wide and keeps its right
        // edge at 290.
        Assert.Equal((10 + 280 - 70f, 70f), (_fill.X, _fill.Width));
    }

    [Fact]
    public void Tween_value_moves_on_the_root_clock_and_can_be_delayed()
    {
        _bar.Value = 0;

        _bar.TweenValue(10, 1)!.SetEase(EaseType.Linear).SetDelay(0.5f);
        _ui.Host.Advance(0.5);
        Assert.Equal(0, _bar.Value, 3);
        _ui.Host.Advance(0.5);
        Assert.Equal(5, _bar.Value, 1);
        Assert.Equal("50%", _title.Text);
        Assert.Equal(140, _fill.Width, 0);
        _ui.Host.Advance(0.6);
        Assert.Equal(10, _bar.Value);
        Assert.False(_bar.IsTweening);
    }

    [Fact]
    public void Setting_the_value_stops_a_tween_and_a_new_tween_starts_from_where_the_old_one_was()
    {
        _bar.TweenValue(10, 1);
        _ui.Host.Advance(0.5);
        // Had the tween lived on, the next second would have carried the value to 10.
        _bar.Value = 1;
        _ui.Host.Advance(1);
        Assert.Equal(1, _bar.Value);

        _bar.TweenValue(9, 1)!.SetEase(EaseType.Linear);
        _ui.Host.Advance(0.25);
        // Starts from the 1 set above: 1 + (9 - 1) × 0.25 = 3.
        Assert.Equal(3, _bar.Value, 1);
    }

    [Fact]
    public void A_bar_that_stretches_with_the_progress_bar_keeps_its_share()
    {
        _fill.Relations = Relation.Width;
        _bar.Value = 5;

        _bar.SetSize(400, 40);

        // The bar grew by 100, so the full fill is now 380 and half of it 190. Adding 100 to the
        // current 140 would wrongly give 240.
        Assert.Equal(190, _fill.Width, 3);
    }
}
