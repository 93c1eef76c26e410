using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Desktop.Bench;

/// <summary>
/// A benchmark run of the program: either a scene with its warm-up frames, then the counted frames
/// the meter measures, or the game itself, measured from a moment of its clock on while a pointer
/// script plays it. A scene's warm-up plays its clock eight times as fast, so that the counted
/// frames show nothing it has not drawn once: they measure the steady state. The frame loop asks
/// the run at the start of every frame whether it is over.
/// </summary>
public sealed class BenchRun
{
    /// <summary>The scene name of a run that measures the game.</summary>
    public const string Game = "game";

    private const float WarmupSpeed = 8;

    private readonly UiRoot? _root;
    private readonly IBenchScene? _scene;
    private readonly BenchMeter _meter;
    private readonly int _warmup;
    private readonly double _from;
    private int _frame;
    private int _drawCalls;
    private double _areas;
    private bool _started;

    public BenchRun(string scene, UiRoot root, int warmup, int frames)
    {
        Scene = scene;
        _root = root;
        _scene = scene switch
        {
            "gallery" => new GalleryBench(root, warmup),
            "tiles" => new TilesBench(root),
            _ => throw new ArgumentException($"no benchmark scene \"{scene}\"", nameof(scene)),
        };
        _warmup = warmup;
        _meter = new BenchMeter(frames);
    }

    private BenchRun(double fromSeconds, int frames)
    {
        Scene = Game;
        _from = fromSeconds;
        _meter = new BenchMeter(frames);
    }

    public string Scene { get; }

    /// <summary>A run that measures the game's frames from <paramref name="fromSeconds"/> of its real time on.</summary>
    public static BenchRun ForGame(double fromSeconds, int frames) => new(fromSeconds, frames);

    /// <summary>Starts a frame at <paramref name="now"/> with its scripted input; true once every counted frame is done.</summary>
    public bool BeginFrame(double now)
    {
        if (_started)
        {
            _meter.Frame(now, _drawCalls, _areas);
        }
        else if (_scene == null ? EngineHost.Time.RealTime >= _from : _frame == _warmup)
        {
            _started = true;
            _meter.Start(now);
        }

        if (_meter.Done)
        {
            return true;
        }

        if (_scene != null)
        {
            _root!.Tweens.TimeScale = _frame < _warmup ? WarmupSpeed : 1;
            _scene.Input(_frame);
        }

        _frame++;
        return false;
    }

    /// <summary>The frame ended with this many draw calls over this many screen areas (both 0 when nothing was drawn).</summary>
    public void EndFrame(int drawCalls, double areas) => (_drawCalls, _areas) = (drawCalls, areas);

    public string Result() => _meter.Result(Scene);
}
