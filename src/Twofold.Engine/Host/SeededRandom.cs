namespace Twofold.Engine.Host;

/// <summary>A random generator that repeats its sequence for the same seed.</summary>
public sealed class SeededRandom : IRandom
{
    private Random _random;

    public SeededRandom(int seed)
    {
        _random = new Random(seed);
    }

    public float Value => (float)_random.NextDouble();

    public void Seed(int seed) => _random = new Random(seed);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max) => min + ((max - min) * (float)_random.NextDouble());
}
