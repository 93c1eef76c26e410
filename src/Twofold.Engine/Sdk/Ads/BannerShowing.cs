namespace Twofold.Engine.Sdk.Ads;

/// <summary>A banner as a presenter draws it: a strip at the top or bottom edge while visible.</summary>
public sealed class BannerShowing
{
    internal BannerShowing(string source, string unitId, AdSize size, AdPosition position)
    {
        Source = source;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    /// <summary>Which SDK shows it: "primary" or "mediation".</summary>
    public string Source { get; }

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; internal set; }

    public bool Visible { get; internal set; }

    public bool Destroyed { get; internal set; }
}
