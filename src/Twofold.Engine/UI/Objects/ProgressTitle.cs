namespace Twofold.Engine.UI.Objects;

/// <summary>What the title of a progress bar shows; values are rounded to whole numbers.</summary>
public enum ProgressTitle
{
    /// <summary>"40%".</summary>
    Percent,

    /// <summary>"4/10".</summary>
    ValueAndMax,

    /// <summary>"4".</summary>
    Value,

    /// <summary>"10".</summary>
    Max,
}
