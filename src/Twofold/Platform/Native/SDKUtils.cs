#pragma warning disable IDE1006 // the bridge's instance name is the one every caller uses
using Twofold.Core.App;
using Twofold.Engine.Host;
using Twofold.Platform.Ads.Overlay;

namespace Twofold.Platform.Native;

/// <summary>
/// The start-up object of the native bridge: it makes the platform's <see cref="ISDKUtils"/>,
/// asks for the top inset and sends the start signal with the answer, or with no inset 0.1 s
/// later, whichever comes first; on its first frame it asks for the platform level. When the
/// start-up script has a UI, the SDKs' own screens go on its top layer.
/// </summary>
public sealed class SDKUtils
{
    /// <summary>Seconds after which the start signal goes out without a notch answer.</summary>
    public const double FitFallback = 0.1;

    private readonly double _createdAt;
    private bool _started;
    private bool _fallbackDone;

    static SDKUtils()
    {
        EngineHost.Resetting += static () => inst = null;
    }

    /// <summary>The bridge of the start scene: the start signal goes to the start-up script.</summary>
    public SDKUtils()
        : this(static signal => MainScript.iinst?.GameMain(signal))
    {
    }

    /// <param name="startSignal">Receives the start signal (screen width, height, top inset).</param>
    public SDKUtils(Action<int[]> startSignal)
    {
        if (MainScript.iinst?.Ui is { } ui)
        {
            OverlayLayer.Install(ui);
        }

        var utils = new DesktopUtils(startSignal);
        inst = utils;
        utils.Init();
        utils.Fit();
        _createdAt = EngineHost.Time.RealTime;
        EngineHost.Frames.Add(FramePhase.Platform, OnFrame);
        EngineHost.Frames.AddBusyCheck(() => !_fallbackDone);
    }

    /// <summary>The native bridge; null before the start-up object exists.</summary>
    public static ISDKUtils? inst { get; private set; }

    private void OnFrame()
    {
        if (inst == null || _fallbackDone)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            inst.GetOSVersion();
        }

        if (EngineHost.Time.RealTime - _createdAt >= FitFallback)
        {
            _fallbackDone = true;
            inst.InitScreen(0);
        }
    }
}
