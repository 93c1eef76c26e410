namespace Twofold.Engine.UI.Objects;

/// <summary>
/// How a child follows its parent's size changes. Without a flag an axis keeps its distance to
/// the parent's left or top edge.
/// </summary>
[Flags]
public enum Relation
{
    None = 0,

    /// <summary>Keeps its distance to the right edge.</summary>
    Right = 1,

    /// <summary>Keeps its place relative to the horizontal centre.</summary>
    CenterX = 2,

    /// <summary>Grows and shrinks with the parent's width.</summary>
    Width = 4,

    /// <summary>Keeps its distance to the bottom edge.</summary>
    Bottom = 8,

    /// <summary>Keeps its place relative to the vertical centre.</summary>
    CenterY = 16,

    /// <summary>Grows and shrinks with the parent's height.</summary>
    Height = 32,
}
