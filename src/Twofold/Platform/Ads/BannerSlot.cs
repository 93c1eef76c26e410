using Twofold.Engine.Sdk.Ads;

namespace Twofold.Platform.Ads;

/// <summary>
/// What the banner slots of both SDKs share: the load request (an explicit one also asks to show)
/// and the fall-through to the next identifier when a load fails.
/// </summary>
public abstract class BannerSlot : AdSlot
{
    protected BannerSlot(IReadOnlyList<string> ids, AdSize size, bool wantShow)
        : base(ids)
    {
        Size = size;
        _WantShow = wantShow;
    }

    public AdSize Size { get; }

    public override void Load(bool auto)
    {
        if (!auto)
        {
            _WantShow = true;
        }

        if (_Ids.Count == 0 || _State == AdState.LOAD)
        {
            return;
        }

        if (_State == AdState.NONE)
        {
            _Index = 0;
            StartLoad();
        }
        else if (!auto)
        {
            Show();
        }
    }

    /// <summary>Starts loading the banner of the current identifier.</summary>
    protected abstract void StartLoad();

    /// <summary>After a failed load: the next identifier, or nothing when none is left.</summary>
    protected void LoadNextOrGiveUp()
    {
        if (NextId())
        {
            StartLoad();
        }
        else
        {
            Destroy();
        }
    }
}
