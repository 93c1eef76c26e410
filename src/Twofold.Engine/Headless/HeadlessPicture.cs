using System.Numerics;
using SkiaSharp;
using Twofold.Engine.Host;
using Twofold.Engine.Pictures;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Engine.Headless;

/// <summary>
/// Draws a UI root's draw list into pixels without a window, as the desktop's renderer puts it on
/// screen: the same text service and picture rasteriser at the same pixel sizes, the same tint,
/// fade, gray look, shine and clips, quads placed on whole pixels as the window's batch places
/// them, the backdrop behind and the screen's brightness over it. One picture covers the root's
/// window size.
/// </summary>
public sealed partial class HeadlessPicture : IDisposable
{
    private static readonly SKSamplingOptions Bilinear = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly UiRoot _root;
    private readonly PictureRasterizer _pictures;
    private SKCanvas? _canvas;

    /// <summary>A renderer of <paramref name="root"/> reading pictures through the engine's resources.</summary>
    public HeadlessPicture(UiRoot root)
    {
        _root = root;
        _pictures = new PictureRasterizer(EngineHost.Resources, EngineHost.Log);
    }

    /// <summary>The clock the shine bands move by, in seconds; the engine's real time unless set.</summary>
    public double? Time { get; set; }

    /// <summary>The UI as it stands now, premultiplied, at the root's window size.</summary>
    public RgbaImage Render()
    {
        var list = _root.BuildDrawList();
        var image = new RgbaImage(Math.Max(1, _root.WindowWidth), Math.Max(1, _root.WindowHeight));
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var brightness = Display.Brightness;
        unsafe
        {
            fixed (byte* pixels = image.Pixels)
            {
                using var surface = SKSurface.Create(info, (nint)pixels, image.Width * 4);
                _canvas = surface.Canvas;
                _canvas.Clear(ToSkia(Backdrop.Dimmed(brightness), 1));
                Draw(list, Matrix3x2.CreateScale(_root.ContentScale), _root.ContentScale);
                if (brightness < 1)
                {
                    using var dim = new SKPaint { Color = ToSkia(Color32.Black, 1 - brightness) };
                    _canvas.DrawRect(0, 0, image.Width, image.Height, dim);
                }

                _canvas.Flush();
                _canvas = null;
            }
        }

        return image;
    }

    /// <summary>Renders the UI and writes it as a PNG file (folders made as needed); the file's full path.</summary>
    public string Save(string file)
    {
        var path = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        WritePng(Render(), path);
        return path;
    }

