namespace Twofold.Engine.Host;

public enum LogLevel
{
    /// <summary>Only what a developer needs; Debug builds write it.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The engine's log: diagnostics only, never shown to the player.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}
