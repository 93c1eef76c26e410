#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Tables;
using Twofold.Core.Ui;
using Twofold.Meta.Flights;
using Twofold.Meta.Rewards;

namespace Twofold.Board.Views.Windows;

/// <summary>
/// A milestone's reward: the new tile takes its place in the row and the player claims gems,
/// multiplied by a video. Every way of closing pays once, with the coins' flight.
/// </summary>
public sealed class NewBlockWnd : BaseWnd
{
    public const int DefaultReward = 25;
    public const float RowDelay = 0.5f;

    private BlockRow? _row;
    private MultiplierBar? _bar;

    public override string _PkgName => "Game";

    public override string _WndName => "NewBlockWnd";

    public int Level { get; private set; }

    public int Reward { get; private set; } = DefaultReward;

    public bool Paid { get; private set; }

    public BlockRow? Row => _row;

    /// <summary>Right after opening: the level whose milestone this is.</summary>
    public void SetValue(int n)
    {
        if (!IsOpen())
        {
            return;
        }

        Level = n;
        Reward = BoxNumTable.GetRow(n)?._Reward ?? DefaultReward;
        PlainText.Set(View!.GetChild("_CoinLab"), "+" + Reward);
        _bar = new MultiplierBar(View, View.GetChild("_LookAds")!, Reward);
        _row!.Show(n - 3);
        Root?.Tweens.DelayedCall(RowDelay).SetTarget(this).OnComplete(() => _row.Play(() =>
        {
            if (!IsOpen())
            {
                return;
            }

            _row.Show(n - 2);
            _row.SetMode(1);
            _row.Play(null);
        }));
    }

    public override void Open()
    {
        Paid = false;
        Reward = DefaultReward;
        base.Open();
    }

    public override bool OnOpen()
    {
        EffectUtil.AttachBlockEffects(View!);
        _row = new BlockRow(View!);
        View!.GetChild("_Claim")!.Click += _ =>
        {
            _bar?.Stop();
            Close();
        };
        View.GetChild("_LookAds")!.Click += _ => MsgCenter.ShowVideo(ok =>
        {
            if (!ok || !IsOpen() || Paid || _bar == null)
            {
                return;
            }

            _bar.Stop();
            // A pointer that never reached a zone leaves the base reward.
            Reward = Math.Max(Reward, _bar.Value);
            Close();
        });
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("很好！[大]");
        View!.GetChild("_DescLab")!._MText = "新方块解锁";
        View.GetChild("_RewardLab")!._MText = "您的奖励:";
        View.GetChild("_Claim")!._MText = "领取";
    }

    /// <summary>The first close pays: coins fly to the coin icon, the grant comes with the last, then the window closes.</summary>
    public override void Close()
    {
        if (Paid || !IsOpen())
        {
            if (!Paid)
            {
                base.Close();
            }

            return;
        }

        Paid = true;
        _bar?.Stop();
        BlockInput();
        var reward = Reward;
        var start = View!.GetChild("_CoinImg")?.GlobalCenter ?? CoinIconPos;
        MetaUtils.FlyCoins(CoinIcon, CoinIconPos, start, () =>
        {
            MsgCenter.InCome(reward);
            base.Close();
        });
    }

    public override bool OnClose()
    {
        Root?.Tweens.Kill(this);
        _bar?.Stop();
        _bar = null;
        _row = null;
        base.OnClose();
        var level = Level;
        MsgCenter.ShowInterstitial(_ =>
        {
            MsgCenter.Send(MsgID.Num7651OpenAddBlock, level);
            BoardState.MilestonePending = false;
        });
        return true;
    }
}
