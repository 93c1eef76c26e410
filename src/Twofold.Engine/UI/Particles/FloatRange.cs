namespace Twofold.Engine.UI.Particles;

/// <summary>A value drawn uniformly between two bounds for each particle; equal bounds give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    internal float Pick(ref ParticleRandom random) => Min == Max ? Min : Min + ((Max - Min) * random.NextFloat());
}
