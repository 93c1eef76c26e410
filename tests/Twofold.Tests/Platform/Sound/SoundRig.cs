using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Platform.Sound;

namespace Twofold.Tests.Platform.Sound;

/// <summary>
/// A headless host over a small assets folder (a sound table with a repeated name and a row
/// whose clip is missing), with recording audio, a router and a listener for what is sent.
/// </summary>
public sealed class SoundRig : IHost, IDisposable
{
    private const string Table = """
        id	name	clip
        ID	Name	URL
        1	通用-背景音乐	sounds/music
        2	click	sounds/click_a
        3	click	sounds/click_b
        4	wheel	sounds/wheel
        5	spin	sounds/spin
        6	ghost	sounds/not_there
        """;

    private readonly string _root;

    public SoundRig(MemoryPrefs? stored = null)
    {
        _root = Path.Combine(Path.GetTempPath(), "twofold-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "cfg"));
        Directory.CreateDirectory(Path.Combine(_root, "sounds"));
        File.WriteAllText(Path.Combine(_root, "cfg", "sound.txt"), Table);
        foreach (var clip in new[] { "music", "click_a", "click_b", "wheel", "spin" })
        {
            File.WriteAllBytes(Path.Combine(_root, "sounds", clip + ".wav"), [0]);
        }

        Headless = new HeadlessHost(prefs: stored ?? new MemoryPrefs(), assetsRoot: _root);
        Audio = new AudioSpy(Headless.Resources);
        EngineHost.Install(this);
        _ = new MsgRouter();
        Listener = new SentMessages();
    }

    public HeadlessHost Headless { get; }

    public AudioSpy Audio { get; }

    public SentMessages Listener { get; }

    public MemoryPrefs Stored => Headless.Prefs;

    IClock IHost.Clock => Headless.Clock;

    IPrefs IHost.Prefs => Headless.Prefs;

    IResources IHost.Resources => Headless.Resources;

    IRandom IHost.Random => Headless.Random;

    ILog IHost.Log => Headless.Log;

    IWeb IHost.Web => Headless.Web;

    IAudio IHost.Audio => Audio;

    IPlatform IHost.Platform => Headless.Platform;

    public SoundMgr StartSound()
    {
        var mgr = new SoundMgr();
        mgr.InitMgr();
        return mgr;
    }

    public VibratorMgr StartVibrator()
    {
        var mgr = new VibratorMgr();
        mgr.InitMgr();
        return mgr;
    }

    /// <summary>The stored int after the store's cache has been written out.</summary>
    public int StoredInt(string key)
    {
        PlayerPrefsMgr.Flush();
        return Stored.GetInt(key, int.MinValue);
    }

    public void Dispose()
    {
        EngineHost.Reset();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Writes down the messages that the sound services send to the rest of the game.</summary>
    public sealed class SentMessages : MsgReceiver
    {
        public SentMessages()
        {
            Listen(MsgID.OpenStopWnd, _ => Note("OpenStopWnd"));
            Listen(MsgID.UmengLog, msg => Note($"UmengLog {((MsgString2)msg).Text1} {((MsgString2)msg).Text2}"));
        }

        public List<string> Seen { get; } = [];

        private MsgRst? Note(string line)
        {
            Seen.Add(line);
            return null;
        }
    }
}
