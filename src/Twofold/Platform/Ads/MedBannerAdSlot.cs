/*
 * Drives the mediation SDK's banner object, reached through _sdk.Banner, rather than a view of its
 * own. BannerSlot decides when to load, and the SDK's events settle _State. BannerAdGroup then
 * calls SetDisplayed on each tick to cover for a primary banner that is not loaded.
 */
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>The mediation SDK's bottom banner, the stand-in for the primary bottom banner.</summary>
public sealed class MedBannerAdSlot : BannerSlot
{
    private readonly IMediationAds _sdk;
    private bool _subscribed;

    public MedBannerAdSlot(IMediationAds sdk, IReadOnlyList<string> ids, AdPosition position, AdSize size, bool wantShow)
        : base(ids, size, wantShow)
    {
        _sdk = sdk;
        Position = position;
    }

    public AdPosition Position { get; }

    public override void Show() => _sdk.Banner.Display();

    public override void Hide()
    {
        _sdk.Banner.Hide();
        _WantShow = false;
    }

    public override void Destroy()
    {
        _sdk.Banner.Destroy();
        _State = AdState.NONE;
    }

    /// <summary>Shows or hides the banner for the group, leaving <see cref="AdSlot._WantShow"/> as it is.</summary>
    public void SetDisplayed(bool displayed)
    {
        // Hide would clear _WantShow, and the group's Tick, which checks it, would then stop
        // bringing this banner back.
        if (displayed)
        {
            _sdk.Banner.Display();
        }
        else
        {
            _sdk.Banner.Hide();
        }
    }

    protected override void StartLoad()
    {
        _State = AdState.LOAD;
        // StartLoad runs again after a failure on the same banner object; subscribing twice would
        // make one failure advance two identifiers.
        if (!_subscribed)
        {
            _subscribed = true;
            _sdk.Banner.Loaded += OnLoaded;
            _sdk.Banner.LoadFailed += _ => OnFailed();
        }

        _sdk.Banner.Load(Size, Position);
    }

    private void OnLoaded()
    {
        _State = AdState.DONE;
        if (_WantShow)
        {
            Show();
        }
        else
        {
            _sdk.Banner.Hide();
        }
    }

    private void OnFailed()
    {
        LoadNextOrGiveUp();
    }
}
