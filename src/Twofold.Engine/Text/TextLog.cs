using Twofold.Engine.Host;

namespace Twofold.Engine.Text;

/// <summary>
/// Where the text service reports: the log it was given, else the engine's once a host is
/// installed. Fonts are read before the host exists (on a start-up thread), and a bad font file
/// must be a log line then, not a failed start.
/// </summary>
internal sealed class TextLog(ILog? log)
{
    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message) =>
        (log ?? (EngineHost.IsInstalled ? EngineHost.Log : null))?.Write(level, message);
}
