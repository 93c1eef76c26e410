using System.Runtime.InteropServices;
using SkiaSharp;
using Twofold.Engine.UI;

namespace Twofold.Engine.Text;

/// <summary>Draws a shaped text with Skia straight into the pixel array of a new image.</summary>
internal static class TextRasterizer
{
    public static RgbaImage Draw(ShapedText text, float scale, int width, int height)
    {
        var image = new RgbaImage(width, height);
        if (width == 0 || height == 0 || text.Runs.Count == 0)
        {
            return image;
        }

        var pin = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        var blobs = new List<(SKTextBlob Blob, Color32 Color)>(text.Runs.Count);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), width * 4);
            var canvas = surface.Canvas;
            canvas.Scale(scale);
            foreach (var run in text.Runs)
            {
                if (Build(run) is { } blob)
                {
                    blobs.Add((blob, run.Color));
                }
            }

            using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            var format = text.Format;
            var stroke = format.StrokeColor.A > 0 ? MathF.Max(0, format.StrokeWidth) : 0;

            // Shadow under everything, outline under every fill, so outlines never cover a neighbour's letters.
            if (format.ShadowColor.A > 0 && (format.ShadowOffsetX != 0 || format.ShadowOffsetY != 0))
            {
                paint.Style = stroke > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
                paint.StrokeWidth = stroke * 2;
                paint.Color = ToSkia(format.ShadowColor);
                foreach (var (blob, _) in blobs)
                {
                    canvas.DrawText(blob, format.ShadowOffsetX, format.ShadowOffsetY, paint);
                }
            }

            if (stroke > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = stroke * 2;
                paint.Color = ToSkia(format.StrokeColor);
                foreach (var (blob, _) in blobs)
                {
                    canvas.DrawText(blob, 0, 0, paint);
                }
            }

            paint.Style = SKPaintStyle.Fill;
            foreach (var (blob, color) in blobs)
            {
                paint.Color = ToSkia(color);
                canvas.DrawText(blob, 0, 0, paint);
            }

            canvas.Flush();
        }
        finally
        {
            foreach (var (blob, _) in blobs)
            {
                blob.Dispose();
            }

            pin.Free();
        }

        return image;
    }

    private static SKTextBlob? Build(GlyphRun run)
    {
        if (run.Glyphs.Length == 0)
        {
            return null;
        }

        using var font = new SKFont(run.Face.Typeface, run.Size)
        {
            Embolden = run.Embolden,
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
        };
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(run.Glyphs, font, run.Positions);
        return builder.Build();
    }

    private static SKColor ToSkia(Color32 c) => new(c.R, c.G, c.B, c.A);
}
