/*
 * Controls the mediation SDK's one banner; size and position are given per load.
 */
namespace Twofold.Engine.Sdk.Ads;

public interface IMediationBanner
{
    event Action? Loaded;

    event Action<AdError>? LoadFailed;

    void Load(AdSize size, AdPosition position);

    void Display();

    void Hide();

    void Destroy();
}