    /// <summary>Writes premultiplied pixels as a PNG file.</summary>
    public static void WritePng(RgbaImage image, string file)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var picture = SKImage.FromPixelCopy(info, image.Pixels, image.Width * 4);
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        png.SaveTo(stream);
    }

    public void Dispose() => _pictures.Dispose();

    private static SKColor ToSkia(Color32 color, float alpha) =>
        new(color.R, color.G, color.B, (byte)MathF.Round(color.A * Math.Clamp(alpha, 0f, 1f)));

    private void Draw(DrawList list, in Matrix3x2 designToPixels, float contentScale)
    {
        var clips = 0;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            var toPixels = item.Transform * designToPixels;
            switch (item.Kind)
            {
                case DrawItemKind.Picture:
                    DrawPicture(item, toPixels, contentScale);
                    break;
                case DrawItemKind.Image:
                    DrawImage(item, toPixels, contentScale);
                    break;
                case DrawItemKind.Shape:
                    DrawShape(item, toPixels, contentScale);
                    break;
                case DrawItemKind.Text:
                    DrawText(item, toPixels, contentScale);
                    break;
                case DrawItemKind.PushClip:
                    _canvas!.Save();
                    _canvas.ClipRect(Bounds(toPixels, item.Width, item.Height));
                    clips++;
                    break;
                case DrawItemKind.PopClip when clips > 0:
                    _canvas!.Restore();
                    clips--;
                    break;
            }
        }

        for (; clips > 0; clips--)
        {
            _canvas!.Restore();
        }
    }

    private void DrawPicture(in DrawItem item, in Matrix3x2 toPixels, float contentScale)
    {
        var (w, h) = RasterSizes.Box(item.Width, item.Height, toPixels, contentScale);
        if (w <= 0 || h <= 0 || item.Picture == null || !_pictures.TryGetInfo(item.Picture.ResourcePath, out var isVector, out var naturalW, out var naturalH))
        {
            return;
        }

        // SVGs come at the size they cover, PNGs at their own, as on the desktop.
        (w, h) = isVector ? (w, h) : ((int)naturalW, (int)naturalH);
        var pixels = _pictures.Rasterize(item.Picture.ResourcePath, w, h);
        if (pixels == null)
        {
            return;
        }

        var tint = item.Grayed ? Grayscale.Of(item.Color) : item.Color;
        DrawSprite(item.Grayed ? Grayscale.Of(pixels) : pixels, toPixels, item.Width, item.Height, tint, item.Alpha);
        if (item.Source is not UiImage { Shine: { } shine } || item.Grayed)
        {
            return;
        }

        var progress = shine.SweepProgress(Time ?? EngineHost.Time.RealTime);
        if (progress >= 0)
        {
            var band = ShineRasterizer.Mask(pixels, shine.Angle, shine.Width, (ShineRasterizer.StepOf(progress) + 0.5f) / ShineRasterizer.Steps);
            DrawSprite(band, toPixels, item.Width, item.Height, shine.FlashColor, item.Alpha * 0.8f);
        }
    }

    private void DrawImage(in DrawItem item, in Matrix3x2 toPixels, float contentScale)
    {
        var image = item.Image;
        var (w, h) = RasterSizes.Box(item.Width, item.Height, toPixels, contentScale);
        if (w <= 0 || h <= 0 || image == null || image.Width <= 0 || image.Height <= 0 || image.Pixels.Length < image.Width * image.Height * 4)
        {
            return;
        }

        // Run-time pictures are made smaller to the pixels they cover, never larger.
        (w, h) = (Math.Min(w, image.Width), Math.Min(h, image.Height));
        var pixels = w == image.Width && h == image.Height ? image : ImageScaler.Scale(image, w, h);
        var tint = item.Grayed ? Grayscale.Of(item.Color) : item.Color;
        DrawSprite(item.Grayed ? Grayscale.Of(pixels) : pixels, toPixels, item.Width, item.Height, tint, item.Alpha);
    }

    private void DrawText(in DrawItem item, in Matrix3x2 toPixels, float contentScale)
    {
        if (item.Text == null || item.Width <= 0 || item.Height <= 0)
        {
            return;
        }

        var raster = RasterSizes.Text(toPixels, contentScale);
        var pixels = _root.TextService.Rasterize(item.Text, raster);
        if (pixels.Width <= 0 || pixels.Height <= 0)
        {
            return;
        }

        // The bitmap covers whole pixels, a little more than the layout's box; its colours are its own.
        DrawSprite(item.Grayed ? Grayscale.Of(pixels) : pixels, toPixels, pixels.Width / raster, pixels.Height / raster, Color32.White, item.Alpha);
    }

    /// <summary>
    /// Pixels stretched over the local box (0, 0)–(width, height), multiplied by the tint and
    /// faded, as the window's batch draws a sprite: an unturned box lands on whole pixels and
    /// keeps the sprite's own size when it is within a pixel of it, so text stays sharp.
    /// </summary>
    private void DrawSprite(RgbaImage pixels, in Matrix3x2 toPixels, float width, float height, Color32 tint, float alpha)
    {
        var a = tint.A * Math.Clamp(alpha, 0f, 1f) / 255f;
        if (a <= 0f)
        {
            return;
        }

        var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var sprite = SKImage.FromPixelCopy(info, pixels.Pixels, pixels.Width * 4);
        using var filter = SKColorFilter.CreateBlendMode(ToSkia(tint with { A = 255 }, a), SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = filter, IsAntialias = true };
        var source = new SKRect(0, 0, pixels.Width, pixels.Height);
        if (IsUnturned(toPixels))
        {
            var x = MathF.Round(toPixels.M31);
            var y = MathF.Round(toPixels.M32);
            var target = new SKRect(x, y, x + Snap(width * toPixels.M11, pixels.Width), y + Snap(height * toPixels.M22, pixels.Height));
            _canvas!.DrawImage(sprite, source, target, Bilinear, paint);
            return;
        }

        _canvas!.Save();
        _canvas.Concat(ToSkia(toPixels));
        _canvas.DrawImage(sprite, source, new SKRect(0, 0, width, height), Bilinear, paint);
        _canvas.Restore();
    }

    private static bool IsUnturned(in Matrix3x2 m) => m.M12 == 0 && m.M21 == 0 && m.M11 > 0 && m.M22 > 0;

    // A size within a pixel of the sprite's own is drawn at exactly that size: 1:1 pixels.
    private static float Snap(float drawn, int own) => MathF.Abs(drawn - own) < 1f ? own : MathF.Round(drawn);

    private static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    // The whole-pixel rectangle around a transformed box.
    private static SKRect Bounds(in Matrix3x2 m, float width, float height)
    {
        var a = Vector2.Transform(Vector2.Zero, m);
        var b = Vector2.Transform(new Vector2(width, 0), m);
        var c = Vector2.Transform(new Vector2(width, height), m);
        var d = Vector2.Transform(new Vector2(0, height), m);
        return new SKRect(
            MathF.Floor(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X))),
            MathF.Floor(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y))),
            MathF.Ceiling(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X))),
            MathF.Ceiling(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y))));
    }
}
