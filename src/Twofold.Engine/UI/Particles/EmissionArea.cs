using System.Numerics;

namespace Twofold.Engine.UI.Particles;

/// <summary>The area particles are born in, centred on the emitter.</summary>
public readonly record struct EmissionArea(EmissionShape Shape, float Radius = 0, float Width = 0, float Height = 0)
{
    internal Vector2 Pick(ref ParticleRandom random)
    {
        switch (Shape)
        {
            case EmissionShape.Circle:
                var angle = random.NextFloat() * MathF.Tau;

                // The square root spreads births evenly over the disc instead of crowding the centre.
                var distance = Radius * MathF.Sqrt(random.NextFloat());
                return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            case EmissionShape.Ring:
                var around = random.NextFloat() * MathF.Tau;
                return new Vector2(MathF.Cos(around), MathF.Sin(around)) * Radius;
            case EmissionShape.Rect:
                return new Vector2((random.NextFloat() - 0.5f) * Width, (random.NextFloat() - 0.5f) * Height);
            default:
                return Vector2.Zero;
        }
    }
}
