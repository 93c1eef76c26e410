using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Engine.Host;
using Twofold.Meta.Tasks;

namespace Twofold.Meta.Coins;

/// <summary>
/// The one currency: every spend goes through <see cref="MsgID.UseCoin"/> and every grant through
/// <see cref="MsgID.InCome"/>; each change is stored, broadcast and counted for the tasks.
/// </summary>
public sealed partial class CoinMgr : MsgReceiver, IMgr
{
    public const string CoinKey = "MvCoin";
    public const string FirstLoginKey = "FirstLoginGame";
    public const string SignDayKey = "_SignDay";
    public const int StartCoins = 100;
    public const int DefaultVideoCoins = 110;

    /// <summary>The second int of an <see cref="MsgID.InCome"/> whose coin labels wait for the reward's flight.</summary>
    public const int LabelLater = 1;

    static CoinMgr()
    {
        EngineHost.Resetting += static () =>
        {
            VideoCoins = DefaultVideoCoins;
            FirstDay = 0;
            FirstHour = 0;
        };
    }

    /// <summary>Coins for one watched video; the tool bar sets it from the board's largest number.</summary>
    public static int VideoCoins { get; set; } = DefaultVideoCoins;

    /// <summary>Day of the year of the very first launch, during that launch only (0 otherwise).</summary>
    public static int FirstDay { get; private set; }

    /// <summary>Hour of the very first launch, during that launch only.</summary>
    public static int FirstHour { get; private set; }

    /// <summary>Today as year × 1000 + day of the year.</summary>
    public static int TodayKey => DayKey(EngineHost.Time.LocalNow);

    /// <summary>Yesterday's key, found by the calendar, so that New Year's Eve is the day before New Year's Day.</summary>
    public static int YesterdayKey => DayKey(EngineHost.Time.LocalNow.Date.AddDays(-1));

    /// <summary>A date as year × 1000 + day of the year (1 February 2024 gives 2024032).</summary>
    public static int DayKey(DateTime date) => (date.Year * 1000) + date.DayOfYear;

    /// <summary>False within two hours of the first launch's hour on its day; true on every later launch.</summary>
    public static bool FirstHoursOver
    {
        get
        {
            var now = EngineHost.Time.LocalNow;
            return FirstDay != now.DayOfYear || Math.Abs(now.Hour - FirstHour) > 2;
        }
    }

    public int Coins { get; private set; }

    public void InitMgr()
    {
        var prefs = EngineHost.Prefs;
        if (prefs.GetInt(FirstLoginKey, -1) == -1)
        {
            var now = EngineHost.Time.LocalNow;
            FirstDay = now.DayOfYear;
            FirstHour = now.Hour;
            prefs.SetInt(FirstLoginKey, FirstDay);
        }

        Coins = PlayerPrefsMgr.GetInt(CoinKey, StartCoins);
        Listen(MsgID.GetCoin, _ => MsgRstInt.Get(Coins));
        Listen(MsgID.UseCoin, OnUseCoin);
        Listen(MsgID.InCome, OnInCome);
        Listen(MsgID.IsSignDay, _ => MsgRstBool.Get(PlayerPrefsMgr.GetInt(SignDayKey, 0) != TodayKey));
        ListenWindows();
    }

    private MsgRst? OnUseCoin(Msg msg)
    {
        if (msg is not MsgInt { Value: var amount })
        {
            EngineHost.Log.Error("UseCoin needs an int amount");
            return MsgRstInt.Zero();
        }

        // A negative price would be a grant in disguise.
        if (amount < 0)
        {
            EngineHost.Log.Error($"UseCoin refused a negative amount {amount}");
            return MsgRstInt.Zero();
        }

        if (Coins - amount < 0)
        {
            return MsgRstInt.Zero();
        }

        Change(Coins - amount, true, false);
        MsgCenter.Send(MsgID.CompleteTask, TaskType.LJ_UseCoin, amount, true);
        return MsgRstInt.One();
    }

    private MsgRst? OnInCome(Msg msg)
    {
        // Two ints: the amount and whether the coin labels wait for a reward's flight to land.
        int amount;
        var labelLater = false;
        switch (msg)
        {
            case MsgInt one:
                amount = one.Value;
                break;
            case MsgInt2 two:
                amount = two.Value1;
                labelLater = two.Value2 == LabelLater;
                break;
            default:
                EngineHost.Log.Error("InCome needs an int amount");
                return null;
        }

        if (amount < 0)
        {
            EngineHost.Log.Error($"InCome refused a negative amount {amount}");
            return MsgRstInt.Zero();
        }

        // A balance past the int range would turn negative; it stops at the largest int instead.
        Change((int)Math.Min((long)Coins + amount, int.MaxValue), !labelLater, labelLater);
        MsgCenter.Send(MsgID.CompleteTask, TaskType.Daily_GetCoin, amount, true);
        return MsgRstInt.One();
    }

    // A reward's grant is committed at the end of its frame, together with its claim.
    private void Change(int coins, bool broadcast, bool commitNow)
    {
        Coins = coins;
        PlayerPrefsMgr.SetInt(CoinKey, coins, commitNow);
        if (broadcast)
        {
            MsgCenter.Send(MsgID.RefashCoin, coins);
        }
    }
}
