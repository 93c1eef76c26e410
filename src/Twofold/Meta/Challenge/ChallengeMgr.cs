using System.Globalization;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Core.Time;

namespace Twofold.Meta.Challenge;

/// <summary>The daily ladder of five steps: counts today's steps and opens the challenge window.</summary>
public sealed class ChallengeMgr : MsgReceiver, IMgr
{
    public const string CountPrefix = "CHALLENGE_";
    public const string RewardPrefix = "CHALLENGE_REWARD_";

    public ChallengeWnd? Window { get; private set; }

    /// <summary>Today's day key: the seconds up to the start of tomorrow, the same all day.</summary>
    public static string DayKey => ((long)TimeUtil.TomorrowStamp()).ToString(CultureInfo.InvariantCulture);

    public static string CountKey => CountPrefix + DayKey;

    public static string RewardKey(int count) => RewardPrefix + DayKey + "_" + count.ToString(CultureInfo.InvariantCulture);

    public static int Count => PlayerPrefsMgr.GetInt(CountKey, 0);

    public void InitMgr()
    {
        Listen(MsgID.Challenge, _ =>
        {
            Window ??= new ChallengeWnd();
            if (!Window.IsOpen())
            {
                Window.Open();
            }

            return MsgRstInt.One();
        });
        Listen(MsgID.ChallengeNum, _ => MsgRstInt.Get(Count));
        Listen(MsgID.ChallengeAdd, _ =>
        {
            PlayerPrefsMgr.SetInt(CountKey, Count + 1);
            return null;
        });
    }
}
