namespace Twofold.Engine.Sdk.Ads;

/// <summary>Why a load or a show failed, as an SDK reports it.</summary>
public sealed record AdError(int Code, string Message)
{
    public static AdError NoFill { get; } = new(3, "No fill.");

    public static AdError Expired { get; } = new(4, "The ad has expired.");

    public static AdError AlreadyShown { get; } = new(5, "The ad has already been shown.");

    public static AdError ShowFailed { get; } = new(6, "The ad could not be shown.");

    public override string ToString() => $"{Code}: {Message}";
}
