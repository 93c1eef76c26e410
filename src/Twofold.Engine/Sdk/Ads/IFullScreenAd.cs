namespace Twofold.Engine.Sdk.Ads;

/// <summary>
/// A loaded interstitial, rewarded, rewarded-interstitial or app-open ad; it can be shown once.
/// Events of one showing come in this order: opened, impression recorded, paid, the reward
/// (rewarded formats, when the ad was watched to its end), closed.
/// </summary>
public interface IFullScreenAd
{
    FullScreenFormat Format { get; }

    string UnitId { get; }

    event Action? Opened;

    event Action? ImpressionRecorded;

    event Action<long>? Paid;

    event Action<AdError>? FailedToShow;

    event Action? Closed;

    /// <summary>Whether the ad is still there to be shown (not shown, not expired, not destroyed).</summary>
    bool CanShow { get; }

    /// <summary>Shows the ad; <paramref name="earned"/> runs when a rewarded format has been watched.</summary>
    void Show(Action<AdReward>? earned);

    void Destroy();
}
