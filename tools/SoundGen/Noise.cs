namespace SoundGen;

/// <summary>A seeded white-noise source (xorshift), so every run makes the same clips.</summary>
internal sealed class Noise
{
    private ulong _state;

    public Noise(ulong seed)
    {
        _state = seed * 0x9E3779B97F4A7C15UL | 1;
    }

    /// <summary>A value in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return ((_state >> 11) * (1.0 / (1UL << 53) * 2)) - 1;
    }

    /// <summary>A value in [min, max).</summary>
    public double Range(double min, double max) => min + ((Next() + 1) * 0.5 * (max - min));
}
