using Twofold.Core.Numbers;
using Twofold.Engine.UI.Objects;

namespace Twofold.Core.Ui;

/// <summary>A number display that counts up to a new value in steps; its owner advances it every frame.</summary>
public sealed class RollingNum
{
    /// <summary>Values above this show in the short form.</summary>
    public const long LongFormLimit = 999999;

    public const int DefaultStepMs = 60;

    private readonly List<BigData> _steps = [];

    public RollingNum(UiObject text)
    {
        Text = text;
    }

    /// <summary>The text field (or label) the display writes to.</summary>
    public UiObject Text { get; }

    /// <summary>The value the display is heading for.</summary>
    public BigData Value { get; private set; }

    /// <summary>The values still to show, the target last.</summary>
    public IReadOnlyList<BigData> Steps => _steps;

    /// <summary>The next entry of <see cref="Steps"/> to show.</summary>
    public int Index { get; private set; }

    /// <summary>Milliseconds to the next step.</summary>
    public int Countdown { get; private set; }

    /// <summary>Milliseconds to wait before the first step.</summary>
    public int Delay { get; private set; }

    public int StepMs { get; private set; } = DefaultStepMs;

    public bool Started { get; private set; }

    public Action? OnStart { get; private set; }

    public Action? OnEnd { get; private set; }

    /// <summary>Shows a value at once.</summary>
    public void SetValue(BigData value)
    {
        Value = value;
        Show(value);
    }

    /// <summary>
    /// Plans the steps from the current value to the target. A difference smaller than the number
    /// of steps counts by ones, each step longer, so that the roll takes about as long.
    /// </summary>
    public void RollTo(BigData target, int delayMs, Action? onStart, Action? onEnd, int stepMs, int steps)
    {
        OnStart = onStart;
        OnEnd = onEnd;
        Delay = delayMs;
        StepMs = stepMs;
        Index = 0;
        _steps.Clear();

        // A roll needs at least one step; the target is always the last.
        steps = Math.Max(1, steps);
        var diff = target - Value;
        var step = diff / steps;
        if (step == 0 && diff != 0)
        {
            step = new BigData(1);
            var difference = diff.ToNum();
            StepMs = (int)((double)steps / difference * stepMs);
            steps = (int)difference;
        }

        for (var t = 0; t < steps; t++)
        {
            _steps.Add(Value + (step * t));
        }

        _steps.Add(target);
        Value = target;
    }

    public void Advance(int ms)
    {
        Delay -= ms;
        if (Delay > 0)
        {
            Started = false;
            return;
        }

        if (!Started)
        {
            var start = OnStart;
            OnStart = null;
            Started = true;
            start?.Invoke();
        }

        Countdown -= ms;
        if (Countdown >= 0)
        {
            return;
        }

        Countdown = StepMs;
        if (Index >= _steps.Count)
        {
            return;
        }

        Show(_steps[Index]);
        Index++;
        if (Index == _steps.Count)
        {
            OnEnd?.Invoke();
        }
    }

    private void Show(BigData value)
    {
        if (Text is IHasText text)
        {
            text.Text = value > new BigData(LongFormLimit) ? value.ToShortNum6() : value.ToLongNum(true);
        }
    }
}
