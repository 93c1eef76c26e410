namespace Twofold.Engine.UI.Text;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a text object draws its characters. Sizes are in design units.</summary>
public readonly record struct TextFormat(
    string Font,
    float Size,
    Color32 Color,
    TextAlign Align = TextAlign.Left,
    TextVAlign VAlign = TextVAlign.Top,
    float LineSpacing = 3,
    float LetterSpacing = 0,
    bool Bold = false,
    Color32 StrokeColor = default,
    float StrokeWidth = 0,
    Color32 ShadowColor = default,
    float ShadowOffsetX = 0,
    float ShadowOffsetY = 0)
{
    /// <summary>The default font: the text service's fallback chain for the current language.</summary>
    public const string DefaultFont = "";
}
