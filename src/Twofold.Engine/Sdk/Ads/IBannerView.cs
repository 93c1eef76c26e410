namespace Twofold.Engine.Sdk.Ads;

/// <summary>A banner of the primary SDK; it shows itself once loaded until hidden.</summary>
public interface IBannerView
{
    event Action? Loaded;

    event Action<AdError>? LoadFailed;

    /// <summary>Revenue of one impression in micro-units of the account currency.</summary>
    event Action<long>? Paid;

    void Load();

    void Show();

    void Hide();

    void SetPosition(AdPosition position);

    void Destroy();
}
