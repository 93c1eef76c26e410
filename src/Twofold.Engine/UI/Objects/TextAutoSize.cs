namespace Twofold.Engine.UI.Objects;

public enum TextAutoSize
{
    /// <summary>The box keeps its size; the text wraps at its width.</summary>
    None,

    /// <summary>The box takes the text's size; lines break only where the text does.</summary>
    Both,

    /// <summary>The box keeps its width, the text wraps at it and the height follows.</summary>
    Height,
}
