/*
 * Keeps one banner view of the primary SDK in step with the slot's state. Load in the base class
 * reaches StartLoad, which builds a new view for the current identifier, and the view's events
 * then set _State or move on to the next identifier. _WantShow decides whether a finished load
 * appears or stays hidden.
 */
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>A banner view of the primary SDK at the top or bottom edge.</summary>
public sealed class BannerAdSlot : BannerSlot
{
    private readonly IPrimaryAds _sdk;
    private IBannerView? _view;

    public BannerAdSlot(IPrimaryAds sdk, IReadOnlyList<string> ids, AdPosition position, AdSize size, bool wantShow)
        : base(ids, size, wantShow)
    {
        _sdk = sdk;
        Position = position;
    }

    public AdPosition Position { get; set; }

    public override void Show()
    {
        _view?.SetPosition(Position);
        _view?.Show();
    }

    public override void Hide()
    {
        _view?.Hide();
        // Cleared so that a load still under way ends hidden instead of popping up when it
        // arrives.
        _WantShow = false;
    }

    public override void Destroy()
    {
        _view?.Destroy();
        _view = null;
        _State = AdState.NONE;
    }

    protected override void StartLoad()
    {
        _State = AdState.LOAD;
        _view?.Destroy();
        var view = _sdk.CreateBanner(CurrentId, Size, Position);
        _view = view;
        view.Loaded += () => OnLoaded(view);
        view.LoadFailed += _ => OnFailed(view);
        view.Paid += ReportPaid;
        view.Load();
    }

    private void OnLoaded(IBannerView view)
    {
        // A view replaced by StartLoad or dropped by Destroy may still report; its late event must
        // not alter the current view's state.
        if (view != _view)
        {
            return;
        }

        _State = AdState.DONE;
        if (_WantShow)
        {
            Show();
        }
        else
        {
            view.Hide();
        }
    }

    private void OnFailed(IBannerView view)
    {
        if (view != _view)
        {
            return;
        }

        LoadNextOrGiveUp();
    }
}
