/*
 * Tracks loading and showing of the mediation interstitial, with the SDK's events moving _State.
 * InterAdGroup shows it by IsReady, not by _State, and polls it only when the primary has no
 * result. Poll also ends a showing about which the SDK stays silent.
 */
#pragma warning disable IDE1006 // field names shared with the ad groups and the other platforms
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>The mediation SDK's interstitial; readiness is the SDK's own answer. It never expires here.</summary>
public sealed class MedInterAdSlot : AdSlot
{
    private readonly IMediationAds _sdk;
    private bool _subscribed;

    public MedInterAdSlot(IMediationAds sdk, IReadOnlyList<string> ids)
        : base(ids)
    {
        _sdk = sdk;
    }

    public int _ShowWatch { get; private set; } = -1;

    public bool IsReady => _sdk.Interstitial.IsReady;

    public override void Load(bool auto)
    {
        // Only NONE starts a load. The identifier list is not checked, so the empty one from
        // MvUtilsAds still loads.
        if (_State != AdState.NONE)
        {
            return;
        }

        _Index = 0;
        StartLoad();
    }

    public override void Show()
    {
        _ShowWatch = 2000;
        _sdk.Interstitial.Show();
    }

    public override int Poll()
    {
        var before = _ShowWatch;
        var result = base.Poll();
        _ShowWatch -= 16;
        // Show sets 2000 and each poll takes 16, so the 63rd poll sees 1008, the first value in
        // range, and reports success. Idle values start at -1, below the range.
        if (result == -1 && before >= 17 && before <= 1015)
        {
            _State = AdState.NONE;
            _ShowWatch = -1;
            result = 1;
        }

        return result;
    }

    private void StartLoad()
    {
        _State = AdState.LOAD;
        if (!_subscribed)
        {
            _subscribed = true;
            var interstitial = _sdk.Interstitial;
            interstitial.Ready += () => _State = AdState.DONE;
            interstitial.LoadFailed += _ => OnFailed();
            interstitial.Opened += Finished;
            interstitial.ShowFailed += _ => Finished();
            interstitial.Closed += Finished;
        }

        _sdk.Interstitial.Load();
    }

    private void OnFailed()
    {
        if (NextId())
        {
            StartLoad();
        }
        else
        {
            _State = AdState.NONE;
        }
    }

    private void Finished()
    {
        Finish(AdState.SHOW);
        _ShowWatch = -1;
        // A load under way keeps its LOAD state; a used-up ad returns to NONE so that Load can
        // start again.
        if (_State == AdState.DONE && !_sdk.Interstitial.IsReady)
        {
            _State = AdState.NONE;
        }
    }
}
