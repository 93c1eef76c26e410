#pragma warning disable IDE1006 // field names shared with the ad groups and the other platforms
using Twofold.Engine.Host;
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>
/// The mediation SDK's rewarded video, which loads by itself: the slot only listens. Success when
/// the player was rewarded, failure when the video closed without a reward.
/// </summary>
public sealed class MedVideoAdSlot : AdSlot
{
    private readonly IMediationAds _sdk;
    private bool _subscribed;
    private bool _earned;

    public MedVideoAdSlot(IMediationAds sdk, IReadOnlyList<string> ids)
        : base(ids)
    {
        _sdk = sdk;
    }

    /// <summary>Whole seconds of game time at which the video became available; −1 when none is.</summary>
    public int _LoadStamp { get; private set; } = -1;

    public override float RetryInterval => 20;

    public override void Load(bool auto)
    {
        if (_State != AdState.NONE)
        {
            return;
        }

        _Index = 0;
        _State = AdState.LOAD;
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        var video = _sdk.RewardedVideo;
        video.Available += OnAvailable;
        video.Unavailable += OnUnavailable;
        video.Opened += Spent;
        video.ShowFailed += _ => Spent();
        video.Rewarded += () =>
        {
            _earned = true;
            Finish(AdState.SHOW);
        };
        video.Closed += () =>
        {
            if (!_earned)
            {
                Finish(AdState.CLOSE);
            }
        };

        // A video that became available before the slot listened is taken at once.
        if (video.IsAvailable)
        {
            OnAvailable();
        }
    }

    public override void Show()
    {
        _earned = false;
        _sdk.RewardedVideo.Show();
    }

    private void OnAvailable()
    {
        _State = AdState.DONE;
        _LoadStamp = (int)EngineHost.Time.Time;
    }

    private void OnUnavailable()
    {
        _LoadStamp = -1;
        _State = NextId() ? AdState.LOAD : AdState.NONE;
    }

    private void Spent()
    {
        _State = AdState.NONE;
        _LoadStamp = -1;
    }
}
