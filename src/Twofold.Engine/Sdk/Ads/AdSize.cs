namespace Twofold.Engine.Sdk.Ads;

/// <summary>A banner size in density-independent units.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static AdSize Banner { get; } = new(320, 50);

    public static AdSize MediumRectangle { get; } = new(300, 250);
}
