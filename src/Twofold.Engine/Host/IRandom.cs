namespace Twofold.Engine.Host;

/// <summary>The engine's random generator with a settable seed.</summary>
public interface IRandom
{
    void Seed(int seed);

    /// <summary>An int from min (inclusive) to max (exclusive); min when max is not above min.</summary>
    int Range(int min, int max);

    /// <summary>A float from min to max, both inclusive.</summary>
    float Range(float min, float max);

    /// <summary>A float from 0 to 1.</summary>
    float Value { get; }
}
