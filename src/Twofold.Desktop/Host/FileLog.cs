using System.Globalization;
using System.Text;
using Twofold.Engine.Host;

namespace Twofold.Desktop.Host;

/// <summary>
/// The log of a run: "twofold.log" in the data folder (the previous run's kept as
/// "twofold.previous.log") and the console. Safe to call from any thread.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "twofold.log";
    public const string PreviousFileName = "twofold.previous.log";

    private readonly object _lock = new();
    private StreamWriter? _file;
    private readonly TextWriter? _console;

    public FileLog(string folder, TextWriter? console)
    {
        _console = console;
        Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(Path))
            {
                File.Move(Path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            _file = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game runs on without a log file; the console still has everything.
            _console?.WriteLine($"[Warning] log: cannot write {Path}: {e.Message}");
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {message}";
        lock (_lock)
        {
            _file?.WriteLine(line);
            _console?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
