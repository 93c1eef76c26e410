namespace Twofold.Engine.UI.Text;

/// <summary>
/// Measures and rasterises text. The headless host and the desktop use the same implementation,
/// so layout is identical in tests and on screen.
/// </summary>
public interface ITextService
{
    /// <summary>
    /// Shapes a text (plain, or rich with [color=#…] and [size=…] when <paramref name="rich"/>),
    /// wrapping at <paramref name="wrapWidth"/> design units (0: no wrapping). Layouts are cached by content.
    /// </summary>
    TextLayout Layout(string text, in TextFormat format, float wrapWidth, bool rich);

    /// <summary>
    /// Rasterises a layout at a pixel scale (screen pixels per design unit) into a premultiplied
    /// RGBA image of ceil(width × scale) × ceil(height × scale) pixels. Images are cached and shared:
    /// callers read them and never write them.
    /// </summary>
    RgbaImage Rasterize(TextLayout layout, float pixelScale);

    /// <summary>The pixel size <see cref="Rasterize"/> and <see cref="RasterizeInto"/> give a layout at a pixel scale.</summary>
    (int Width, int Height) RasterSize(TextLayout layout, float pixelScale)
    {
        var image = Rasterize(layout, pixelScale);
        return (image.Width, image.Height);
    }

    /// <summary>
    /// Rasterises a layout as <see cref="Rasterize"/> does, into pixels of the caller's (at least
    /// <see cref="RasterSize"/> × 4 bytes, all of whose old values go), keeping nothing: for a caller
    /// that copies the pixels away at once.
    /// </summary>
    void RasterizeInto(TextLayout layout, float pixelScale, Span<byte> into)
    {
        var image = Rasterize(layout, pixelScale);
        image.Pixels.AsSpan(0, image.Width * image.Height * 4).CopyTo(into);
    }

    /// <summary>
    /// Makes a font resource (such as "fonts/DOSIS-SEMIBOLD") available under a name that formats use
    /// (such as "BLOCK_FONT"). False, and logged, when the resource cannot be read.
    /// </summary>
    bool RegisterFont(string name, string resourcePath);

    /// <summary>The language whose glyph forms and fallbacks apply (a language key such as "Japanese").</summary>
    string Language { get; set; }
}
