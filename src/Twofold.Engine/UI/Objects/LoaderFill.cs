namespace Twofold.Engine.UI.Objects;

/// <summary>How a loader sizes its content in its box.</summary>
public enum LoaderFill
{
    /// <summary>The content keeps its own size.</summary>
    None,

    /// <summary>Scaled to fit inside the box, keeping its proportions.</summary>
    Fit,

    /// <summary>Scaled to cover the box, keeping its proportions; what overflows is clipped.</summary>
    Fill,

    /// <summary>Stretched to the box.</summary>
    Stretch,
}
