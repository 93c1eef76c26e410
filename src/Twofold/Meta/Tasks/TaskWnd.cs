/*
 * Lists task records from the task manager and turns a click on a row into a claim or a jump to
 * the activity. RefreshList asks the manager for the show data and sets the row count; the list
 * then calls RenderItem, which fills a row and binds its two buttons to a record. OnClaim hands
 * the record to the manager, pays the coins in the flight's callback and rebuilds the list, while
 * OnGoTo sends messages or shows a video. Tasks has to be set from outside before a refresh draws
 * anything.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Board.Views;
using Twofold.Board.Views.Windows;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Tables;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Coins;
using Twofold.Meta.Flights;

namespace Twofold.Meta.Tasks;

/// <summary>
/// The task window: the first open task of each kind with its progress and reward, claimed with a
/// coin flight, or a way to go and do it; the second page shows the achievements.
/// </summary>
public sealed class TaskWnd : BaseWnd
{
    // List items are handed on while scrolling; the buttons find their record here.
    private readonly Dictionary<UiObject, TaskData> _records = [];
    private UiList? _list;

    public override string _PkgName => "Game";

    public override string _WndName => "TaskWnd";

    public TaskDataMgr? Tasks { get; set; }

    public AchievementPage? Achievements { get; private set; }

    /// <summary>Claimable items drawn since the list was last rebuilt.</summary>
    public int ClaimableShown { get; private set; }

    public override bool OnOpen()
    {
        _records.Clear();
        _list = View!.GetChild("_Task") as UiList;
        _list?.ItemRenderer = RenderItem;
        Achievements = new AchievementPage(View);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("任务");
        View!.GetChild("_Btn1")!._MText = "任务[大]";
        View.GetChild("_Btn2")!._MText = "进度[大]";
        RefreshList();
        Achievements?.Refresh();
    }

    /// <summary>Rebuilds the task list from the records.</summary>
    public void RefreshList()
    {
        // ChangeLge comes through here too, so a missing list or manager is tolerated;
        // ClaimableShown then keeps its old value.
        if (_list == null || Tasks == null || !IsOpen())
        {
            return;
        }

        // Reset before the row count is set, because RenderItem counts up while rows are drawn.
        ClaimableShown = 0;
        _list.NumItems = Tasks.GetShowData(-1, false).Count;
    }

    public override bool OnClose()
    {
        _records.Clear();
        _list = null;
        Achievements = null;
        return base.OnClose();
    }

    private void RenderItem(int index, UiObject obj)
    {
        // The row is left as it is when the list asks for an index beyond the current records.
        if (Tasks == null || obj is not UiComponent item || index >= Tasks._ShowData.Count)
        {
            return;
        }

        var record = Tasks._ShowData[index];
        // Rows are reused, so opacity and scale left by an earlier use are put back first.
        item.Alpha = 1;
        item.SetScale(1, 1);
        var desc = item.GetChild("_Desc");
        // Zero means "no number": the description is then filled with the text parameter instead.
        if (record._IntParams != 0)
        {
            desc?.MTextFormat(record._Desc ?? "", record._IntParams.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            desc?.MTextFormat(record._Desc ?? "", record._StrValue ?? "");
        }

        PlainText.Set(item.GetChild("_CoinLab"), " +" + record._Reward.ToString(CultureInfo.InvariantCulture));
        if (item.GetChild("_Bar") is UiProgressBar bar)
        {
            // A target of 0 gives no ratio, so a claimable record shows a full bar, 1 of 1. With a
            // target the value is capped: progress 7 of 5 is drawn as 5 of 5.
            var targetless = record._MaxProgress == 0;
            bar.Max = targetless && record._CanClaim ? 1 : Math.Max(1, record._MaxProgress);
            bar.Value = targetless && record._CanClaim ? 1 : Math.Min(record._Progress, bar.Max);
        }

        var mix = record._Type == TaskType.NUM7351_MIX;
        item.GetController("_Mode")?.Select(mix ? 1 : 0, false);
        if (mix)
        {
            NumberLook.ShowNumber(item.GetChild("_Item"), LevelOf(record._StrValue));
        }

        var claim = item.GetChild("_ClaimBtn");
        var go = item.GetChild("_GoToBtn");
        // A row lacking either button stays display only and is not counted as claimable.
        if (claim == null || go == null)
        {
            return;
        }

        claim.Visible = record._CanClaim;
        go.Visible = !record._CanClaim;
        claim._MText = "领取";
        go._MText = "前往";
        if (record._CanClaim)
        {
            ClaimableShown++;
        }

        Bind(claim, record, OnClaim);
        Bind(go, record, OnGoTo);
    }

    // One click handler per button object, reading the record the button stands for now.
    private void Bind(UiObject button, TaskData record, Action<UiObject, TaskData> action)
    {
        // TryAdd succeeds only for a button not seen since opening. When a row passes from one
        // task to another, the handler already attached finds the new record; attaching one per
        // render would run the action several times per click.
        if (_records.TryAdd(button, record))
        {
            button.Click += _ =>
            {
                if (_records.TryGetValue(button, out var current))
                {
                    action(button, current);
                }
            };
        }
        else
        {
            _records[button] = record;
        }
    }

    private void OnClaim(UiObject button, TaskData record)
    {
        // A record flagged as claimed is not paid again, which matters while its row is still on
        // screen.
        if (record._Claimed || Tasks == null)
        {
            return;
        }

        Tasks.Claim(record);
        var item = button.Parent as UiComponent;
        var start = item?.GetChild("_Image")?.GlobalCenter ?? CoinIconPos;
        var reward = record._Reward;
        MetaUtils.FlyCoins(CoinIcon, CoinIconPos, start, () =>
        {
            MsgCenter.InCome(reward);
            // The coins are credited even if the window closed during the flight. Only an open
            // window plays the row's exit first; otherwise RefreshList is called directly and
            // returns at its own check when closed.
            if (item?.GetTransition("Hidden") is { } hidden && IsOpen())
            {
                hidden.Play(RefreshList);
            }
            else
            {
                RefreshList();
            }
        });
    }

    private void OnGoTo(UiObject button, TaskData record)
    {
        switch (record._Type)
        {
            case TaskType.Daily_Ads or TaskType.LJ_LookAds:
                // Read before the video starts, so the payment does not depend on what changes
                // while it plays.
                var coins = CoinMgr.VideoCoins;
                MsgCenter.ShowVideo(ok =>
                {
                    if (ok)
                    {
                        MetaUtils.FlyCoins(CoinIcon, CoinIconPos, AppParam.offxy, () => MsgCenter.InCome(coins));
                    }
                });
                break;
            case TaskType.Daily_Share:
                MsgCenter.Send(MsgID.OnShare);
                break;
            case TaskType.Youtube:
                MsgCenter.Send(MsgID.OnYoutube);
                break;
            case TaskType.Download:
                MsgCenter.Send(MsgID.MoreGameOpen, _ => { });
                MsgCenter.UmengLog("OtherGame", "task jump");
                break;
        }
    }

    /// <summary>
    /// Finds the tile's key by its face text; a text without a row gives the fallback key, so there
    /// is a number to draw in either case.
    /// </summary>
    private static int LevelOf(string? text) =>
        BoxNumTable.GetRowByFaceText(text)?._ID ?? BoxNumTable.FallbackKey;
}
