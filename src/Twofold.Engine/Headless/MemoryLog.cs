/*
 * Keeps log lines in write order with their levels, and searches them by case-sensitive fragment
 * until Clear drops them.
 */
using Twofold.Engine.Host;

namespace Twofold.Engine.Headless;

/// <summary>A log that keeps its lines so tests can read them.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    /// <summary>
    /// A live view, so later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public bool EchoToConsole { get; set; }

    public void Write(LogLevel level, string message)
    {
        _lines.Add((level, message));
        if (EchoToConsole)
        {
            Console.WriteLine($"[{level}] {message}");
        }
    }

    public bool Contains(string fragment, LogLevel? level = null) =>
        _lines.Exists(l => (level == null || l.Level == level) && l.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// Counts matching lines, not occurrences: a fragment found twice in one message adds one.
    /// </summary>
    public int Count(string fragment) => _lines.FindAll(l => l.Message.Contains(fragment, StringComparison.Ordinal)).Count;

    public void Clear() => _lines.Clear();
}
