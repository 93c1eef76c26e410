#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Tables;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Rewards;

namespace Twofold.Shell.Menu;

/// <summary>
/// The main menu: the best tile reached, the play button and the doors to the meta-game. While
/// open it refreshes the task dot and the online countdown twice a second.
/// </summary>
public sealed class MenuWnd : BaseWnd
{
    public const int RefreshMs = 500;

    private UiObject? _online;
    private Controller? _onlineMode;
    private Controller? _taskMode;

    public override string _PkgName => "Game";

    public override string _WndName => "MenuWnd";

    /// <summary>Milliseconds until the next refresh of the task dot and the online button.</summary>
    public int RefreshCountdown { get; private set; }

    public override void InitInTransitions() => Trans.SetIn(View!, "up_in", "up_in");

    public override void InitOutTransitions() => Trans.SetOut(View!, "down_out", "down_out");

    // The back key on the menu asks whether to quit.
    protected override void OnBack() => MsgCenter.Send(MsgID.OpenExitWnd);

    public override bool OnOpen()
    {
        RefreshCountdown = 0;
        var view = View!;
        var start = view.GetChild("_Start")!;
        if ((start as UiComponent)?.GetChild("_Image") is UiImage image)
        {
            ButtonFlash.Apply(image, 135, 0.05f, 3.3f, 3);
        }

        // The menu's mode ends before the game's begins, so that the shared playing flag stays on.
        start.Click += _ =>
        {
            MsgCenter.Send(MsgID.CloseMenu);
            MsgCenter.Send(MsgID.Num7351Start);
        };
        BoardState.LoadBest();
        ShowBestTile(view.GetChild("_Item1"));

        _online = view.GetChild("_Online");
        _onlineMode = (_online as UiComponent)?.GetController("_Mode");
        _taskMode = (view.GetChild("_Task") as UiComponent)?.GetController("_Mode");
        _online?.Click += _ => MsgCenter.Send(MsgID.OpenOnlineWnd);
        view.GetChild("_Task")?.Click += _ => MsgCenter.Send(MsgID.OpenTaskWnd);
        view.GetChild("_Rank")?.Click += _ => MsgCenter.Send(MsgID.OpenPhb);
        view.GetChild("_Shop")?.Click += _ => MsgCenter.Send(MsgID.OpenShop);
        view.GetChild("_Login")?.Click += _ => MsgCenter.Send(MsgID.OpenLogin);
        view.GetChild("_MoreGame")?.Click += _ => OpenMoreGame();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        var view = View!;
        view.GetChild("_Start")!._MText = "开始游戏";
        view.GetChild("_Task")!._MText = "任务";
        view.GetChild("_Rank")!._MText = "排名";
        view.GetChild("_Shop")!._MText = "商店";
        view.GetChild("_Login")!._MText = "我的";
        view.GetChild("_MoreGame")!._MText = "更多游戏";
        if (OnlineTimer.IsReady)
        {
            _online?._MText = "领取";
        }
    }

    public override void OnUpdate(int ms)
    {
        RefreshCountdown -= ms;
        if (RefreshCountdown > 0)
        {
            return;
        }

        RefreshCountdown = RefreshMs;
        _taskMode?.Select((MsgCenter.Send(MsgID.GetTaskRed)?.IntValue ?? 0) > 0 ? 1 : 0, true);
        if (_online != null)
        {
            OnlineTimer.RefreshButton(_online, _onlineMode);
        }
    }

    public override bool OnClose()
    {
        _online = null;
        _onlineMode = null;
        _taskMode = null;
        return base.OnClose();
    }

    // The highest number reached, in the tile look; nothing when the table has no row for it.
    private static void ShowBestTile(UiObject? item)
    {
        if (item == null)
        {
            return;
        }

        var best = BoardState.MaxNumber;
        item.Visible = BoxNumTable.GetRow(best) != null;
        if (item.Visible)
        {
            NumberLook.ShowNumber(item, best);
        }
    }

    // The promotion window opens also with nothing to promote: it says so rather than the door staying dead.
    private void OpenMoreGame()
    {
        if (MsgCenter.Send(MsgID.MoreGameOpen, _ => Show()) != null)
        {
            Hide();
        }
    }
}
