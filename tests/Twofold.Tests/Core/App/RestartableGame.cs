using Twofold.Core.App;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;

namespace Twofold.Tests.Core.App;

/// <summary>The whole game booted headless, as the desktop boots it, over stored data that outlives a restart.</summary>
internal sealed class RestartableGame : IDisposable
{
    private SkiaTextService? _text;

    public MemoryPrefs Prefs { get; } = new();

    /// <summary>Ends a running game, if any, and boots a fresh process over the same stored data.</summary>
    public (HeadlessHost Host, GameBoot Boot) Start()
    {
        Dispose();
        var host = new HeadlessHost(prefs: Prefs);
        _text = new SkiaTextService(host.Resources);
        return (host, GameBoot.Start(host, _text));
    }

    public void Dispose()
    {
        AppParam.Reset();
        EngineHost.Reset();
        _text?.Dispose();
        _text = null;
    }
}
