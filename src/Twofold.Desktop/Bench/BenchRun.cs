using Twofold.Engine.UI.Objects;

namespace Twofold.Desktop.Bench;

/// <summary>
/// A benchmark run of the program: the scene, its warm-up frames, then the counted frames the
/// meter measures. The warm-up plays the scene's clock eight times as fast, so that the counted
/// frames show nothing it has not drawn once: they measure the steady state. The frame loop asks
/// the run at the start of every frame whether it is over.
/// </summary>
public sealed class BenchRun
{
    private const float WarmupSpeed = 8;

    private readonly UiRoot _root;
    private readonly IBenchScene _scene;
    private readonly BenchMeter _meter;
    private readonly int _warmup;
    private int _frame;
    private int _drawCalls;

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

    public string Scene { get; }

    /// <summary>Starts a frame at <paramref name="now"/> with its scripted input; true once every counted frame is done.</summary>
    public bool BeginFrame(double now)
    {
        _root.Tweens.TimeScale = _frame < _warmup ? WarmupSpeed : 1;
        if (_frame == _warmup)
        {
            _meter.Start(now);
        }
        else if (_frame > _warmup)
        {
            _meter.Frame(now, _drawCalls);
        }

        if (_meter.Done)
        {
            return true;
        }

        _scene.Input(_frame);
        _frame++;
        return false;
    }

    /// <summary>The frame ended with this many draw calls (0 when nothing was drawn).</summary>
    public void EndFrame(int drawCalls) => _drawCalls = drawCalls;

    public string Result() => _meter.Result(Scene);
}
