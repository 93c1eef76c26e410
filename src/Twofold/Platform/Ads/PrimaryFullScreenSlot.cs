#pragma warning disable IDE1006 // field names shared with the ad groups and the other platforms
using Twofold.Core.Bus;
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>
/// A full-screen ad of the primary SDK: loads only from NONE, remembers when its ad arrived and
/// drops an ad that has waited more than <see cref="MaxWait"/> seconds.
/// </summary>
public abstract class PrimaryFullScreenSlot : AdSlot
{
    /// <summary>Seconds a loaded ad may wait before it is dropped.</summary>
    public const int MaxWait = 3000;

    private readonly FullScreenFormat _format;
    private readonly string _cleanLabel;

    protected PrimaryFullScreenSlot(IPrimaryAds sdk, FullScreenFormat format, IReadOnlyList<string> ids, string cleanLabel)
        : base(ids)
    {
        Sdk = sdk;
        _format = format;
        _cleanLabel = cleanLabel;
    }

    /// <summary>Whole seconds since start at which the ad finished loading; −1 when none is ready.</summary>
    public int _LoadStamp { get; protected set; } = -1;

    protected IPrimaryAds Sdk { get; }

    /// <summary>The ad the slot holds (loaded, or shown last).</summary>
    protected IFullScreenAd? Ad { get; private set; }

    public override void Load(bool auto)
    {
        // An empty list switches the role off.
        if (_State != AdState.NONE || _Ids.Count == 0)
        {
            return;
        }

        _Index = 0;
        StartLoad();
    }

    /// <summary>Drops the loaded ad once it has waited too long, and reports it.</summary>
    public void CleanAds()
    {
        if (_State != AdState.DONE || _LoadStamp == -1 || Now - _LoadStamp <= MaxWait)
        {
            return;
        }

        _State = AdState.NONE;
        _LoadStamp = -1;
        OnDropped();
        MsgCenter.UmengLog("CleanAds", _cleanLabel);
    }

    protected virtual void StartLoad()
    {
        Ad?.Destroy();
        Ad = null;
        _State = AdState.LOAD;
        Sdk.Load(_format, CurrentId, OnLoaded);
    }

    /// <summary>Subscribes the slot to a newly loaded ad's events.</summary>
    protected abstract void Subscribe(IFullScreenAd ad);

    protected virtual void OnDropped()
    {
    }

    /// <summary>The ad went on the screen or could not: the slot no longer holds a ready ad.</summary>
    protected void Spent(IFullScreenAd ad)
    {
        if (ad == Ad && _State == AdState.DONE)
        {
            _State = AdState.NONE;
            _LoadStamp = -1;
        }
    }

    private void OnLoaded(IFullScreenAd? ad, AdError? error)
    {
        if (ad == null)
        {
            if (NextId())
            {
                StartLoad();
            }
            else
            {
                _State = AdState.NONE;
            }

            return;
        }

        Ad = ad;
        ad.Paid += ReportPaid;
        Subscribe(ad);
        _State = AdState.DONE;
        _LoadStamp = (int)Now;
    }
}
