/*
 * Stores a rectangle as corner and size and derives the far edges.
 */
using System.Numerics;

namespace Twofold.Engine.UI;

/// <summary>An axis-aligned rectangle in some object's coordinates.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>
    /// Half-open: with X 0 and Width 10, 0 is inside and 10 outside.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;
}
