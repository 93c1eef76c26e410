#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Board.Views.Windows;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Store;
using Twofold.Core.Ui;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Flights;

namespace Twofold.Meta.Challenge;

/// <summary>
/// Today's ladder: five steps, a gift after the second and the fourth and a chest after the fifth,
/// and the time left until a new ladder starts at midnight.
/// </summary>
public sealed class ChallengeWnd : BaseWnd
{
    public const int Steps = 5;
    public const float TapPause = 1f;
    public const int TimeDelayMs = 500;

    /// <summary>The gems of each reward, by the step count that earns it.</summary>
    public static readonly IReadOnlyDictionary<int, int> RewardCoins = new Dictionary<int, int> { [2] = 60, [4] = 100, [5] = 150 };

    private int _openMs;

    public override string _PkgName => "Mahjong";

    public override string _WndName => "ChallengeWnd";

    public int Count { get; private set; }

    public override bool OnOpen()
    {
        var view = View!;
        view.GetChild("_Start")!.Click += _ => MsgCenter.ShowInterstitial(_ =>
        {
            // A step is done once the start's advert is over.
            if (IsOpen() && Count < Steps)
            {
                MsgCenter.Send(MsgID.ChallengeAdd);
                Refresh();
            }
        });
        Refresh();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("每日挑战！[大]");
        var view = View!;
        view.GetChildByPath("_Start/title")?._MText = "开始";
        view.GetChild("_Lab")!._MText = "稍后回来";
        var today = EngineHost.Time.LocalNow;
        PlainText.Set(view.GetChildByPath("_Day/day"), today.Day);
        PlainText.Set(view.GetChildByPath("_Day/month"), today.ToString("MM", CultureInfo.InvariantCulture));
        foreach (var (count, coins) in RewardCoins)
        {
            PlainText.Set(view.GetChild("_Coins" + count.ToString(CultureInfo.InvariantCulture)), "+" + coins.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Shows today's count on the steps and boxes, then hands out a reward the count has earned.</summary>
    public void Refresh()
    {
        var view = View!;
        Count = MsgCenter.Send(MsgID.ChallengeNum)?.IntValue ?? 0;
        for (var i = 0; i < Steps; i++)
        {
            var page = i == Count ? 2 : i < Count ? 1 : 0;
            (view.GetChild("_Item" + i.ToString(CultureInfo.InvariantCulture)) as UiComponent)?.GetController("_Status")?.Select(page, true);
        }

        (view.GetChild("_ItemA") as UiComponent)?.GetController("_Status")?.Select(Count < 2 ? 3 : 4, true);
        (view.GetChild("_ItemB") as UiComponent)?.GetController("_Status")?.Select(Count < 4 ? 3 : 4, true);
        view.GetController("_Status")?.Select(Count > 4 ? 1 : 0, true);
        view.GetChild("_Start")!.Enabled = Count < Steps;
        _openMs = 0;
        BlockInput();
        var count = Count;
        Root?.Tweens.Kill(this);
        Root?.Tweens.DelayedCall(TapPause).SetTarget(this).OnComplete(() =>
        {
            if (Closing)
            {
                return;
            }

            UnblockInput();
            Reward(count);
        });
    }

    public override void OnUpdate(int ms)
    {
        _openMs += ms;
        if (_openMs < TimeDelayMs || View?.GetChildByPath("_Start/time") is not { } time)
        {
            return;
        }

        var now = EngineHost.Time.LocalNow;
        PlainText.Set(time, MetaUtils.FormatTime((int)(now.Date.AddDays(1) - now).TotalSeconds, false));
    }

    public override bool OnClose()
    {
        Root?.Tweens.Kill(this);
        return base.OnClose();
    }

    /// <summary>
    /// The reward of a count, once a day. A window that answers the gift or chest message takes it
    /// over; with none, the gems fly from the reward's box and are granted.
    /// </summary>
    private void Reward(int count)
    {
        if (!RewardCoins.TryGetValue(count, out var coins) || PlayerPrefsMgr.GetInt(ChallengeMgr.RewardKey(count), 0) != 0)
        {
            return;
        }

        var answered = count switch
        {
            2 => MsgCenter.Send(MsgID.OpenLibaoWnd, 4, 2, static () => { }),
            4 => MsgCenter.Send(MsgID.OpenLibaoWnd, 3, 2, static () => { }),
            _ => MsgCenter.Send(MsgID.OpenChestWnd, 150, 22, static () => { }),
        };
        PlayerPrefsMgr.SetInt(ChallengeMgr.RewardKey(count), 1);
        if (answered != null)
        {
            return;
        }

        var box = View!.GetChild(count switch { 2 => "_ItemA", 4 => "_ItemB", _ => "_Item4" });
        MetaUtils.FlyCoins(CoinIcon, CoinIconPos, box?.GlobalCenter ?? CoinIconPos, () => MsgCenter.InCome(coins));
    }
}
