#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Numerics;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Store;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Coins;
using Twofold.Meta.Flights;

namespace Twofold.Meta.Sign;

/// <summary>
/// The daily check-in: one reward a calendar day along a cycle of seven, doubled by a video;
/// a missed day starts the cycle again.
/// </summary>
public sealed class SignWnd : BaseWnd
{
    public const string DayIndexKey = "_DayIndex";
    public const string OpenSound = "通用-礼包奖励1";
    public const string HammerItem = "daoju1";
    public const string SwapItem = "daoju2";
    public const int Days = 7;
    public const string GemIcon = "ui://UtilsPkg/_Coin";

    /// <summary>The reward of each day of the cycle: hammers on day 1, swaps on day 5, gems otherwise (day 7 adds a hammer and a swap).</summary>
    public static readonly int[] Rewards = [1, 100, 150, 200, 1, 200, 300];

    public override string _PkgName => "Game";

    public override string _WndName => "SignWnd";

    /// <summary>The day key of the last claim, read at opening.</summary>
    public static int LastKey { get; private set; }

    /// <summary>The cycle position offered (0 to 6).</summary>
    public int Position { get; private set; }

    public bool Doubled { get; private set; }

    public bool ClaimedToday => LastKey == CoinMgr.TodayKey;

    /// <summary>The position a claim today takes: the day after yesterday's, else the first; today's own once claimed.</summary>
    public static int PositionFor(int lastKey, int dayIndex)
    {
        if (lastKey == CoinMgr.TodayKey)
        {
            return dayIndex % Days;
        }

        return lastKey == CoinMgr.YesterdayKey ? (dayIndex + 1) % Days : 0;
    }

    public override bool OnOpen()
    {
        MsgCenter.PlayClipSound(OpenSound);
        Doubled = false;
        LastKey = PlayerPrefsMgr.GetInt(CoinMgr.SignDayKey, 0);
        Position = PositionFor(LastKey, PlayerPrefsMgr.GetInt(DayIndexKey, 0));
        var view = View!;
        var claim = view.GetChild("_ClaimBtn")!;
        var look = view.GetChild("_LookAds")!;
        claim.Click += _ => Claim();
        look.Click += _ => MsgCenter.ShowVideo(watched =>
        {
            if (watched && IsOpen() && !ClaimedToday)
            {
                Doubled = true;
                Claim();
            }
        });
        EnableButtons();
        for (var i = 0; i < Days; i++)
        {
            if (Item(i) is not { } item)
            {
                continue;
            }

            item.GetController("_SelectItem")?.Select(i < Position ? 0 : i == Position ? 1 : 2, false);
            if (item.GetChild("_Icon") is UiLoader icon)
            {
                icon.Url = i == 0 ? "ui://Game/" + HammerItem : i == 4 ? "ui://Game/" + SwapItem : GemIcon;
            }

            if (i == Days - 1)
            {
                EffectUtil.AttachBlockEffects(item);
            }
        }

        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        var view = View!;
        SetTitle("每日奖励！[大]");
        view.GetChild("_ClaimBtn")!._MText = "领取";
        view.GetChild("_LookAds")!.MTextFormat("领取 x{0}", 2);
        view.GetChild("_DescLab")!._MText = "错过一天将重置礼物进度";
        for (var i = 0; i < Days; i++)
        {
            if (Item(i) is not { } item)
            {
                continue;
            }

            var day = item.GetChild("_DayLabel")!;
            if (i == Position)
            {
                day._MText = "今日";
            }
            else
            {
                day.MTextFormat("第{0}天", i + 1);
            }

            item.GetChild("_ItemNumLabel")!.MTextFormat("x{0}", Rewards[i]);
        }
    }

    /// <summary>
    /// Today's reward: the day key, the cycle position and the reward itself are stored in this
    /// frame; the icons fly afterwards and the window closes when the last lands.
    /// </summary>
    public void Claim()
    {
        if (ClaimedToday || !IsOpen())
        {
            return;
        }

        var position = Position;
        var amount = Rewards[position] * (Doubled ? 2 : 1);
        var tools = Doubled ? 2 : 1;
        switch (position)
        {
            case 0:
                RewardGrant.Tools(amount, 0);
                break;
            case 4:
                RewardGrant.Tools(0, amount);
                break;
            case Days - 1:
                RewardGrant.Tools(tools, tools);
                RewardGrant.Coins(amount);
                break;
            default:
                RewardGrant.Coins(amount);
                break;
        }

        LastKey = CoinMgr.TodayKey;
        PlayerPrefsMgr.SetInt(DayIndexKey, position);
        PlayerPrefsMgr.SetInt(CoinMgr.SignDayKey, LastKey, now: true);
        EnableButtons();
        BlockInput();
        Fly(position, amount, tools);
    }

    private void Fly(int position, int amount, int tools)
    {
        var item = Item(position);
        var icon = IconPos(item?.GetChild("_Icon"));
        switch (position)
        {
            case 0:
                RewardFlight.Props(this, HammerItem, icon, amount, Close);
                break;
            case 4:
                RewardFlight.Props(this, SwapItem, icon, amount, Close);
                break;
            case Days - 1:
                RewardFlight.Props(this, HammerItem, IconPos(item?.GetChild("p1")), tools, () =>
                    RewardFlight.Props(this, SwapItem, IconPos(item?.GetChild("p2")), tools, () =>
                        RewardFlight.Coins(this, icon, Close)));
                break;
            default:
                RewardFlight.Coins(this, icon, Close);
                break;
        }
    }

    private void EnableButtons()
    {
        var open = !ClaimedToday;
        View!.GetChild("_ClaimBtn")!.Enabled = open;
        View.GetChild("_LookAds")!.Enabled = open;
    }

    private UiComponent? Item(int i) => View?.GetChild("_Item" + i) as UiComponent;

    private Vector2 IconPos(UiObject? icon) => icon?.GlobalCenter ?? CoinIconPos;
}
