using System.Numerics;
using Raylib_cs;

namespace Twofold.Desktop.Window;

/// <summary>
/// The program's one window: titled, portrait, resizable down to a minimum, high-DPI aware,
/// vsync on, no multisampling. Escape is left to the game as its back key.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Twofold";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly (int Width, int Height)? _requested;
    private bool _open;

    /// <summary>Opens the window hidden, at the size asked for on the command line or the default one.</summary>
    public GameWindow((int Width, int Height)? requested)
    {
        if (!DisplayProbe.CanOpen(out var reason))
        {
            throw new InvalidOperationException("cannot open a window: " + reason);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(requested?.Width ?? DefaultWidth, requested?.Height ?? DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("cannot open a window: no display, or no OpenGL 3.3 driver");
        }

        _open = true;
        _requested = requested;
        X11ErrorGuard.Install();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
    }

    /// <summary>
    /// Sizes the window (the size asked for; else the last run's when it fits the monitor; else
    /// one that fits the monitor), puts it where it last was when it still lies on the monitor,
    /// else centres it, and shows it.
    /// </summary>
    public void Show((int Width, int Height)? remembered, (int X, int Y)? position = null)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorW, monitorH) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = _requested
            ?? (remembered is { } last && (monitorW <= 0 || (last.Width <= monitorW && last.Height <= monitorH)) ? last : FitMonitor(monitorW, monitorH));
        Raylib.SetWindowSize(w, h);
        if (monitorW > 0 && monitorH > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            var (left, top) = ((int)origin.X, (int)origin.Y);
            if (position is { } at && at.X >= left && at.Y >= top && at.X + w <= left + monitorW && at.Y + h <= top + monitorH)
            {
                Raylib.SetWindowPosition(at.X, at.Y);
            }
            else
            {
                Raylib.SetWindowPosition(left + Math.Max(0, (monitorW - w) / 2), top + Math.Max(0, (monitorH - h) / 2));
            }
        }

        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>The window's top left corner on the desktop, in screen units.</summary>
    public (int X, int Y) Position
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return ((int)at.X, (int)at.Y);
        }
    }

    /// <summary>The drawing surface in pixels (larger than the window on high-DPI screens).</summary>
    public int SurfaceWidth => Raylib.GetRenderWidth();

    public int SurfaceHeight => Raylib.GetRenderHeight();

    /// <summary>The window's size in screen units, as the player sized it.</summary>
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Multiplies a mouse position (screen units) into surface pixels.</summary>
    public Vector2 WindowToSurface => new(SurfaceWidth / (float)Math.Max(1, Width), SurfaceHeight / (float)Math.Max(1, Height));

    /// <summary>The player closed the window, or it is gone (destroyed by another program).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose() || X11ErrorGuard.WindowLost;

    public bool Focused => Raylib.IsWindowFocused();

    public bool Minimized => Raylib.IsWindowMinimized();

    /// <summary>
    /// The default size on a monitor: 540 × 960 where it fits, else the 9:16 window that takes
    /// nine tenths of the monitor's height.
    /// </summary>
    public static (int Width, int Height) FitMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (DefaultWidth, DefaultHeight);
        }

        var h = Math.Min(DefaultHeight, (int)(monitorHeight * 0.9));
        var w = (int)Math.Round(h * 9 / 16.0);
        if (w > monitorWidth * 0.9)
        {
            w = (int)(monitorWidth * 0.9);
            h = (int)Math.Round(w * 16 / 9.0);
        }

        return (Math.Max(DesktopOptions.MinWidth, w), Math.Max(DesktopOptions.MinHeight, h));
    }

    /// <summary>Saves what the back buffer holds as a PNG; call after drawing and before the frame ends.</summary>
    public static void SaveScreenshot(string file)
    {
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException($"cannot write {full}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Raylib.CloseWindow();
        }
    }
}
