namespace Twofold.Engine.Sdk.Ads;

/// <summary>Rewarded videos of the mediation SDK; it loads the next one on its own.</summary>
public interface IMediationRewardedVideo
{
    event Action? Available;

    event Action? Unavailable;

    event Action? Opened;

    event Action<AdError>? ShowFailed;

    event Action? Rewarded;

    event Action? Closed;

    bool IsAvailable { get; }

    void Show();
}
