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

    /// <summary>The run's seed was given from outside, so that the run can be replayed.</summary>
    public bool Pinned { get; private set; }

    /// <summary>Keeps the sequence of the seed given: later seeding (the game seeds from the clock as it starts) changes nothing.</summary>
    public void Pin() => Pinned = true;

    public void Seed(int seed)
    {
        if (!Pinned)
        {
            _random = new Random(seed);
        }
    }

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max) => min + ((max - min) * (float)_random.NextDouble());
}
