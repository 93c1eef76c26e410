using SkiaSharp;
using Svg.Skia;
using Twofold.Engine.Host;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.Pictures;

/// <summary>
/// Turns package pictures into premultiplied pixels: an SVG is parsed once and rasterised at
/// whatever pixel size it is drawn; a PNG is decoded once and used at its own size.
/// </summary>
public sealed class PictureRasterizer : IDisposable
{
    private readonly IResources _resources;
    private readonly ILog _log;
    private readonly Dictionary<string, Source?> _sources = new(StringComparer.Ordinal);

    public PictureRasterizer(IResources resources, ILog log)
    {
        _resources = resources;
        _log = log;
    }

    /// <summary>Whether the picture is a vector picture, and its natural size (the SVG's size, the PNG's pixels).</summary>
    public bool TryGetInfo(string path, out bool isVector, out float width, out float height)
    {
        var source = Load(path);
        isVector = source?.Svg != null;
        width = source?.Width ?? 0;
        height = source?.Height ?? 0;
        return source != null;
    }

    /// <summary>
    /// The picture's pixels: an SVG rasterised to exactly <paramref name="width"/> × <paramref name="height"/>,
    /// a PNG as it is. Null when the picture is missing or unreadable.
    /// </summary>
    public RgbaImage? Rasterize(string path, int width, int height)
    {
        var source = Load(path);
        if (source == null)
        {
            return null;
        }

        if (source.Bitmap != null)
        {
            return source.Bitmap;
        }

        var image = new RgbaImage(Math.Max(1, width), Math.Max(1, height));
        Draw(source.Svg!.Picture!, image.Width, image.Height, image.Pixels);
        return image;
    }

    /// <summary>
    /// A vector picture rasterised to exactly <paramref name="width"/> × <paramref name="height"/> into pixels
    /// of the caller's (at least that many times 4 bytes, all of whose old values go), for pixels that are
    /// copied away at once. False, and nothing drawn, when the picture is missing, unreadable or a PNG.
    /// </summary>
    public bool RasterizeInto(string path, int width, int height, Span<byte> into)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(into.Length, width * height * 4, nameof(into));
        if (Load(path)?.Svg?.Picture is not { } picture)
        {
            return false;
        }

        if (Scratch.Fits(width, height))
        {
            var canvas = Scratch.Begin(width, height);
            try
            {
                Draw(canvas, picture, width, height);
            }
            finally
            {
                Scratch.End(width, height, into);
            }
        }
        else
        {
            Draw(picture, width, height, into);
        }

        return true;
    }

    /// <summary>The canvas pictures drawn into pixels of the caller's are drawn on; shapes may share it (main thread only).</summary>
    public ScratchCanvas Scratch { get; } = new();

    /// <summary>Reads and draws one small SVG, so the picture library's first real use finds its code ready.</summary>
    public static void WarmUp(string svg)
    {
        using var picture = SKSvg.CreateFromSvg(svg);
        using var surface = SKSurface.Create(new SKImageInfo(2, 2, PixelOrder.Drawn, SKAlphaType.Premul));
        if (picture.Picture != null)
        {
            surface.Canvas.DrawPicture(picture.Picture);
        }
    }

    public void Dispose()
    {
        foreach (var source in _sources.Values)
        {
            source?.Svg?.Dispose();
        }

        _sources.Clear();
        Scratch.Dispose();
    }

    private static void Draw(SKPicture picture, int width, int height, Span<byte> into)
    {
        var info = new SKImageInfo(width, height, PixelOrder.Drawn, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* pixels = into)
            {
                using var surface = SKSurface.Create(info, (nint)pixels, width * 4);
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                Draw(canvas, picture, width, height);
                canvas.Flush();
            }
        }

        PixelOrder.ToRgba(into[..(width * height * 4)]);
    }

    private static void Draw(SKCanvas canvas, SKPicture picture, int width, int height)
    {
        var cull = picture.CullRect;
        canvas.Scale(width / cull.Width, height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
    }

    private Source? Load(string path)
    {
        if (_sources.TryGetValue(path, out var known))
        {
            return known;
        }

        var source = Read(path);
        _sources[path] = source;
        return source;
    }

    private Source? Read(string path)
    {
        var file = _resources.Locate(path);
        if (file == null)
        {
            _log.Warning($"picture: {path} not found");
            return null;
        }

        try
        {
            return file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? ReadSvg(file) : ReadBitmap(file);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A damaged picture must not stop the game: it is simply not drawn.
            _log.Warning($"picture: cannot read {file}: {e.Message}");
            return null;
        }
    }

    private Source? ReadSvg(string file)
    {
        var svg = SKSvg.CreateFromSvg(File.ReadAllText(file));
        var cull = svg.Picture?.CullRect ?? SKRect.Empty;
        if (cull.Width <= 0 || cull.Height <= 0)
        {
            svg.Dispose();
            _log.Warning($"picture: {file} has no size");
            return null;
        }

        return new Source(svg, null, cull.Width, cull.Height);
    }

    private Source? ReadBitmap(string file)
    {
        using var encoded = SKData.Create(file);
        using var codec = encoded == null ? null : SKCodec.Create(encoded);
        if (codec != null && EncodedImage.Refusal(codec.Info.Width, codec.Info.Height) is { } refusal)
        {
            _log.Warning($"picture: {file} is refused: {refusal}");
            return null;
        }

        using var decoded = encoded == null ? null : SKImage.FromEncodedData(encoded);
        if (decoded == null)
        {
            _log.Warning($"picture: {file} is not a picture");
            return null;
        }

        var image = new RgbaImage(decoded.Width, decoded.Height);
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* pixels = image.Pixels)
            {
                decoded.ReadPixels(info, (nint)pixels, image.Width * 4, 0, 0);
            }
        }

        return new Source(null, image, image.Width, image.Height);
    }

    private sealed record Source(SKSvg? Svg, RgbaImage? Bitmap, float Width, float Height);
}
