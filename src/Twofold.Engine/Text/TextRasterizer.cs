using SkiaSharp;
using Twofold.Engine.Pictures;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Text;

/// <summary>
/// Draws shaped texts with Skia, into new images or pixels of the caller's. Texts change while the
/// game runs (a score, a countdown), so the Skia objects and the surface drawn on are made once
/// and reused. One text service owns one; it is not for several threads.
/// </summary>
internal sealed class TextRasterizer : IDisposable
{
    // The reused surface grows to at most this many pixels (4 MB); a larger text gets a surface of its own.
    private const long MaxScratchPixels = 1 << 20;

    private readonly SKPaint _paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly SKFont _font = new() { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
    private readonly SKTextBlobBuilder _builder = new();
    private readonly List<(SKTextBlob Blob, Color32 Color)> _blobs = [];
    private readonly ScratchCanvas _scratch = new(MaxScratchPixels);

    public RgbaImage Draw(ShapedText text, float scale, int width, int height)
    {
        var image = new RgbaImage(width, height);
        Draw(text, scale, width, height, image.Pixels);
        return image;
    }

    /// <param name="into">At least <paramref name="width"/> × <paramref name="height"/> × 4 bytes to draw over (their old values all go).</param>
    public void Draw(ShapedText text, float scale, int width, int height, Span<byte> into)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(into.Length, width * height * 4, nameof(into));
        if (width == 0 || height == 0 || text.Runs.Count == 0)
        {
            into[..(width * height * 4)].Clear();
            return;
        }

        if (!_scratch.Fits(width, height))
        {
            DrawAlone(text, scale, width, height, into);
            return;
        }

        var canvas = _scratch.Begin(width, height);
        try
        {
            canvas.Scale(scale);
            DrawRuns(canvas, text);
        }
        finally
        {
            _scratch.End(width, height, into);
        }
    }

    public void Dispose()
    {
        _scratch.Dispose();
        _builder.Dispose();
        _font.Dispose();
        _paint.Dispose();
    }

    // A large text straight into its own image, on a surface made for it.
    private unsafe void DrawAlone(ShapedText text, float scale, int width, int height, Span<byte> into)
    {
        into[..(width * height * 4)].Clear();
        fixed (byte* pixels = into)
        {
            var info = new SKImageInfo(width, height, PixelOrder.Drawn, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, (nint)pixels, width * 4);
            var canvas = surface.Canvas;
            canvas.Scale(scale);
            DrawRuns(canvas, text);
        }

        PixelOrder.ToRgba(into[..(width * height * 4)]);
    }

    private void DrawRuns(SKCanvas canvas, ShapedText text)
    {
        try
        {
            for (var i = 0; i < text.Runs.Count; i++)
            {
                if (Build(text.Runs[i]) is { } blob)
                {
                    _blobs.Add((blob, text.Runs[i].Color));
                }
            }

            DrawBlobs(canvas, text.Format);
            canvas.Flush();
        }
        finally
        {
            foreach (var (blob, _) in _blobs)
            {
                blob.Dispose();
            }

            _blobs.Clear();
        }
    }

    // Shadow under everything, outline under every fill, so outlines never cover a neighbour's letters.
    private void DrawBlobs(SKCanvas canvas, in TextFormat format)
    {
        var paint = _paint;
        var stroke = format.StrokeColor.A > 0 ? MathF.Max(0, format.StrokeWidth) : 0;
        if (format.ShadowColor.A > 0 && (format.ShadowOffsetX != 0 || format.ShadowOffsetY != 0))
        {
            paint.Style = stroke > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
            paint.StrokeWidth = stroke * 2;
            paint.Color = ToSkia(format.ShadowColor);
            foreach (var (blob, _) in _blobs)
            {
                canvas.DrawText(blob, format.ShadowOffsetX, format.ShadowOffsetY, paint);
            }
        }

        if (stroke > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = stroke * 2;
            paint.Color = ToSkia(format.StrokeColor);
            foreach (var (blob, _) in _blobs)
            {
                canvas.DrawText(blob, 0, 0, paint);
            }
        }

        paint.Style = SKPaintStyle.Fill;
        foreach (var (blob, color) in _blobs)
        {
            paint.Color = ToSkia(color);
            canvas.DrawText(blob, 0, 0, paint);
        }
    }

    private SKTextBlob? Build(GlyphRun run)
    {
        if (run.Glyphs.Length == 0)
        {
            return null;
        }

        _font.Typeface = run.Face.Typeface;
        _font.Size = run.Size;
        _font.Embolden = run.Embolden;
        _builder.AddPositionedRun(run.Glyphs, _font, run.Positions);
        return _builder.Build();
    }

    private static SKColor ToSkia(Color32 c) => new(c.R, c.G, c.B, c.A);
}
