/*
 * Holds one particle's motion, lifetime and look as mutable struct fields, so changing a copy
 * leaves the stored particle alone.
 */
using System.Numerics;

namespace Twofold.Engine.UI.Particles;

/// <summary>One live particle, in the emitter's coordinates.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Rotation;
    public float RotationSpeed;
    public float FlipRate;
    public float FlipPhase;
    public Color32 Color;
}
