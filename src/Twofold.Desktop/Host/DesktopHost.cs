/*
 * Gathers the engine's services for the desktop in one object. The web and audio services are
 * built here on the caller's log, so that log must outlive this object. Code holding the concrete
 * type sees the desktop classes, while the explicit interface members hand the same instances to
 * the engine as its own interfaces.
 */
using Twofold.Engine.Host;

namespace Twofold.Desktop.Host;

/// <summary>The engine services of the desktop program.</summary>
public sealed class DesktopHost : IHost, IDisposable
{
    public DesktopHost(IPrefs prefs, FileResources resources, int seed, FileLog log, DesktopPlatform platform)
    {
        Prefs = prefs;
        Resources = resources;
        Random = new SeededRandom(seed);
        Log = log;
        Platform = platform;
        Web = new HttpWeb(log);
        Audio = new RaylibAudio(resources, log);
    }

    public RealClock Clock { get; } = new();

    public IPrefs Prefs { get; }

    public FileResources Resources { get; }

    public SeededRandom Random { get; }

    public FileLog Log { get; }

    public HttpWeb Web { get; }

    public RaylibAudio Audio { get; }

    public DesktopPlatform Platform { get; }

    IClock IHost.Clock => Clock;

    IResources IHost.Resources => Resources;

    IRandom IHost.Random => Random;

    ILog IHost.Log => Log;

    IWeb IHost.Web => Web;

    IAudio IHost.Audio => Audio;

    IPlatform IHost.Platform => Platform;

    /// <summary>Flushes the stored preferences and releases the devices; the log is the caller's.</summary>
    public void Dispose()
    {
        // Flushed first, while the store is still open; the cast then disposes it only when the
        // implementation is disposable.
        Prefs.Flush();
        (Prefs as IDisposable)?.Dispose();
        Audio.Dispose();
        Web.Dispose();
    }
}
