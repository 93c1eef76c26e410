/*
 * Tells ShapeRasterizer whether to draw an oval or round rectangle.
 */
namespace Twofold.Engine.Pictures;

public enum ShapeKind
{
    /// <summary>
    /// ShapeRasterizer's fallback: drawn for any value but Ellipse.
    /// </summary>
    RoundRect,
    Ellipse,
}
