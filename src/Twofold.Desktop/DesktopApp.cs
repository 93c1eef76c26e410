using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Twofold.Core.App;
using Twofold.Desktop.Bench;
using Twofold.Desktop.Gallery;
using Twofold.Desktop.Host;
using Twofold.Desktop.Input;
using Twofold.Desktop.Rendering;
using Twofold.Desktop.Window;
using Twofold.Engine.Host;
using Twofold.Engine.Pictures;
using Twofold.Engine.Sdk;
using Twofold.Engine.Storage;
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.GameServices;
using Twofold.Platform.Native;

namespace Twofold.Desktop;

/// <summary>
/// The running program: the window, the engine host, the UI root and its renderer, and either the
/// game's start-up object or the gallery. Disposing it stores and flushes everything.
/// </summary>
public sealed partial class DesktopApp : IDisposable
{
    public const string PrefsFile = "prefs.db";

    /// <summary>The window size of the last run, "WIDTHxHEIGHT", used when no --size is given.</summary>
    public const string WindowSizeKey = "DesktopWindowSize";

    /// <summary>The window's top left corner at the last close, "X,Y" in screen units.</summary>
    public const string WindowPositionKey = "DesktopWindowPosition";

    public const double FrameInterval = 1.0 / 60.0;

    /// <summary>Frames per second when the game asks for power saving (a dimmed, idle screen).</summary>
    public const int PowerSavingRate = 10;

    /// <summary>Frames per second drawn while only endless animations run and no input came for <see cref="AmbientAfter"/> seconds.</summary>
    public const int AmbientRate = 20;

    /// <summary>Seconds without input after which endless animations alone are drawn at <see cref="AmbientRate"/>.</summary>
    public const double AmbientAfter = 0.5;

    /// <summary>Seconds between redraws of an unchanged frame, which repair a window the system uncovered.</summary>
    public const double RefreshInterval = 0.25;

    /// <summary>The side of the first atlas page: the first screen's backdrop alone needs more than 1024, and a page that grows repacks.</summary>
    public const int FirstAtlasPage = 2048;

    /// <summary>The colour behind the design area: the letterbox bars.</summary>
    public static readonly Color32 Background = Backdrop.Color;

    private readonly DesktopOptions _options;
    private readonly Stopwatch _sinceStart;
    private readonly FileLog _log;
    private readonly SqlitePrefsStore _prefs;
    private readonly GameWindow _window;
    private readonly DesktopHost _host;
    private readonly SkiaTextService _text;
    private readonly UiRoot _ui;
    private readonly Atlas _atlas;
    private readonly PictureRasterizer _pictures;
    private readonly SpriteCache _sprites;
    private readonly QuadBatch _batch = new();
    private (int Frames, int Differed) _redrawChecks;
    private readonly System.Drawing.Rectangle[] _wholeSurface = new System.Drawing.Rectangle[1];
    private double _lastWholePresent = double.NegativeInfinity;

    // Frames are shown in parts, without swapping buffers (see PartialPresent).
    private bool _partial;
    private (int Width, int Height) _presentedSize;
    private readonly UiRenderer _renderer;
    private readonly PointerInput _input = new();
    private readonly KeyboardInput _keyboard = new();
    private readonly WindowEvents _events = new();
    private readonly FramePacer _pacer = new(FrameInterval);
    private readonly FrameStats _stats = new();
    private readonly List<PosixSignalRegistration> _signals = [];
    private readonly BenchRun? _bench;
    private readonly PointerScript? _script;
    private readonly WriteTrace? _trace;
    private readonly EmbeddedService? _service;
    private volatile bool _signalled;
    private double _lastInput;
    private Letterbox _letterbox;
    private bool _disposed;
    private bool _screenshotSaved;

