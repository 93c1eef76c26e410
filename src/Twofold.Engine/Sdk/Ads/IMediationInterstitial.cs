/*
 * Loads and shows the mediation SDK's interstitials, with outcomes reported through events rather
 * than return values.
 */
namespace Twofold.Engine.Sdk.Ads;

public interface IMediationInterstitial
{
    event Action? Ready;

    event Action<AdError>? LoadFailed;

    event Action? Opened;

    event Action<AdError>? ShowFailed;

    event Action? Closed;

    bool IsReady { get; }

    void Load();

    void Show();
}
