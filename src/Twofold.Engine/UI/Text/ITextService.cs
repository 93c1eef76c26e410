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
    /// RGBA image of ceil(width × scale) × ceil(height × scale) pixels.
    /// </summary>
    RgbaImage Rasterize(TextLayout layout, float pixelScale);

    /// <summary>The language whose glyph forms and fallbacks apply (a language key such as "Japanese").</summary>
    string Language { get; set; }
}
