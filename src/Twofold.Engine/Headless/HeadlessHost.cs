using Twofold.Engine.Host;

namespace Twofold.Engine.Headless;

/// <summary>
/// A host without window or devices, for tests and simulations: a manual clock stepped at
/// 1/60 s, seeded random, prefs in memory, resources from the assets folder, a readable log
/// and scripted web answers. Creating one installs it into <see cref="EngineHost"/>.
/// </summary>
public sealed class HeadlessHost : IHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(int seed = 1, MemoryPrefs? prefs = null, string? assetsRoot = null)
    {
        Resources = new FileResources(assetsRoot ?? FileResources.FindAssets());
        Prefs = prefs ?? new MemoryPrefs();
        Random = new SeededRandom(seed);
        Audio = new RecordingAudio(Resources);
        EngineHost.Install(this);
    }

    public ManualClock Clock { get; } = new();

    public MemoryPrefs Prefs { get; }

    public FileResources Resources { get; }

    public SeededRandom Random { get; }

    public MemoryLog Log { get; } = new();

    public FakeWeb Web { get; } = new();

    public RecordingAudio Audio { get; }

    public HeadlessPlatform Platform { get; } = new();

    IClock IHost.Clock => Clock;

    IPrefs IHost.Prefs => Prefs;

    IResources IHost.Resources => Resources;

    IRandom IHost.Random => Random;

    ILog IHost.Log => Log;

    IWeb IHost.Web => Web;

    IAudio IHost.Audio => Audio;

    IPlatform IHost.Platform => Platform;

    /// <summary>Runs frames of 1/60 s each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(FrameSeconds);
        }
    }

    /// <summary>Runs frames of 1/60 s until the given time has passed (the last frame may be shorter).</summary>
    public void Advance(double seconds)
    {
        var left = seconds;
        while (left > 1e-9)
        {
            var dt = Math.Min(FrameSeconds, left);
            Frame(dt);
            left -= dt;
        }
    }

    /// <summary>
    /// Runs frames of 1/60 s until nothing that ends by itself is under way (posted work, a finite
    /// tween, transition or delayed call, a pending answer, a waiting board step), or until the
    /// limit; true when it came to rest. Endless loops (a glowing button) do not hold it up.
    /// </summary>
    public bool RunUntilIdle(double maxSeconds = 30)
    {
        var end = Clock.Time + maxSeconds;
        Step();
        while (EngineHost.Frames.IsBusy)
        {
            if (Clock.Time >= end)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>Runs one frame of the given length: the same frame as the desktop's, without the drawing.</summary>
    public void Frame(double seconds)
    {
        Clock.Tick(seconds);
        EngineHost.Frames.RunFrame();
    }
}
