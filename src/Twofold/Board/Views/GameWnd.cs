#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Board.Input;
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>
/// The game screen "Number7351": the board, the finger's path and the hint, the top bar, the tool
/// bar, the tea-time countdown and the rank toast, all rebuilt with its view.
/// </summary>
public sealed class GameWnd : BaseWnd
{
    public override string _PkgName => "Game";

    public override string _WndName => "Number7351";

    public BoardLayout? Layout { get; private set; }

    public LinkInput? Input { get; private set; }

    public TopBar? Top { get; private set; }

    public ToolBar? Tools { get; private set; }

    /// <summary>Keyboard play on the board.</summary>
    public BoardKeys? Keys { get; private set; }

    public TeaTimeCountdown? TeaTime { get; private set; }

    public BoardHint? Hint { get; private set; }

    public RankToast? Rank { get; private set; }

    public override byte GetAdsPos() => Tools?.AdsPos ?? ToolBar.BannerMask;

    /// <summary>True while no window other than a pass-through one covers the screen.</summary>
    public bool IsOnTop() => IsShowing() && WndMgr.Instance?.FindBannerWindow() == this;

    // The back key on the board pauses the game, as the pause button does.
    protected override void OnBack() => MsgCenter.Send(MsgID.Pause);

    public override bool OnOpen()
    {
        MsgCenter.Send(MsgID.CloseBookmark);
        MsgCenter.Send(MsgID.CloseSetting);
        MsgCenter.Send(MsgID.CloseLogin);
        MsgCenter.Send(MsgID.ClosePhb);
        BoardViews.Ui ??= Root;
        var view = View!;
        if (view.GetChildByPath("_Exchange/_Image") is UiImage swap)
        {
            swap.Icon = "ui://Game/IconSwap";
        }

        Layout = new BoardLayout(view);
        Input = new LinkInput(view);
        Top = new TopBar(view, Layout.RefreshPages);
        Tools = new ToolBar(view);
        Input.Tools = Tools;
        Keys = new BoardKeys(view, Input, Tools, Root!.Input);
        TeaTime = new TeaTimeCountdown(view, IsOnTop);
        Hint = new BoardHint(view, IsOnTop);
        Rank = new RankToast(view);
        Layout.Fit(Root!.Width, Root.Height);
        return base.OnOpen();
    }

    /// <summary>A game begins: the saved board resumes or a new one is dealt, and the top bar shows it.</summary>
    public void Begin()
    {
        BoardState.Start();
        Top?.Refresh();
    }

    public override void OnUpdate(int ms)
    {
        if (!IsOpen())
        {
            return;
        }

        Top?.Tick(ms);
        TeaTime?.OnUpdate();
        Hint?.Tick(ms);
    }

    public override bool OnClose()
    {
        Layout = null;
        Input = null;
        Top = null;
        Tools = null;
        Keys = null;
        TeaTime = null;
        Hint = null;
        Rank = null;
        return base.OnClose();
    }
}