    public DesktopApp(DesktopOptions options, string dataDir, string assetsRoot, Stopwatch sinceStart, PointerScript? script = null)
    {
        _options = options;
        _script = script;
        _sinceStart = sinceStart;
        var prepared = Task.Run(() => Prepare(dataDir, assetsRoot));
        var requested = options.Width is { } w && options.Height is { } h ? (w, h) : ((int, int)?)null;
        try
        {
            _window = new GameWindow(requested);
        }
        catch (InvalidOperationException e)
        {
            var failed = prepared.GetAwaiter().GetResult();
            failed.Log.Error(e.Message);
            Release(failed);
            throw;
        }

        Prepared parts;
        try
        {
            parts = prepared.GetAwaiter().GetResult();
        }
        catch
        {
            _window.Dispose();
            throw;
        }

        (_log, _prefs, _text, _pictures) = (parts.Log, parts.Prefs, parts.Text, parts.Pictures);
        var server = EmbeddedService.Choose(options, Settings.Parse(parts.Resources.LoadText(Settings.Resource), Environment.GetEnvironmentVariable));
        _service = server.Pending && options.BenchScene == null && !options.Gallery ? new EmbeddedService(dataDir, parts.Log) : null;
        (_host, _ui, _bench) = Boot(options, dataDir, parts, server);
        _trace = options.TraceFile == null ? null : new WriteTrace(options.TraceFile);
        _window.Show(requested == null ? RememberedSize(_prefs) : null, RememberedPosition(_prefs));
        _partial = !options.Swap && PartialPresent.TryStart();
        _log.Info(_partial ? "present: the parts of each frame that changed" : "present: whole frames, swapped");
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (refresh > 0)
        {
            Display.RefreshRate = refresh;
        }

        _atlas = new Atlas(static size => new GpuTexturePage(size), firstPageSize: FirstAtlasPage);
        _sprites = new SpriteCache(_atlas, _pictures, _text);
        _renderer = new UiRenderer(_sprites, _batch);
        UpdateScreen();
        EngineHost.Frames.Add(FramePhase.Input, FeedInput);

        // Focus loss is when a player may close the game from outside: the store commits what is pending.
        _events.FocusChanged += focused =>
        {
            _log.Info(focused ? "window: focus gained" : "window: focus lost");
            EngineHost.App.RaiseFocus(focused);
        };
        _events.PauseChanged += paused =>
        {
            _log.Info(paused ? "window: minimised, drawing paused" : "window: restored");
            EngineHost.App.RaisePause(paused);
        };
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // Leave through the frame loop, so the store is flushed on the way out.
                context.Cancel = true;
                _signalled = true;
            }));
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        EngineHost.App.RaiseQuitting();
        foreach (var signal in _signals)
        {
            signal.Dispose();
        }

        // Full screen is left for the next run to choose; the window's own size and place are kept.
        if (!_window.Minimized && !FullScreenKeys.IsOn && _window.Width > 0 && _window.Height > 0)
        {
            _prefs.SetString(WindowSizeKey, string.Create(CultureInfo.InvariantCulture, $"{_window.Width}x{_window.Height}"));
            var (x, y) = _window.Position;
            _prefs.SetString(WindowPositionKey, string.Create(CultureInfo.InvariantCulture, $"{x},{y}"));
        }

        _log.Info(_stats.Summary());
        _log.Info($"atlas: {_atlas.Count} sprites on {_atlas.PageCount} pages of {_atlas.PageSize}, {_atlas.Evictions} repacks");
        if (_options.CheckRedraw)
        {
            _log.Info($"redraw check: {_redrawChecks.Frames} frames checked, {_redrawChecks.Differed} differed");
        }

        _trace?.Dispose();
        _service?.Dispose();
        _batch.Dispose();
        _atlas.Dispose();
        _pictures.Dispose();
        _window.Dispose();
        _host.Dispose();
        _text.Dispose();
        EngineHost.Reset();
        _log.Info("Twofold: closed");
        _log.Dispose();
    }

    private static (int Width, int Height)? RememberedSize(IPrefs prefs)
    {
        var text = prefs.GetString(WindowSizeKey);
        var x = text.IndexOf('x', StringComparison.Ordinal);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= DesktopOptions.MinWidth && h >= DesktopOptions.MinHeight && w <= DesktopOptions.MaxSide && h <= DesktopOptions.MaxSide
                ? (w, h)
                : null;
    }

    private static (int X, int Y)? RememberedPosition(IPrefs prefs)
    {
        var text = prefs.GetString(WindowPositionKey);
        var comma = text.IndexOf(',', StringComparison.Ordinal);
        return comma > 0
            && int.TryParse(text.AsSpan(0, comma), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(text.AsSpan(comma + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y)
                ? (x, y)
                : null;
    }

    // The design area follows the window; a minimised window keeps the last one.
    private void UpdateScreen()
    {
        var (w, h) = (_window.SurfaceWidth, _window.SurfaceHeight);
        if (w <= 0 || h <= 0)
        {
            return;
        }

        var box = Letterbox.Fit(w, h, (int)UiRoot.DesignWidth, (int)UiRoot.DesignHeight);
        if (box == _letterbox)
        {
            return;
        }

        _letterbox = box;
        _host.Platform.SetScreen(box.Viewport.Width, box.Viewport.Height);
        _ui.SetWindowSize(box.Viewport.Width, box.Viewport.Height);
    }
}
