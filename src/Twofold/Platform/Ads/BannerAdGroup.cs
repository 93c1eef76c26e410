using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>
/// A banner of the primary SDK with, at the bottom, the mediation banner standing in exactly
/// while the primary one is not loaded.
/// </summary>
public sealed class BannerAdGroup
{
    public BannerAdGroup(IPrimaryAds sdk, AdPosition position, AdSize size, IReadOnlyList<string> ids, bool wantShow)
    {
        Primary = new BannerAdSlot(sdk, ids, position, size, wantShow);
    }

    public BannerAdSlot Primary { get; }

    public MedBannerAdSlot? Fallback { get; private set; }

    public void Tick()
    {
        Primary.Poll();
        if (Fallback == null)
        {
            return;
        }

        Fallback.Poll();
        if (Fallback._WantShow)
        {
            Fallback.SetDisplayed(Primary._State != AdState.DONE);
        }
    }

    public void Show()
    {
        Primary.Load(false);
        Fallback?.Load(false);
    }

    public void Hide()
    {
        Primary.Hide();
        Fallback?.Hide();
    }

    /// <summary>Where the primary banner goes at its next <see cref="Show"/>.</summary>
    public void SetPosition(AdPosition position) => Primary.Position = position;

    /// <summary>Adds the mediation banner; only a bottom banner has one.</summary>
    public void AddMediation(IMediationAds sdk, AdPosition position, AdSize size, IReadOnlyList<string> ids, bool wantShow)
    {
        if (position == AdPosition.Bottom)
        {
            Fallback = new MedBannerAdSlot(sdk, ids, position, size, wantShow);
        }
    }
}
