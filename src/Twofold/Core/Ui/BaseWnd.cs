#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Numerics;
using Twofold.Core.App;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;

namespace Twofold.Core.Ui;

/// <summary>
/// A screen or dialog built from a component of a UI package the first time it opens, with the
/// life cycle every window shares: open with a random in-animation, close with the matching
/// out-animation while input is blocked, the common coin, settings and close buttons and a title.
/// </summary>
public abstract partial class BaseWnd : IWnd, IAdsPos, ITickMgr
{
    /// <summary>The bottom mask every window asks for unless it says otherwise.</summary>
    public const byte DefaultAdsPos = 4;

    public WndTrans Trans { get; private set; } = new();

    public UiComponent? View { get; private set; }

    /// <summary>The button "_CoinBtn", when the view has one.</summary>
    public UiButton? CoinBtn { get; private set; }

    /// <summary>The coin button's image "icon".</summary>
    public UiObject? CoinIcon { get; private set; }

    /// <summary>Where flying coins land: the icon's point (1, 1) in global coordinates.</summary>
    public Vector2 CoinIconPos { get; private set; }

    /// <summary>The button "_CloseBtn" of the bottom panel.</summary>
    public UiButton? CloseBtn { get; private set; }

    /// <summary>The component "_BtmPanel", when the view has one.</summary>
    public UiComponent? BtmPanel { get; private set; }

    /// <summary>The text "title" of the bottom panel.</summary>
    public UiObject? Title { get; private set; }

    /// <summary>The delayed close that a click on the close button started, while it waits.</summary>
    public TweenHandle? PendingClose { get; private set; }

    public bool Closing { get; private set; }

    /// <summary>The package the window's component lives in.</summary>
    public abstract string _PkgName { get; }

    public abstract string _WndName { get; }

    /// <summary>The UI root windows are shown on; null before the window manager exists.</summary>
    protected static UiRoot? Root => WndMgr.Instance?.Root;

    public virtual bool IsShowing() => IsOpen() && View!.Visible;

    public virtual bool IsOpen() => View is { IsDisposed: false };

    public virtual byte GetAdsPos() => DefaultAdsPos;

    public virtual void OnUpdate(int ms)
    {
    }

    /// <summary>Builds the view when there is none, then plays the in-animation and brings the window to the front.</summary>
    public virtual void Open()
    {
        var manager = WndMgr.Instance;
        if (manager == null)
        {
            EngineHost.Log.Error($"{_WndName}: opened before the window manager exists.");
            return;
        }

        Closing = false;
        if (!IsOpen())
        {
            if (!Build(manager))
            {
                return;
            }
        }
        else
        {
            // Reopened while an out-animation ran: that animation must not close or hide it now.
            Trans.StopOut();
            if (Occluder is { IsDisposed: false })
            {
                UnblockInput();
            }
        }

        Trans.PlayIn();
        Show();
    }

    /// <summary>Makes the view visible in front of every other window.</summary>
    public void Show()
    {
        if (!IsOpen())
        {
            return;
        }

        View!.Visible = true;
        View.BringToFront();
        Place();
        OnShown();
    }

    public virtual void InitInTransitions() => Trans.SetIn(View!, "up_in", "left_in");

    public virtual void InitOutTransitions() => Trans.SetOut(View!, "down_out", "right_out");

    public virtual bool OnShown() => true;

    /// <summary>Runs once each time the view is built: sets the texts and the theme.</summary>
    public virtual bool OnOpen()
    {
        ChangeLge();
        ChangeTheme(true);
        return true;
    }

    public virtual void ChangeLge()
    {
    }

    /// <summary>A hook for windows that show theme icons; none of the shared windows do.</summary>
    public virtual void ChangeTheme(bool immediate)
    {
    }

    private bool Build(WndMgr manager)
    {
        Trans = new WndTrans();
        ForgetBannerLayout();
        var packages = manager.Root.Packages;
        packages.Load("UI/" + _PkgName);
        var made = packages.CreateObject(_PkgName, _WndName);
        if (made is not UiComponent view)
        {
            made?.Dispose();
            EngineHost.Log.Error($"{_WndName}: package \"{_PkgName}\" has no component \"{_WndName}\".");
            return false;
        }

        View = view;
        manager.Add(this);
        view.SetSize(manager.Root.Width, manager.Root.Height);
        view.Relations = Relation.Width | Relation.Height;
        Place();
        InitCoinBtn();
        if (view.GetChild("_BtmPanel") is UiComponent panel)
        {
            BtmPanel = panel;
            Title = panel.GetChild("title");
        }

        InitBtmPanel();
        InitInTransitions();
        InitOutTransitions();
        OnOpen();
        LargeText.Apply(view);
        KeepClearOfBanners();
        return true;
    }

    // The view is centred on the usable screen.
    private void Place() => View!.SetPosition(AppParam.offxy.X - (View.Width * 0.5f), AppParam.offxy.Y - (View.Height * 0.5f));
}
