using Twofold.Core.Bus;
using Twofold.Engine.Host;

namespace Twofold.Platform.Sound;

/// <summary>
/// Dims the screen after <see cref="IdleLimit"/> seconds without a touch, shows the rest window,
/// and gives the brightness back at the next touch. Runs on the engine's frame callback.
/// </summary>
public sealed class AutoBrightness
{
    public const double IdleLimit = 240;
    public const float DimmedBrightness = 0.01f;

    private readonly Func<bool> _touching;

    private AutoBrightness(Func<bool> touching)
    {
        _touching = touching;
    }

    /// <summary>Seconds since the last touch (since the dimming, once dimmed).</summary>
    public double IdleTime { get; private set; }

    public bool Dimmed { get; private set; }

    /// <summary>Starts watching; <paramref name="touching"/> tells whether a pointer is down this frame.</summary>
    public static AutoBrightness Attach(Func<bool> touching)
    {
        var behaviour = new AutoBrightness(touching);
        EngineHost.Frames.Add(FramePhase.Platform, behaviour.OnFrame);
        return behaviour;
    }

    // Unscaled time: a slowed or paused game still dims an idle screen.
    private void OnFrame()
    {
        IdleTime += EngineHost.Time.RealDeltaTime;
        if (IdleTime > IdleLimit && !Dimmed)
        {
            IdleTime = 0;
            Dimmed = true;
            Display.SetBrightness(DimmedBrightness);
            Display.TargetFrameRate = 0;
            MsgCenter.UmengLog("Brightness", "触发降低屏幕亮度");
            MsgCenter.Send(MsgID.OpenStopWnd);
        }

        if (_touching())
        {
            Display.TargetFrameRate = Display.RefreshRate;
            if (Dimmed)
            {
                Dimmed = false;
                Display.SetBrightness(Display.SystemBrightness);
            }

            IdleTime = 0;
        }
    }
}
