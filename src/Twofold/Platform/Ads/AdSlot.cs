#pragma warning disable IDE1006 // field names shared with the ad groups and the other platforms
using Twofold.Core.Bus;
using Twofold.Engine.Host;

namespace Twofold.Platform.Ads;

/// <summary>
/// One ad of one format from one SDK. It loads from a list of ad-unit identifiers (the next one
/// on failure), reloads by itself after <see cref="RetryInterval"/>, and turns the SDK's events
/// into a state that the façade polls once per frame. The outcome of a shown ad is kept apart
/// from the load state, so the next ad can load while one is still on the screen.
/// </summary>
public abstract class AdSlot
{
    protected AdSlot(IReadOnlyList<string> ids)
    {
        _Ids = [.. ids];
    }

    /// <summary>Ad-unit identifiers, tried in order.</summary>
    public List<string> _Ids { get; }

    /// <summary>The identifier being loaded.</summary>
    public int _Index { get; protected set; }

    /// <summary>NONE, LOAD or DONE.</summary>
    public AdState _State { get; protected set; } = AdState.NONE;

    /// <summary>SHOW or CLOSE once a shown ad has finished, until a poll reports it; NONE otherwise.</summary>
    public AdState _Outcome { get; protected set; } = AdState.NONE;

    /// <summary>Countdown in seconds to the next automatic load.</summary>
    public float _RetryTime { get; protected set; }

    /// <summary>Banners only: the banner should be visible once loaded.</summary>
    public bool _WantShow { get; protected set; }

    public virtual float RetryInterval => 15;

    /// <summary>Seconds since the app started.</summary>
    protected static double Now => EngineHost.Time.RealTime;

    /// <summary>Starts a load; <paramref name="auto"/> is false when the game asked for the ad.</summary>
    public abstract void Load(bool auto);

    public virtual void Destroy()
    {
    }

    /// <summary>−1 nothing to report, 1 the shown ad succeeded, 0 it failed.</summary>
    public virtual int Poll()
    {
        var result = -1;
        if (_Outcome == AdState.SHOW)
        {
            result = 1;
        }
        else if (_Outcome == AdState.CLOSE)
        {
            result = 0;
        }

        _Outcome = AdState.NONE;
        if (_RetryTime < 0 && _State == AdState.NONE)
        {
            _RetryTime = RetryInterval;
            Load(true);
            _State = AdState.LOAD;
        }

        _RetryTime -= (float)EngineHost.Time.RealDeltaTime;
        return result;
    }

    public virtual void Hide()
    {
    }

    public virtual void Show()
    {
    }

    /// <summary>Keeps the outcome of the shown ad for the next poll.</summary>
    internal void Finish(AdState outcome) => _Outcome = outcome;

    /// <summary>Moves to the next identifier after a failed load: true when there is one left.</summary>
    protected bool NextId()
    {
        _Index++;
        return _Index < _Ids.Count;
    }

    protected string CurrentId => _Index < _Ids.Count ? _Ids[_Index] : string.Empty;

    /// <summary>Revenue of a paid event, in micro-units, as lifetime value in currency units.</summary>
    protected static void ReportPaid(long micros) =>
        MsgCenter.Send(MsgID.UpdateLtv, (double)(float)(micros / 1_000_000.0));
}
