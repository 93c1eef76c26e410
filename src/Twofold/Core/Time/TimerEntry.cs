namespace Twofold.Core.Time;

/// <summary>One registration on a channel, a link in that channel's chain.</summary>
public abstract class TimerEntry
{
    protected TimerEntry(TimerKind kind, CallBackIntFloat? callback)
    {
        Kind = kind;
        Callback = callback;
    }

    public TimerKind Kind { get; }

    public CallBackIntFloat? Callback { get; }

    public TimerEntry? Next { get; internal set; }
}
