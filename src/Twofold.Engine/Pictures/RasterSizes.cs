using System.Numerics;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Engine.Pictures;

/// <summary>
/// The pixel sizes at which a draw item is rasterised, shared by every renderer so that the
/// window and a headless picture ask the rasterisers for the same pixels. While an object is
/// scaled by an animation its sizes come in quarter-octave steps, so a tween does not
/// re-rasterise every frame.
/// </summary>
public static class RasterSizes
{
    /// <summary>
    /// The scale at which an object scaled by <paramref name="scale"/> is rasterised: the next
    /// quarter octave at or above it, so sprites are only ever drawn smaller than rasterised.
    /// </summary>
    public static float Step(float scale)
    {
        if (!(scale > 1e-3f) || !float.IsFinite(scale))
        {
            return 1e-3f;
        }

        // The small allowance keeps float noise around a whole step on that step.
        return MathF.Pow(2, MathF.Ceiling((MathF.Log2(scale) * 4) - 0.01f) / 4);
    }

    /// <summary>The scale a text is rasterised at: hundredths, since finer steps would only rasterise the same look again.</summary>
    public static float TextScale(float pixelScale) => MathF.Round(pixelScale * 100) / 100;

    /// <summary>How long a unit along each axis of the item's box is in pixels.</summary>
    public static (float X, float Y) AxisScales(in Matrix3x2 m) =>
        (MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)), MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22)));

    /// <summary>The pixels a picture or run-time image is rasterised at for a box drawn by <paramref name="toPixels"/>.</summary>
    public static (int W, int H) Box(float width, float height, in Matrix3x2 toPixels, float contentScale)
    {
        var (sx, sy) = AxisScales(toPixels);
        return (Pixels(width, contentScale * Step(sx / contentScale)), Pixels(height, contentScale * Step(sy / contentScale)));
    }

    /// <summary>The pixels per design unit a text drawn by <paramref name="toPixels"/> is rasterised at.</summary>
    public static float Text(in Matrix3x2 toPixels, float contentScale)
    {
        var (sx, sy) = AxisScales(toPixels);
        return TextScale(contentScale * Step(MathF.Max(sx, sy) / contentScale));
    }

    /// <summary>
    /// A shape's raster: its pixel size, corner radius and line in pixels, and the pixels per
    /// design unit they were measured with. A line is at least one pixel wide.
    /// </summary>
    public static ShapeRaster Shape(in DrawItem item, in Matrix3x2 toPixels, float contentScale, Color32 lineColor)
    {
        var (sx, sy) = AxisScales(toPixels);
        var scale = contentScale * Step(MathF.Min(sx, sy) / contentScale);
        var line = item.LineWidth > 0 && lineColor.A > 0 ? Math.Max(1, (int)MathF.Round(item.LineWidth * scale)) : 0;
        var (w, h) = Box(item.Width, item.Height, toPixels, contentScale);
        var radius = item.Shape == GraphShape.Ellipse ? 0 : Math.Min((int)MathF.Round(item.CornerRadius * scale), Math.Min(w, h) / 2);
        return new ShapeRaster(w, h, radius, line, scale);
    }

    private static int Pixels(float units, float scale) => (int)MathF.Ceiling((units * scale) - 0.01f);
}
