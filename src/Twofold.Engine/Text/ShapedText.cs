using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Text;

/// <summary>A layout of this service: its size plus the positioned glyphs that rasterising draws.</summary>
internal sealed class ShapedText(float width, float height, int lineCount, TextFormat format, IReadOnlyList<GlyphRun> runs)
    : TextLayout(width, height, lineCount)
{
    /// <summary>The format it was shaped with: stroke and shadow are applied when drawing.</summary>
    public TextFormat Format { get; } = format;

    /// <summary>Every glyph run of every line, in drawing order.</summary>
    public IReadOnlyList<GlyphRun> Runs { get; } = runs;
}
