using Twofold.Core.App;
using Twofold.Desktop.Host;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Online;

namespace Twofold.Tests.Online;

/// <summary>The whole game booted headless with real HTTP, pointed at a service address; frames are stepped while answers come in.</summary>
public sealed class LoopbackGame : IHost, IDisposable
{
    private readonly HttpWeb _web;
    private readonly SkiaTextService _text;

    public LoopbackGame(Uri server, MemoryPrefs? prefs = null)
    {
        Headless = new HeadlessHost(prefs: prefs);
        _web = new HttpWeb(Headless.Log);
        EngineHost.Install(this);
        _text = new SkiaTextService(Headless.Resources);
        Boot = GameBoot.Start(this, _text, new BootOptions { Server = ServerChoice.At(server) });
    }

    public HeadlessHost Headless { get; }

    public GameBoot Boot { get; }

    IClock IHost.Clock => Headless.Clock;

    IPrefs IHost.Prefs => Headless.Prefs;

    IResources IHost.Resources => Headless.Resources;

    IRandom IHost.Random => Headless.Random;

    ILog IHost.Log => Headless.Log;

    IWeb IHost.Web => _web;

    IAudio IHost.Audio => Headless.Audio;

    IPlatform IHost.Platform => Headless.Platform;

    /// <summary>Steps frames (real time passing too, for the answers) until the condition holds; false after the limit.</summary>
    public bool Until(Func<bool> done, double seconds = 10)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > end)
            {
                return false;
            }

            Headless.Step();
            Thread.Sleep(2);
        }

        return true;
    }

    /// <summary>Game time passes as fast as frames run; requests sent meanwhile are answered in later frames.</summary>
    public void Advance(double seconds) => Headless.Advance(seconds);

    public void Dispose()
    {
        AppParam.Reset();
        EngineHost.Reset();
        _web.Dispose();
        _text.Dispose();
    }
}
