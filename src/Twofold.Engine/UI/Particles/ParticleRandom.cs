namespace Twofold.Engine.UI.Particles;

/// <summary>
/// A small xorshift generator owned by one particle system: effects never draw from the engine's
/// random generator, so they cannot change what the game draws from it.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(int seed)
    {
        // Spread the seed's bits; a zero state would stay zero.
        var state = (uint)seed * 2654435761u;
        _state = state == 0 ? 0x9E3779B9u : state;
    }

    /// <summary>A float from 0 (inclusive) to 1 (exclusive).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));

    public int Next(int count) => count <= 1 ? 0 : (int)(NextUInt() % (uint)count);

    private uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }
}
