using Twofold.Engine.Host;

namespace Twofold.Desktop.Bridge;

/// <summary>
/// The desktop's stand-in for the phone's native bridge at start-up: a desktop has no notch to
/// ask about, so once <see cref="Delay"/> has passed it reports the screen with a top inset of 0,
/// exactly once.
/// </summary>
public sealed class DesktopBridge
{
    public const double Delay = 0.1;

    private readonly IPlatform _platform;
    private readonly Action<int[]> _gameMain;

    public DesktopBridge(IPlatform platform, Action<int[]> gameMain)
    {
        _platform = platform;
        _gameMain = gameMain;
    }

    public bool ScreenSent { get; private set; }

    /// <summary>Sends the start signal on the first frame at or after <see cref="Delay"/> seconds.</summary>
    public void Attach(FrameLoop frames) => frames.Add(() =>
    {
        if (!ScreenSent && EngineHost.Time.RealTime >= Delay)
        {
            InitScreen(0);
        }
    });

    /// <summary>Sends the start signal with the current screen and the given top inset; runs once.</summary>
    public void InitScreen(int fit)
    {
        if (ScreenSent)
        {
            return;
        }

        ScreenSent = true;
        _gameMain([_platform.ScreenWidth, _platform.ScreenHeight, fit]);
    }
}
