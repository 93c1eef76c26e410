namespace Twofold.Engine.UI.Particles;

/// <summary>Where in the emitter particles are born.</summary>
public enum EmissionShape
{
    /// <summary>At the emitter's centre.</summary>
    Point,

    /// <summary>Anywhere inside a circle of the area's radius.</summary>
    Circle,

    /// <summary>On the outline of a circle of the area's radius.</summary>
    Ring,

    /// <summary>Anywhere inside a rectangle of the area's width and height, centred.</summary>
    Rect,
}
