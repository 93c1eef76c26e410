using Twofold.Core.Time;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Transitions;

namespace Twofold.Core.Ui;

/// <summary>
/// A window's in- and out-animations: two pairs ("up_in" with "down_out", "left_in" with
/// "right_out"), one chosen at random on each open and matched on close; faster with reduced motion.
/// </summary>
public sealed class WndTrans
{
    private readonly Transition?[] _in = new Transition?[2];
    private readonly Transition?[] _out = new Transition?[2];

    public IReadOnlyList<Transition?> InTrans => _in;

    public IReadOnlyList<Transition?> OutTrans => _out;

    /// <summary>The pair chosen at the last open.</summary>
    public int Choice { get; private set; }

    public void SetIn(UiComponent view, string first, string second)
    {
        _in[0] = view.GetTransition(first);
        _in[1] = view.GetTransition(second);
    }

    public void SetOut(UiComponent view, string first, string second)
    {
        _out[0] = view.GetTransition(first);
        _out[1] = view.GetTransition(second);
    }

    /// <summary>
    /// Draws one of the present in-animations and plays it. The draw indexes the pair list, so a
    /// window that offers only "left_in" opens without animation: packages provide "up_in" first.
    /// </summary>
    public void PlayIn()
    {
        var present = (_in[0] != null ? 1 : 0) + (_in[1] != null ? 1 : 0);
        Choice = present > 0 ? EngineHost.Random.Range(0, present) : 0;
        if (_in[Choice] is { } transition)
        {
            transition.TimeScale = ReducedMotion.Speed;
            transition.Play();
        }
    }

    /// <summary>Plays the out-animation that matches the last in-animation, then calls done; at once without one.</summary>
    public void PlayOut(Action done)
    {
        // An in-animation still running would pull the view back while it leaves.
        Stop(_in);
        if (_out[Choice] is { } transition)
        {
            transition.TimeScale = ReducedMotion.Speed;
            transition.Play(done);
        }
        else
        {
            done();
        }
    }

    /// <summary>Stops a running out-animation where it is, without its completion.</summary>
    public void StopOut() => Stop(_out);

    private static void Stop(Transition?[] pair)
    {
        foreach (var transition in pair)
        {
            transition?.Stop(setToComplete: false, processCallback: false);
        }
    }
}
