/*
 * Wraps a HeadlessHost and hands out its services unchanged, except for prefs, which go through a
 * RecordingPrefs so that tests can inspect the writes.
 */
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Tests.Core.Store;

/// <summary>A headless host whose prefs record their writes; frames are still stepped on <see cref="Headless"/>.</summary>
public sealed class RecordingHost : IHost
{
    public RecordingHost(MemoryPrefs? stored = null)
    {
        Headless = new HeadlessHost(prefs: stored, assetsRoot: AppContext.BaseDirectory);
        Prefs = new RecordingPrefs(Headless.Prefs);
        // Installed last, when Headless and Prefs are already set, so code that reaches the host
        // through EngineHost gets the recording prefs.
        EngineHost.Install(this);
    }

    public HeadlessHost Headless { get; }

    public RecordingPrefs Prefs { get; }

    IClock IHost.Clock => Headless.Clock;

    IPrefs IHost.Prefs => Prefs;

    IResources IHost.Resources => Headless.Resources;

    IRandom IHost.Random => Headless.Random;

    ILog IHost.Log => Headless.Log;

    IWeb IHost.Web => Headless.Web;

    IAudio IHost.Audio => Headless.Audio;

    IPlatform IHost.Platform => Headless.Platform;
}
