using System.Globalization;

namespace Twofold.Desktop.Window;

/// <summary>
/// Frame intervals and draw calls of a run, summarised for the log at exit. The first
/// <see cref="WarmUpFrames"/> intervals belong to start-up (loading, first rasterising) and are
/// left out of the intervals.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 60;

    private readonly List<float> _intervalsMs = new(1 << 14);
    private long _drawCalls;
    private long _drawnFrames;
    private long _frames;
    private double? _last;

    public void Frame(double now, bool drawn, int drawCalls)
    {
        if (_last is { } last && _frames > WarmUpFrames && _intervalsMs.Count < 1 << 20)
        {
            _intervalsMs.Add((float)((now - last) * 1000));
        }

        _last = now;
        _frames++;
        if (drawn)
        {
            _drawnFrames++;
            _drawCalls += drawCalls;
        }
    }

    /// <summary>The interval below which the given share (0 to 1) of frames fall, in milliseconds.</summary>
    public double Percentile(double share)
    {
        if (_intervalsMs.Count == 0)
        {
            return 0;
        }

        var sorted = _intervalsMs.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"frames: {_frames} ({_drawnFrames} drawn), interval p50 {Percentile(0.5):F2} ms, p99 {Percentile(0.99):F2} ms, max {Percentile(1):F2} ms, draw calls per drawn frame {(_drawnFrames == 0 ? 0 : _drawCalls / (double)_drawnFrames):F1}");
}
