/*
 * Drives RollingNum over a real text field and checks what it displays, when it changes and in
 * which order the callbacks run. Nothing moves on its own: Roll feeds fixed ticks to Advance and
 * collects the texts, so all times are exact multiples of the tick.
 */
using Twofold.Core.Numbers;
using Twofold.Core.Ui;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Core.Ui;

public sealed class RollingNumTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SkiaTextService _text;
    private readonly UiText _field;
    private readonly RollingNum _num;

    public RollingNumTests()
    {
        _text = new SkiaTextService(_host.Resources);
        _field = new UiText(_text);
        _num = new RollingNum(_field);
    }

    public void Dispose()
    {
        EngineHost.Reset();
        _text.Dispose();
    }

    /// <summary>
    /// The long form, with separators, holds up to 999,999; one more switches to thousands with a
    /// K.
    /// </summary>
    [Theory]
    [InlineData(999999, "999,999")]
    [InlineData(1000000, "1,000K")]
    [InlineData(0, "0")]
    public void Values_above_999999_show_in_the_short_form(long value, string shown)
    {
        _num.SetValue(new BigData(value));
        Assert.Equal(shown, _field.Text);
    }

    [Fact]
    public void A_difference_smaller_than_the_steps_counts_by_ones_with_longer_steps()
    {
        var (shown, _) = Roll(0, 5, steps: 20, stepMs: 60, tickMs: 16);

        Assert.Equal(["0", "1", "2", "3", "4", "5"], shown.Select(s => s.Text));
        // The whole roll is meant to last 20 * 60 = 1200 ms. With only 5 values to count through,
        // each one gets 1200 / 5 = 240 ms.
        Assert.Equal(240, _num.StepMs);

        // Each value stays one step and the tick that ends it.
        var gaps = shown.Zip(shown.Skip(1), (a, b) => b.At - a.At).Distinct();
        // Fifteen ticks of 16 ms add up to exactly 240, which isn't enough to move on; the value
        // changes on the sixteenth, at 256.
        Assert.Equal([256], gaps);
    }

    [Fact]
    public void A_large_difference_rolls_in_equal_steps_and_ends_on_the_target_with_the_callbacks_in_order()
    {
        var (shown, events) = Roll(0, 1000, steps: 20, stepMs: 60, tickMs: 16, delayMs: 100);

        // Each step adds 1000 / 20 = 50, giving 0 to 950 and then the target, 21 texts in all.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (i * 50).ToString("N0", System.Globalization.CultureInfo.InvariantCulture)).Append("1,000"), shown.Select(s => s.Text));
        Assert.Equal(["start", "end"], events);
        Assert.True(shown[0].At > 100);
        Assert.Equal(new BigData(1000), _num.Value);
    }

    // Advances the display in ticks until it has shown every step; records what it showed and when.
    private (List<(string Text, int At)> Shown, List<string> Events) Roll(long from, long to, int steps, int stepMs, int tickMs, int delayMs = 0)
    {
        _num.SetValue(new BigData(from));
        var shown = new List<(string, int)>();
        var events = new List<string>();
        _num.RollTo(new BigData(to), delayMs, () => events.Add("start"), () => events.Add("end"), stepMs, steps);
        // An empty field marks that nothing new was shown. It is cleared here because SetValue has
        // already written the start value, and again after each recorded text.
        _field.Text = "";
        // The time limit ends the loop if the end callback never comes, so a broken roll fails an
        // assertion instead of hanging.
        for (var t = tickMs; t < 20000 && !events.Contains("end"); t += tickMs)
        {
            _num.Advance(tickMs);
            if (_field.Text.Length > 0)
            {
                shown.Add((_field.Text, t));
                _field.Text = "";
            }
        }

        return (shown, events);
    }
}
