using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Objects;

namespace Twofold.Core.Ui;

// Closing and hiding, and the occluder that keeps input out while a window goes.
public abstract partial class BaseWnd
{
    /// <summary>Seconds between a click on the close button and the close.</summary>
    public const float CloseClickDelay = 0.2f;

    /// <summary>Side of the occluder, in UI units: far larger than any screen.</summary>
    public const float OccluderSize = 10000;

    /// <summary>The input blocker over the view, made when first needed.</summary>
    public UiComponent? Occluder { get; private set; }

    /// <summary>Plays the out-animation with input blocked, then removes the view. A second call does nothing.</summary>
    public virtual void Close()
    {
        if (Closing)
        {
            return;
        }

        Closing = true;
        if (!IsOpen())
        {
            return;
        }

        BlockInput();
        Trans.PlayOut(() => OnClose());
    }

    /// <summary>Disposes the view; the next open builds it again. Subclasses call it at the end of their own.</summary>
    public virtual bool OnClose()
    {
        if (IsOpen())
        {
            WndMgr.Instance?.Remove(this);
            View = null;
            BtmPanel = null;
            Title = null;
            CloseBtn = null;
            CoinBtn = null;
            CoinIcon = null;
            Occluder = null;
        }

        // A close click still waiting must not close the window when it is opened again.
        PendingClose?.Kill();
        PendingClose = null;
        return true;
    }

    /// <summary>Plays the out-animation, then makes the view invisible; the window stays listed.</summary>
    public virtual void Hide()
    {
        if (View == null)
        {
            return;
        }

        EnsureOccluder();
        Trans.PlayOut(() => OnHidden());
    }

    public virtual bool OnHidden()
    {
        if (View != null)
        {
            View.Visible = false;
        }

        Occluder?.Dispose();
        Occluder = null;
        return true;
    }

    /// <summary>The close button: closes 0.2 s after the first click; clicks meanwhile are ignored.</summary>
    public virtual void OnCloseClick(PointerEvent? e)
    {
        if (PendingClose is { IsActive: true } || Root is not { } root)
        {
            return;
        }

        EnsureOccluder();
        PendingClose = root.Tweens.DelayedCall(CloseClickDelay).OnComplete(() =>
        {
            Close();
            PendingClose = null;
        }).Handle;
    }

    /// <summary>Lets the occluder catch every touch on and around the view.</summary>
    public void BlockInput() => EnsureOccluder().Touchable = true;

    public void UnblockInput() => EnsureOccluder().Touchable = false;

    public bool IsInputFree() => !EnsureOccluder().Touchable;

    /// <summary>The back key on the frontmost window, unless it is closing or blocked.</summary>
    internal void OnBackKey()
    {
        if (Closing || Occluder is { IsDisposed: false, Touchable: true })
        {
            return;
        }

        OnBack();
    }

    /// <summary>The back key closes the window as its close button would; windows without one say what it does.</summary>
    protected virtual void OnBack()
    {
        if (CloseBtn is { IsDisposed: false, IsDisplayedInTree: true, Grayed: false, Touchable: true })
        {
            OnCloseClick(null);
        }
    }

    private UiComponent EnsureOccluder()
    {
        if (Occluder is { IsDisposed: false } occluder)
        {
            return occluder;
        }

        occluder = Root?.Packages.CreateObject("UtilsPkg", "_Occlude") as UiComponent ?? new UiComponent();
        occluder.Name = "_Occlude";
        occluder.Opaque = true;
        occluder.SetSize(OccluderSize, OccluderSize);
        occluder.SetPosition(-OccluderSize * 0.5f, -OccluderSize * 0.5f);
        View?.AddChild(occluder);
        Occluder = occluder;
        return occluder;
    }
}
