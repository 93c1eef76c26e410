using SkiaSharp;
using Twofold.Engine.UI;

namespace Twofold.Engine.Text;

/// <summary>
/// Glyphs of one face, size and colour, positioned in the layout's design units
/// (x from the layout's left edge, y of the baseline from its top).
/// </summary>
internal sealed class GlyphRun(FontFace face, bool embolden, float size, Color32 color, ushort[] glyphs, SKPoint[] positions)
{
    public FontFace Face { get; } = face;

    /// <summary>Bold asked of a face that has no bold form: drawn thicker by Skia.</summary>
    public bool Embolden { get; } = embolden;

    public float Size { get; } = size;

    public Color32 Color { get; } = color;

    public ushort[] Glyphs { get; } = glyphs;

    public SKPoint[] Positions { get; } = positions;
}
