namespace Twofold.Engine.Sdk.Ads;

/// <summary>The screen edge a banner is anchored to.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
