using System.Drawing;
using System.Numerics;

namespace Twofold.Desktop.Window;

/// <summary>
/// The largest rectangle of the design's shape that fits the surface, centred, on whole pixels;
/// the bars beside or above it show the background.
/// </summary>
public readonly record struct Letterbox(Rectangle Viewport, float Scale)
{
    public static Letterbox Fit(int surfaceWidth, int surfaceHeight, int designWidth, int designHeight)
    {
        var scale = Math.Min(surfaceWidth / (float)designWidth, surfaceHeight / (float)designHeight);
        var w = Math.Clamp((int)MathF.Round(designWidth * scale), 1, Math.Max(1, surfaceWidth));
        var h = Math.Clamp((int)MathF.Round(designHeight * scale), 1, Math.Max(1, surfaceHeight));
        return new Letterbox(new Rectangle((surfaceWidth - w) / 2, (surfaceHeight - h) / 2, w, h), Math.Max(scale, 1e-4f));
    }

    /// <summary>From design units to surface pixels.</summary>
    public Matrix3x2 DesignToPixels => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Viewport.X, Viewport.Y);

    /// <summary>A surface pixel position in design units (outside the viewport too).</summary>
    public Vector2 ToDesign(Vector2 pixel) => new((pixel.X - Viewport.X) / Scale, (pixel.Y - Viewport.Y) / Scale);
}
