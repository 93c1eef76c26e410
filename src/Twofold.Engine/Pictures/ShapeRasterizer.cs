using SkiaSharp;
using Twofold.Engine.UI;

namespace Twofold.Engine.Pictures;

/// <summary>
/// Rasterises shapes in white with anti-aliased edges; the renderer tints them. The fill sits
/// inside the line, so a shape with both draws as two sprites without overlap.
/// </summary>
public static class ShapeRasterizer
{
    // One paint for every shape, set anew for each (the shapes of a frame are drawn on one thread).
    [ThreadStatic]
    private static SKPaint? _paint;

    private static SKPaint Paint => _paint ??= new SKPaint { IsAntialias = true, Color = SKColors.White };

    /// <param name="radius">Corner radius in pixels (round rectangles only).</param>
    /// <param name="line">Line width in pixels; 0 for none.</param>
    /// <param name="outline">True for the line, false for the fill.</param>
    public static RgbaImage Rasterize(ShapeKind kind, int width, int height, float radius, float line, bool outline)
    {
        var image = new RgbaImage(Math.Max(1, width), Math.Max(1, height));
        Rasterize(kind, image.Width, image.Height, radius, line, outline, image.Pixels);
        return image;
    }

    /// <summary>
    /// The same shape into pixels of the caller's: at least <paramref name="width"/> × <paramref name="height"/> × 4
    /// bytes, all of whose old values go; drawn on <paramref name="scratch"/> when given and large enough.
    /// </summary>
    public static void Rasterize(ShapeKind kind, int width, int height, float radius, float line, bool outline, Span<byte> into, ScratchCanvas? scratch = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(into.Length, width * height * 4, nameof(into));
        var paint = Paint;
        var bounds = new SKRect(0, 0, width, height);
        SKRect rect;
        float r;
        if (outline)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = line;
            rect = Inset(bounds, line / 2);
            r = Math.Max(0, radius - (line / 2));
        }
        else
        {
            paint.Style = SKPaintStyle.Fill;
            paint.StrokeWidth = 0;
            rect = Inset(bounds, line);
            r = Math.Max(0, radius - line);
        }

        if (scratch != null && scratch.Fits(width, height))
        {
            var canvas = scratch.Begin(width, height);
            try
            {
                Draw(canvas, kind, rect, r, paint);
            }
            finally
            {
                scratch.End(width, height, into);
            }

            return;
        }

        unsafe
        {
            fixed (byte* pixels = into)
            {
                // In white every byte order is the same bytes: drawn in Skia's own, nothing to turn.
                var info = new SKImageInfo(width, height, PixelOrder.Drawn, SKAlphaType.Premul);
                using var surface = SKSurface.Create(info, (nint)pixels, width * 4);
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                Draw(canvas, kind, rect, r, paint);
                canvas.Flush();
            }
        }
    }

    private static void Draw(SKCanvas canvas, ShapeKind kind, SKRect rect, float radius, SKPaint paint)
    {
        if (kind == ShapeKind.Ellipse)
        {
            canvas.DrawOval(rect, paint);
        }
        else
        {
            canvas.DrawRoundRect(rect, radius, radius, paint);
        }
    }

    private static SKRect Inset(SKRect rect, float by) =>
        new(rect.Left + by, rect.Top + by, Math.Max(rect.Left + by, rect.Right - by), Math.Max(rect.Top + by, rect.Bottom - by));
}
