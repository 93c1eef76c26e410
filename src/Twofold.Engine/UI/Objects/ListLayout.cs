namespace Twofold.Engine.UI.Objects;

/// <summary>How a list places its items, and so which way it scrolls.</summary>
public enum ListLayout
{
    /// <summary>One item per row, top to bottom; scrolls vertically.</summary>
    SingleColumn,

    /// <summary>One item per column, left to right; scrolls horizontally.</summary>
    SingleRow,

    /// <summary>Rows filled left to right as far as the width allows; scrolls vertically.</summary>
    FlowHorizontal,

    /// <summary>Columns filled top to bottom as far as the height allows; scrolls horizontally.</summary>
    FlowVertical,
}
