namespace Twofold.Engine.Host;

/// <summary>One message of the engine's log as its listeners see it; an exception carries its stack trace apart.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, string StackTrace, bool IsException);
