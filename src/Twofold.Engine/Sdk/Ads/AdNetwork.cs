namespace Twofold.Engine.Sdk.Ads;

/// <summary>
/// The pretend ad network behind a stand-in SDK: whether a load fills, how long it takes, how
/// long a loaded ad lives and how long it plays. Tests script it; the desktop reads it from the
/// settings. Scripted outcomes come first, then the per-unit rules, then the fill rate.
/// </summary>
public sealed class AdNetwork
{
    private readonly Random _random;
    private readonly Queue<bool> _nextLoads = new();
    private readonly Dictionary<string, bool> _units = new(StringComparer.Ordinal);
    private double _minLatency = 1;
    private double _maxLatency = 3;

    public AdNetwork(int seed)
    {
        _random = new Random(seed);
    }

    /// <summary>The share of loads that fill, from 0 to 1.</summary>
    public double FillRate { get; set; } = 0.8;

    public double MinLatency
    {
        get => _minLatency;
        set => _minLatency = Math.Max(0, value);
    }

    public double MaxLatency
    {
        get => Math.Max(_minLatency, _maxLatency);
        set => _maxLatency = Math.Max(0, value);
    }

    /// <summary>Seconds a loaded ad can wait before it expires and fails to show.</summary>
    public double Lifetime { get; set; } = 3600;

    /// <summary>Countdown of an interstitial or app-open ad, in seconds.</summary>
    public double InterstitialSeconds { get; set; } = 5;

    /// <summary>Countdown of a rewarded format, in seconds: the reward is earned at its end.</summary>
    public double RewardedSeconds { get; set; } = 15;

    /// <summary>Revenue of one full-screen impression, in micro-units.</summary>
    public long FullScreenMicros { get; set; } = 8_000;

    /// <summary>Revenue of one banner impression, in micro-units.</summary>
    public long BannerMicros { get; set; } = 300;

    /// <summary>The next show fails instead of opening.</summary>
    public bool FailNextShow { get; set; }

    /// <summary>The next show opens on the screen but sends no event at all, like an SDK that loses track of its ad.</summary>
    public bool SilentNextShow { get; set; }

    /// <summary>Outcomes of the next loads, in order (true: filled).</summary>
    public void QueueLoads(params bool[] filled)
    {
        foreach (var f in filled)
        {
            _nextLoads.Enqueue(f);
        }
    }

    /// <summary>Makes every load of one ad unit fill, or fail.</summary>
    public void SetUnit(string unitId, bool fills) => _units[unitId] = fills;

    public void ClearUnit(string unitId) => _units.Remove(unitId);

    internal bool DecideFill(string unitId)
    {
        if (_nextLoads.Count > 0)
        {
            return _nextLoads.Dequeue();
        }

        if (_units.TryGetValue(unitId, out var fills))
        {
            return fills;
        }

        return _random.NextDouble() < FillRate;
    }

    internal double NextLatency() => MinLatency + ((MaxLatency - MinLatency) * _random.NextDouble());

    internal double SecondsOf(FullScreenFormat format) =>
        format is FullScreenFormat.Rewarded or FullScreenFormat.RewardedInterstitial ? RewardedSeconds : InterstitialSeconds;

    internal bool TakeShowFailure()
    {
        var fail = FailNextShow;
        FailNextShow = false;
        return fail;
    }

    internal bool TakeSilentShow()
    {
        var silent = SilentNextShow;
        SilentNextShow = false;
        return silent;
    }
}
