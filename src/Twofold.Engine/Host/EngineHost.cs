namespace Twofold.Engine.Host;

/// <summary>
/// The engine's global services as the game sees them. A host installs them at start;
/// <see cref="Reset"/> lets a test boot a fresh game in the same process.
/// </summary>
public static class EngineHost
{
    private static IHost? _host;
    private static ObservedLog? _log;

    public static IClock Time => Current.Clock;

    public static IPrefs Prefs => Current.Prefs;

    public static IResources Resources => Current.Resources;

    public static IRandom Random => Current.Random;

    public static ILog Log => _log ??= new ObservedLog(Current.Log);

    public static IWeb Web => Current.Web;

    public static IAudio Audio => Current.Audio;

    public static IPlatform Platform => Current.Platform;

    /// <summary>Per-frame callbacks and the main-thread queue.</summary>
    public static FrameLoop Frames { get; private set; } = new();

    /// <summary>Focus, pause and quit of the application.</summary>
    public static AppEvents App { get; private set; } = new();

    /// <summary>Runs when static state of the game must be dropped (a fresh boot in the same process).</summary>
    public static event Action? Resetting;

    /// <summary>Every message written to <see cref="Log"/> and every exception a frame caught, on the main thread.</summary>
    public static event Action<LogEntry>? Logged;

    public static bool IsInstalled => _host != null;

    private static IHost Current => _host ?? throw new InvalidOperationException("No engine host is installed.");

    /// <summary>Installs the host's services; the calling thread becomes the main thread.</summary>
    public static void Install(IHost host)
    {
        Reset();
        _host = host;
        MainThread.Bind();
    }

    /// <summary>Logs an exception that a frame caught, with its stack trace, as an error.</summary>
    public static void ReportException(Exception e)
    {
        Current.Log.Write(LogLevel.Error, e.ToString());
        Publish(new LogEntry(LogLevel.Error, e.GetType().FullName + ": " + e.Message, e.StackTrace ?? "", true));
    }

    // Messages from other threads reach the listeners in the next frame.
    internal static void Publish(LogEntry entry)
    {
        if (Logged == null)
        {
            return;
        }

        if (MainThread.IsCurrent)
        {
            Logged.Invoke(entry);
        }
        else
        {
            Frames.Post(() => Logged?.Invoke(entry));
        }
    }

    /// <summary>Whether this host is the one installed.</summary>
    public static bool IsCurrent(IHost host) => ReferenceEquals(_host, host);

    /// <summary>Drops the host, every frame callback and every static state holder registered with <see cref="Resetting"/>.</summary>
    public static void Reset()
    {
        Resetting?.Invoke();
        Frames = new FrameLoop();
        App = new AppEvents();
        Logged = null;
        _log = null;
        _host = null;
        MainThread.Unbind();
    }
}
