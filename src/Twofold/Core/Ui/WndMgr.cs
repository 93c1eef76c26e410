using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.Ads;

namespace Twofold.Core.Ui;

/// <summary>
/// Owns the open windows: puts their views on one layer of the UI root, ticks them, broadcasts
/// coin, language and theme changes, reports the banner the front window wants, plays the
/// common click sound, counts idle time and closes the top window on the back key.
/// </summary>
public sealed class WndMgr : MsgReceiver, IMgr, ITickMgr
{
    public const string ClickSound = "通用点击（界面）";

    /// <summary>Milliseconds between two banner reports.</summary>
    public const int AdsPosPeriod = 100;

    /// <summary>Idle milliseconds before the first idle report.</summary>
    public const int IdleLimit = 30001;

    /// <summary>Milliseconds between idle reports while nothing is touched.</summary>
    public const int IdleRepeat = 2200;

    private readonly List<IWnd> _ticking = [];

    static WndMgr()
    {
        EngineHost.Resetting += static () => Instance = null;
    }

    /// <summary>A window manager on the UI root of the start-up object.</summary>
    public WndMgr()
        : this(MainScript.iinst?.Ui ?? throw new InvalidOperationException("The window manager needs the start-up object's UI root."))
    {
    }

    public WndMgr(UiRoot root)
    {
        Root = root;
    }

    public static WndMgr? Instance { get; private set; }

    /// <summary>The UI root every window is shown on.</summary>
    public UiRoot Root { get; }

    /// <summary>Open and hidden windows, in order of first opening.</summary>
    public List<IWnd> Windows { get; } = [];

    /// <summary>The layer of the UI root that holds every window view.</summary>
    public UiComponent Layer { get; private set; } = null!;

    public int AdsPosMs { get; private set; }

    public int IdleMs { get; private set; }

    public bool IdleSent { get; private set; }

    public void InitMgr()
    {
        Instance = this;
        Layer = new UiComponent { Name = "WndLayer", Relations = Relation.Width | Relation.Height };
        Layer.SetSize(Root.Width, Root.Height);
        Layer.TouchBegin += OnTouch;
        Layer.TouchMove += OnTouch;
        Layer.TouchEnd += OnTouch;
        Layer.Click += OnClick;
        Root.AddChild(Layer);
        Root.Input.BackHandler = OnBack;
        Root.TextService.Language = LanguageMgr.GetLanguage();
        Listen(MsgID.RefashCoin, OnRefashCoin);
        Listen(MsgID.ChangeLge, OnChangeLge);
        Listen(MsgID.ChangeTheme, OnChangeTheme);
    }

    /// <summary>Puts a window's view on top of the layer and lists the window (once).</summary>
    public void Add(IWnd window)
    {
        if (window.View is { } view)
        {
            Layer.AddChild(view);
        }

        // A window whose view was disposed behind its back is still listed; it keeps its place.
        if (!Windows.Contains(window))
        {
            Windows.Add(window);
        }
    }

    /// <summary>Disposes a window's view and forgets the window.</summary>
    public void Remove(IWnd window)
    {
        window.View?.Dispose();
        Windows.Remove(window);
    }

    public void OnUpdate(int ms)
    {
        TickWindows(ms);

        AdsPosMs += ms;
        if (AdsPosMs > AdsPosPeriod)
        {
            AdsPosMs = 0;
            if (FindBannerWindow() is { } window)
            {
                MsgCenter.Send(MsgID.AdsPos, window.GetAdsPos());
            }
        }

        IdleMs += ms;
        if (IdleMs >= IdleLimit)
        {
            IdleMs -= IdleRepeat;
            MsgCenter.Send(MsgID.NoClicksForLongTime);
            IdleSent = true;
        }
    }

    /// <summary>
    /// The window whose banner shows: from the last opened down, the first showing one that does
    /// not leave the choice to the window below; the first window of the list in any case.
    /// </summary>
    public IAdsPos? FindBannerWindow()
    {
        for (var i = Windows.Count - 1; i >= 0; i--)
        {
            if (Windows[i] is not IAdsPos ads)
            {
                continue;
            }

            if (i == 0 || (Windows[i].IsShowing() && ads.GetAdsPos() != IAdsPos.Inherit))
            {
                return ads;
            }
        }

        return null;
    }

    // A window may close itself or open another while it ticks: walk a copy, skip the closed.
    private void TickWindows(int ms)
    {
        _ticking.Clear();
        _ticking.AddRange(Windows);
        foreach (var window in _ticking)
        {
            if (window is ITickMgr ticking && Windows.Contains(window))
            {
                ticking.OnUpdate(ms);
            }

            if (window is BaseWnd wnd && Windows.Contains(window))
            {
                wnd.KeepClearOfBanners();
            }
        }

        _ticking.Clear();
    }

    private void OnTouch(PointerEvent e)
    {
        IdleMs = 0;
        IdleSent = false;
    }

    // Only clicks on a window's controls sound; the layer itself is never the target of one.
    private void OnClick(PointerEvent e)
    {
        if (e.Target == Layer)
        {
            return;
        }

        MsgCenter.PlayClipSound(ClickSound);
        MvUtilsAds.isTouch = true;
    }

    private MsgRst? OnRefashCoin(Msg msg)
    {
        var coins = ((MsgInt)msg).Value;
        foreach (var window in Windows.ToArray())
        {
            window.RefreshCoin(coins);
        }

        return MsgRstInt.Get(1);
    }

    private MsgRst? OnChangeLge(Msg msg)
    {
        Root.TextService.Language = LanguageMgr.GetLanguage();
        foreach (var window in Windows.ToArray())
        {
            window.ChangeLge();
        }

        return MsgRstInt.Get(1);
    }

    private MsgRst? OnChangeTheme(Msg msg)
    {
        foreach (var window in Windows.ToArray())
        {
            window.ChangeTheme(false);
        }

        return MsgRstInt.Get(1);
    }

    // The back key acts like the close button of the frontmost window; without one it does nothing.
    private void OnBack()
    {
        for (var i = Layer.ChildCount - 1; i >= 0; i--)
        {
            var view = Layer.GetChildAt(i);
            if (!view.IsDisplayed)
            {
                continue;
            }

            foreach (var window in Windows)
            {
                if (window.View == view && window is BaseWnd wnd)
                {
                    wnd.OnBackKey();
                    return;
                }
            }

            return;
        }
    }
}
