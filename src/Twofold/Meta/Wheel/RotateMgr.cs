using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Meta.Coins;

namespace Twofold.Meta.Wheel;

/// <summary>Opens the lucky wheel and its prize window, and tells whether today's free spin is left.</summary>
public sealed class RotateMgr : MsgReceiver, IMgr
{
    /// <summary>The day key of the last claimed free spin.</summary>
    public const string RotateTimeKey = "RotateTime";

    public RotateWnd? Wheel { get; private set; }

    public RewardWnd? Reward { get; private set; }

    /// <summary>Whether today's free spin is still to be claimed.</summary>
    public static bool FreeSpinLeft => PlayerPrefsMgr.GetInt(RotateTimeKey, 0) != CoinMgr.TodayKey;

    public void InitMgr()
    {
        Listen(MsgID.OpenRotateWnd, msg =>
        {
            Wheel ??= new RotateWnd();
            Wheel.Open(msg is MsgInt2Cb);
            return null;
        });
        Listen(MsgID.FreeLuckySpin, _ => MsgRstBool.Get(FreeSpinLeft));
        Listen(MsgID.RotateRewardWnd, msg =>
        {
            if (msg is MsgInt2Cb prize)
            {
                Reward ??= new RewardWnd();
                Reward.Open();
                Reward.Setup(prize.Value1, prize.Value2, prize.Callback);
            }

            return null;
        });
    }
}
