/*
 * Shows the manager's Display list in a shuffled order and turns taps into store visits. OnOpen
 * finds the controls, attaches the handlers and calls Redraw, which has the manager rebuild
 * Display and then shuffles an index array over it. RenderGame and the click handler both go
 * through that array, so the item drawn at a place and the game tapped there agree. OnClose drops
 * the controls, calls the callback and may lead on to the task window.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.Native;

namespace Twofold.Online;

/// <summary>
/// The maker's other games, one icon per group in a random order; a tap goes to the game's store
/// page with this game as referrer. With nothing to promote it says so. The count of installed
/// games leads to the task window.
/// </summary>
public sealed class MoreGameWnd2 : BaseWnd
{
    private readonly MoreGameMgr _manager;
    /// <summary>
    /// Positions in the manager's Display. They fit only the Display they were made for, so Redraw
    /// renews both together.
    /// </summary>
    private int[] _order = [];
    /// <summary>
    /// Set by a tap on the count and read in OnClose, so the task window opens only after this one
    /// has closed.
    /// </summary>
    private bool _toTasks;
    private string _referrer = "";

    public MoreGameWnd2(MoreGameMgr manager)
    {
        _manager = manager;
    }

    public override string _PkgName => "UtilsPkg";

    public override string _WndName => "MoreGameWnd2";

    /// <summary>Called with true when the window has closed.</summary>
    public Action<bool>? Closed { get; set; }

    public UiList? List { get; private set; }

    public Controller? State { get; private set; }

    /// <summary>The games in the order shown.</summary>
    public IEnumerable<MoreGame> Shown => _order.Select(i => _manager.Display[i]);

    public override byte GetAdsPos() => 0;

    public override bool OnOpen()
    {
        _toTasks = false;
        var own = (SDKUtils.inst?.GetPkgName() ?? "").Replace('.', '_');
        // The package name, with dots as underscores, fills all five fields: "a.b" gives
        // utm_source=a_b and so on. Tap appends this to the target's package name, which is why it
        // starts with "&".
        _referrer = string.Format(CultureInfo.InvariantCulture, "&referrer=utm_source={0}&utm_medium={0}&utm_term={0}&utm_content={0}&utm_campaign={0}", own);
        var view = View!;
        List = view.GetChild("_List2") as UiList;
        State = view.GetController("_State");
        if (List != null)
        {
            List.ItemRenderer = RenderGame;
            List.ItemClick += (index, _) =>
            {
                if (index < _order.Length)
                {
                    Tap(_manager.Display[_order[index]]);
                }
            };
        }
        view.GetChild("_StartBtn")?.Click += _ => MsgCenter.Send(MsgID.OnYoutube);
        view.GetChild("_MoreBtn")?.Click += _ => SDKUtils.inst?.JumpAppStore();
        view.GetChild("_DescLab")?.Click += _ =>
        {
            _toTasks = true;
            MsgCenter.UmengLog("JumpTask", "MoreGameToTaskWnd");
            Close();
        };
        // Must come after List, State and the renderer are set, since Redraw fills the list
        // through them.
        Redraw();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("更多游戏");
        var view = View!;
        view.GetChild("_StartBtn")?._MText = "关注我们[大]";
        view.GetChild("_MoreBtn")?._MText = "应用商店";
        view.GetChild("_Empty")?._MText = "暂无其他游戏，敬请期待！";
        DrawCount();
    }

    /// <summary>Rebuilds the display list and shows it in a new random order.</summary>
    public void Redraw()
    {
        _manager.RebuildDisplay();
        _order = [.. Enumerable.Range(0, _manager.Display.Count)];
        // A Fisher-Yates shuffle: with three games, place 2 swaps with one of 0 to 2, then place 1
        // with one of 0 to 1. The upper bound must be exclusive, or j could run past the array.
        for (var i = _order.Length - 1; i > 0; i--)
        {
            var j = EngineHost.Random.Range(0, i + 1);
            (_order[i], _order[j]) = (_order[j], _order[i]);
        }

        // Page 1 stands for an empty list, which also occurs when every promoted game is already
        // installed, as Display leaves those out.
        State?.SelectedIndex = _order.Length == 0 ? 1 : 0;
        List?.NumItems = _order.Length;
        List?.RefreshItems();
        DrawCount();
    }

    public override bool OnClose()
    {
        List = null;
        State = null;
        base.OnClose();
        Closed?.Invoke(true);
        // Cleared after the call, so a callback runs for one closing only.
        Closed = null;
        if (_toTasks)
        {
            MsgCenter.Send(MsgID.OpenTaskWnd);
        }

        return true;
    }

    /// <summary>
    /// Reads "2/5" when two of five promoted games are installed; RebuildDisplay must have run for
    /// the first number to be current.
    /// </summary>
    private void DrawCount() =>
        View?.GetChild("_DescLab")?.MTextFormat("已经下载了{0}个App,领取奖励", "[color=#ff0000]" + _manager.InstalledCount.ToString(CultureInfo.InvariantCulture)
            + "/" + _manager.Promoted.Count.ToString(CultureInfo.InvariantCulture) + "[/color]");

    private void RenderGame(int index, UiObject item)
    {
        if (item is not UiComponent view || index >= _order.Length)
        {
            return;
        }

        var game = _manager.Display[_order[index]];
        if (view.GetChild("icon") is UiLoader icon)
        {
            // Emptied first, so a game whose icon file is missing does not show the image the item
            // held before.
            icon.Url = null;
            if (MoreGameMgr.LoadIcon(game) is { } bytes)
            {
                icon.SetImage(bytes);
            }
        }

        if (view.GetChild("title") is IHasText title)
        {
            title.Text = game.name;
        }
    }

    private void Tap(MoreGame game)
    {
        // A count above 0 marks the game as tapped. When the manager later finds it installed, it
        // credits the task, adds it to the install report and resets the count.
        game._ClickNum++;
        SDKUtils.inst?.JumpAppStoreUrl(game.pkg_name + _referrer);
        MsgCenter.UmengLog("JumMoreGame", game.pkg_name);
        // Saves the raised count, so the install is still credited if the game restarts in
        // between.
        MsgCenter.Send(MsgID.SaveMoreGame);
    }
}
