/*
 * Gives a log one shorthand per level, each forwarding to ILog.Write.
 */
namespace Twofold.Engine.Host;

public static class LogExtensions
{
    /// <summary>
    /// Callers compiled without DEBUG drop the call and never evaluate its arguments.
    /// </summary>
    [System.Diagnostics.Conditional("DEBUG")]
    public static void Debug(this ILog log, string message) => log.Write(LogLevel.Debug, message);

    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);

    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);

    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
}
