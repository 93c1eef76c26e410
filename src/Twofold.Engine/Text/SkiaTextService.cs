using Twofold.Engine.Host;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Text;

/// <summary>
/// The text service of both hosts: HarfBuzz shapes, Skia draws. Fonts come from the resources'
/// "fonts/" folder. Layouts are cached by content and images by layout and scale, both with bounds,
/// so a text that stays on screen is shaped and rasterised once.
/// </summary>
public sealed class SkiaTextService : ITextService, IDisposable
{
    public const int DefaultLayoutCapacity = 2048;
    public const long DefaultRasterBudgetBytes = 64L << 20;

    // Larger text images are a caller's mistake (a runaway size or scale) and are refused: drawn
    // as nothing, logged once. An image within both limits always fits the default cache budget.
    private const int MaxImageSide = 8192;
    private const long MaxImagePixels = DefaultRasterBudgetBytes / 4;

    private readonly TextLog _log;
    private readonly FontLibrary _fonts;
    private readonly TextShaper _shaper;
    private readonly TextRasterizer _rasterizer = new();
    private readonly LruCache<LayoutKey, ShapedText> _layouts;
    private readonly LruCache<RasterKey, RgbaImage> _images;

    /// <param name="resources">Where fonts are read; the engine's resources when null.</param>
    /// <param name="log">Where problems are logged; the engine's log (once installed) when null.</param>
    public SkiaTextService(IResources? resources = null, int layoutCapacity = DefaultLayoutCapacity, long rasterBudgetBytes = DefaultRasterBudgetBytes, ILog? log = null)
    {
        _log = new TextLog(log);
        _fonts = new FontLibrary(resources ?? EngineHost.Resources, _log);
        _shaper = new TextShaper(_fonts);
        _layouts = new LruCache<LayoutKey, ShapedText>(layoutCapacity, _ => 1, layoutCapacity + 1);
        _images = new LruCache<RasterKey, RgbaImage>(rasterBudgetBytes, image => image.Pixels.LongLength);
    }

    public string Language { get; set; } = "English";

    internal int CachedLayouts => _layouts.Count;

    internal long CachedImageBytes => _images.Weight;

    public bool RegisterFont(string name, string resourcePath)
    {
        if (!_fonts.Register(name, resourcePath))
        {
            return false;
        }

        _layouts.Clear();
        _images.Clear();
        return true;
    }

    public TextLayout Layout(string text, in TextFormat format, float wrapWidth, bool rich)
    {
        var key = new LayoutKey(text ?? string.Empty, format, wrapWidth > 0 && float.IsFinite(wrapWidth) ? wrapWidth : 0, rich, Language ?? string.Empty);
        if (!_layouts.TryGet(key, out var layout))
        {
            layout = _shaper.Shape(key.Text, key.Format, key.WrapWidth, key.Rich, key.Language);
            _layouts.Add(key, layout);
        }

        return layout;
    }

    public RgbaImage Rasterize(TextLayout layout, float pixelScale)
    {
        var width = Pixels(layout.Width, pixelScale);
        var height = Pixels(layout.Height, pixelScale);
        if (layout is not ShapedText shaped)
        {
            _log.Error("Text: asked to rasterise a layout of another text service.");
            return new RgbaImage(1, 1);
        }

        var key = new RasterKey(shaped, pixelScale);
        if (!_images.TryGet(key, out var image))
        {
            if (TooLarge(width, height))
            {
                _log.Warning($"Text: a {width} x {height} text image is too large (at most {MaxImageSide} pixels a side and {MaxImagePixels} in all); it is not drawn.");
                image = new RgbaImage(1, 1);
            }
            else
            {
                image = _rasterizer.Draw(shaped, pixelScale, width, height);
            }

            _images.Add(key, image);
        }

        return image;
    }

    public (int Width, int Height) RasterSize(TextLayout layout, float pixelScale)
    {
        var (width, height) = (Pixels(layout.Width, pixelScale), Pixels(layout.Height, pixelScale));
        return layout is ShapedText && !TooLarge(width, height) ? (width, height) : (1, 1);
    }

    public void RasterizeInto(TextLayout layout, float pixelScale, Span<byte> into)
    {
        var (width, height) = (Pixels(layout.Width, pixelScale), Pixels(layout.Height, pixelScale));
        if (layout is not ShapedText shaped || TooLarge(width, height))
        {
            // Refused the way Rasterize refuses it, and logged once: its blank image stays cached.
            Rasterize(layout, pixelScale).Pixels.CopyTo(into);
            return;
        }

        _rasterizer.Draw(shaped, pixelScale, width, height, into);
    }

    public void Dispose()
    {
        _layouts.Clear();
        _images.Clear();
        _shaper.Dispose();
        _rasterizer.Dispose();
        _fonts.Dispose();
    }

    private static bool TooLarge(int width, int height) =>
        width > MaxImageSide || height > MaxImageSide || (long)width * height > MaxImagePixels;

    private static int Pixels(float units, float scale)
    {
        var pixels = units * scale;
        return pixels > 0 && float.IsFinite(pixels) ? (int)MathF.Min(MathF.Ceiling(pixels), int.MaxValue / 8) : 0;
    }

    private readonly record struct LayoutKey(string Text, TextFormat Format, float WrapWidth, bool Rich, string Language);

    private readonly record struct RasterKey(ShapedText Layout, float Scale);
}
