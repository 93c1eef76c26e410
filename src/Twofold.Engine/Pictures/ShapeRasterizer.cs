using SkiaSharp;
using Twofold.Engine.UI;

namespace Twofold.Engine.Pictures;

/// <summary>
/// Rasterises shapes in white with anti-aliased edges; the renderer tints them. The fill sits
/// inside the line, so a shape with both draws as two sprites without overlap.
/// </summary>
public static class ShapeRasterizer
{
    /// <param name="radius">Corner radius in pixels (round rectangles only).</param>
    /// <param name="line">Line width in pixels; 0 for none.</param>
    /// <param name="outline">True for the line, false for the fill.</param>
    /// <param name="into">Where to draw, when it has the size asked for.</param>
    public static RgbaImage Rasterize(ShapeKind kind, int width, int height, float radius, float line, bool outline, RgbaImage? into = null)
    {
        var (w, h) = (Math.Max(1, width), Math.Max(1, height));
        var image = into != null && into.Width == w && into.Height == h ? into : new RgbaImage(w, h);
        // In white every byte order is the same bytes: drawn in Skia's own, nothing to turn.
        var info = new SKImageInfo(image.Width, image.Height, PixelOrder.Drawn, SKAlphaType.Premul);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        var bounds = new SKRect(0, 0, image.Width, image.Height);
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
            rect = Inset(bounds, line);
            r = Math.Max(0, radius - line);
        }

        unsafe
        {
            fixed (byte* pixels = image.Pixels)
            {
                using var surface = SKSurface.Create(info, (nint)pixels, image.Width * 4);
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                if (kind == ShapeKind.Ellipse)
                {
                    canvas.DrawOval(rect, paint);
                }
                else
                {
                    canvas.DrawRoundRect(rect, r, r, paint);
                }

                canvas.Flush();
            }
        }

        return image;
    }

    private static SKRect Inset(SKRect rect, float by) =>
        new(rect.Left + by, rect.Top + by, Math.Max(rect.Left + by, rect.Right - by), Math.Max(rect.Top + by, rect.Bottom - by));
}
