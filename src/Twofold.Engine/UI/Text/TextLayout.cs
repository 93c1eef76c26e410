namespace Twofold.Engine.UI.Text;

/// <summary>
/// A shaped block of text. Instances are cached and shared by content and
/// are immutable: a changed text or format gives another layout.
/// </summary>
public class TextLayout
{
    public TextLayout(float width, float height, int lineCount)
    {
        Width = width;
        Height = height;
        LineCount = lineCount;
    }

    /// <summary>Width of the widest line, in design units.</summary>
    public float Width { get; }

    /// <summary>Height of all lines, in design units.</summary>
    public float Height { get; }

    public int LineCount { get; }
}
