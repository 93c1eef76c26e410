namespace Twofold.Engine.Host;

/// <summary>The host's log, and every message it takes handed to the listeners on the main thread.</summary>
internal sealed class ObservedLog : ILog
{
    private readonly ILog _inner;

    public ObservedLog(ILog inner)
    {
        _inner = inner;
    }

    public void Write(LogLevel level, string message)
    {
        _inner.Write(level, message);
        EngineHost.Publish(new LogEntry(level, message, "", false));
    }
}
