using Twofold.Engine.Host;

namespace Twofold.Board.Model;

/// <summary>
/// The board's clock when no views are shown (a simulation, a test of the rules): the host's frame
/// time, and waits that run in the order they end, in the order they were made when they end together.
/// A wait made while waits run first runs at the next frame, as on the UI clock.
/// </summary>
public sealed class BoardTimers : IBoardClock
{
    private readonly List<(double Due, long Order, Action Then)> _waits = [];
    private long _made;

    /// <summary>Advanced by the host's frames from now on.</summary>
    public BoardTimers()
    {
        EngineHost.Frames.Add(FramePhase.Ui, () => Advance(EngineHost.Time.DeltaTime));
    }

    public double Now { get; private set; }

    public void Delay(float seconds, Action then)
    {
        var wait = (Now + seconds, _made++, then);
        var i = _waits.Count;
        while (i > 0 && _waits[i - 1].Due > wait.Item1)
        {
            i--;
        }

        _waits.Insert(i, wait);
    }

    public double? NextDue() => _waits.Count == 0 ? null : _waits[0].Due;

    private void Advance(double seconds)
    {
        if (seconds > 0)
        {
            Now += seconds;
        }

        var before = _made;
        while (_waits.Count > 0 && _waits[0].Due <= Now && _waits[0].Order < before)
        {
            var then = _waits[0].Then;
            _waits.RemoveAt(0);
            then();
        }
    }
}
