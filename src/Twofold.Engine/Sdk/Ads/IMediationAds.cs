namespace Twofold.Engine.Sdk.Ads;

/// <summary>
/// The mediation ad SDK, started with an app key. Its three formats have their own event
/// sources; every event arrives on the main thread.
/// </summary>
public interface IMediationAds
{
    event Action? InitializationCompleted;

    event Action<ImpressionData>? ImpressionDataReady;

    IMediationBanner Banner { get; }

    IMediationInterstitial Interstitial { get; }

    /// <summary>Rewarded videos load by themselves once the SDK is started.</summary>
    IMediationRewardedVideo RewardedVideo { get; }

    void SetMetaData(string key, string value);

    void Init(string appKey, MediationFormats formats);

    /// <summary>Tells the SDK that the app was paused or resumed.</summary>
    void OnApplicationPause(bool paused);
}
