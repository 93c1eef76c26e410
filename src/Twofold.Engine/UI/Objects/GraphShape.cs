namespace Twofold.Engine.UI.Objects;

public enum GraphShape
{
    /// <summary>Draws nothing: a placeholder or an invisible hit area.</summary>
    Empty,

    /// <summary>A rectangle, with rounded corners when the corner radius is above 0.</summary>
    Rect,

    Ellipse,
}
