using System.Numerics;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;

namespace Twofold.Engine.UI.Particles;

/// <summary>
/// How one particle system of an effect emits and moves its particles. Distances are design units
/// in the emitter's coordinates (y down), times seconds, angles degrees clockwise from the right.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Length of one emission cycle.</summary>
    public float Duration { get; init; } = 1;

    /// <summary>Whether the cycle starts again when it ends; otherwise emission stops after one.</summary>
    public bool Loop { get; init; }

    /// <summary>Seconds before the first cycle begins.</summary>
    public float Delay { get; init; }

    /// <summary>Particles per second, spread evenly over the cycle.</summary>
    public float Rate { get; init; }

    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = [];

    /// <summary>The most particles alive at once; births beyond it are dropped.</summary>
    public int MaxParticles { get; init; } = 50;

    public FloatRange Lifetime { get; init; } = FloatRange.Constant(1);

    public FloatRange Speed { get; init; } = FloatRange.Constant(0);

    /// <summary>The direction particles set off in: 0 right, 90 down, -90 up.</summary>
    public float Angle { get; init; } = -90;

    /// <summary>The width of the cone of directions around <see cref="Angle"/>; 360 sends them every way.</summary>
    public float Spread { get; init; }

    /// <summary>Acceleration in units per second squared.</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>Share of the speed lost per second to the air (0: none).</summary>
    public float Drag { get; init; }

    public EmissionArea Area { get; init; } = new(EmissionShape.Point);

    /// <summary>Width of a particle at birth; <see cref="SizeOverLife"/> scales it.</summary>
    public FloatRange StartSize { get; init; } = FloatRange.Constant(10);

    /// <summary>Height over width of a particle.</summary>
    public float Aspect { get; init; } = 1;

    public FloatRange StartRotation { get; init; } = FloatRange.Constant(0);

    /// <summary>Turning in degrees per second.</summary>
    public FloatRange RotationSpeed { get; init; } = FloatRange.Constant(0);

    /// <summary>Flutters per second: the particle narrows and widens as a turning sheet of paper does.</summary>
    public FloatRange Flip { get; init; } = FloatRange.Constant(0);

    public ParticleCurve SizeOverLife { get; init; } = ParticleCurve.One;

    /// <summary>The colours a particle is born with, one picked at random; code may set one for all.</summary>
    public IReadOnlyList<Color32> StartColors { get; init; } = [Color32.White];

    public ParticleGradient ColorOverLife { get; init; } = ParticleGradient.White;

    public ParticleCurve AlphaOverLife { get; init; } = ParticleCurve.One;

    /// <summary>The picture each particle shows; null draws <see cref="Shape"/>.</summary>
    public UiPicture? Picture { get; init; }

    public GraphShape Shape { get; init; } = GraphShape.Ellipse;
}
