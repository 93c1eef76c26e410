namespace Twofold.Engine.Host;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine's log: diagnostics only, never shown to the player.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}
