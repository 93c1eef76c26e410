/*
 * Resamples a premultiplied RGBA image into a new one of the asked size by letting Skia draw
 * straight between the two managed pixel arrays.
 */
using SkiaSharp;
using Twofold.Engine.UI;

namespace Twofold.Engine.Pictures;

/// <summary>Makes run-time pictures smaller, filtered through mipmaps so a large photo does not shimmer when shrunk.</summary>
public static class ImageScaler
{
    public static RgbaImage Scale(RgbaImage image, int width, int height)
    {
        var result = new RgbaImage(width, height);
        var from = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var to = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            // Skia reads and writes through raw addresses, so both arrays stay pinned until the
            // using objects are disposed.
            fixed (byte* source = image.Pixels)
            fixed (byte* target = result.Pixels)
            {
                using var pixmap = new SKPixmap(from, (nint)source, image.Width * 4);
                using var picture = SKImage.FromPixels(pixmap);
                using var surface = SKSurface.Create(to, (nint)target, width * 4);
                surface.Canvas.Clear(SKColors.Transparent);
                // Fills the target without keeping proportions: 400x200 into 100x100 shrinks the
                // width fourfold, the height twofold.
                surface.Canvas.DrawImage(picture, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                surface.Canvas.Flush();
            }
        }

        return result;
    }
}
