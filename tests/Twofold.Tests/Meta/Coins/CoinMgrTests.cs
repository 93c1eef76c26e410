/*
 * Checks the coin balance and the sign-in and first-hours rules by sending messages as the game
 * does. Each test gets a fresh instance, whose constructor calls Boot with empty in-memory prefs
 * and the clock at 10:00 on 1 February 2024. Boot wires host, clock, router, probe and coin
 * manager in that order; calling it again with the same prefs plays a restart. The probe records
 * the broadcasts, so a test can compare the stored balance with what the labels and tasks were
 * told. Dispose resets the static engine host.
 */
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Meta.Coins;
using Twofold.Meta.Tasks;
using Twofold.Tests.Board;

namespace Twofold.Tests.Meta.Coins;

public sealed class CoinMgrTests : IDisposable
{
    private HeadlessHost _host = null!;
    private MsgProbe _probe = null!;
    private CoinMgr _coins = null!;

    public CoinMgrTests() => Boot(new MemoryPrefs(), new DateTime(2024, 2, 1, 10, 0, 0));

    public void Dispose() => EngineHost.Reset();

    [Fact]
    public void A_new_player_owns_100_coins_and_has_not_signed_in_today()
    {
        Assert.Equal(100, MsgCenter.GetCoin());
        Assert.True(MsgCenter.Send(MsgID.IsSignDay)!.BoolValue);
        // The key is the year followed by a three-digit day of the year: 1 February is day 32, so
        // 2024 * 1000 + 32.
        Assert.Equal(2024032, CoinMgr.TodayKey);

        // Storing today's key marks the day as signed in, so the answer true above means that
        // signing in is still open.
        PlayerPrefsMgr.SetInt(CoinMgr.SignDayKey, CoinMgr.TodayKey);
        Assert.False(MsgCenter.Send(MsgID.IsSignDay)!.BoolValue);
    }

    [Fact]
    public void Spending_exactly_the_balance_succeeds_and_one_more_is_refused_without_a_trace()
    {
        Assert.Equal(1, MsgCenter.Send(MsgID.UseCoin, 100)!.IntValue);
        Assert.Equal(0, MsgCenter.GetCoin());
        Assert.Equal([0], _probe.Data(MsgID.RefashCoin));

        MsgCenter.InCome(30);
        Assert.Equal(0, MsgCenter.Send(MsgID.UseCoin, 31)!.IntValue);
        Assert.Equal(30, MsgCenter.GetCoin());
        // The refused 31 against 30 adds nothing: the two broadcasts, like the two task counts
        // below, come from the spend of 100 and the income of 30.
        Assert.Equal([0, 30], _probe.Data(MsgID.RefashCoin));
        Assert.Equal(2, _probe.Count(MsgID.CompleteTask));
    }

    [Theory]
    [InlineData(MsgID.UseCoin)]
    [InlineData(MsgID.InCome)]
    public void A_negative_amount_is_refused_and_changes_nothing(MsgID id)
    {
        Assert.Equal(0, MsgCenter.Send(id, -50)!.IntValue);

        Assert.Equal(100, MsgCenter.GetCoin());
        Assert.Empty(_probe.Data(MsgID.RefashCoin));
        Assert.Equal(0, _probe.Count(MsgID.CompleteTask));
        Assert.Contains(_host.Log.Lines, l => l.Message.Contains("negative", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reward_grant_counts_at_once_and_leaves_the_coin_labels_to_its_flight()
    {
        // LabelLater holds back only the label broadcast; the balance and the task count move
        // within the call.
        MsgCenter.Send(MsgID.InCome, 40, CoinMgr.LabelLater);

        Assert.Equal(140, MsgCenter.GetCoin());
        Assert.Empty(_probe.Data(MsgID.RefashCoin));
        Assert.Equal(1, _probe.Count(MsgID.CompleteTask));
    }

    [Fact]
    public void Every_change_is_broadcast_once_stored_and_counted_for_the_tasks()
    {
        MsgCenter.InCome(50);
        MsgCenter.UseCoin(30);

        Assert.Equal([150, 120], _probe.Data(MsgID.RefashCoin));
        Assert.Equal(
            [(TaskType.Daily_GetCoin, 50, true), (TaskType.LJ_UseCoin, 30, true)],
            _probe.Data(MsgID.CompleteTask).Cast<(TaskType, int, bool)>());
        // The prefs object is read directly below, so pending writes have to reach it first.
        PlayerPrefsMgr.Flush();
        Assert.Equal(120, _host.Prefs.GetInt(CoinMgr.CoinKey));
    }

    [Fact]
    public void The_balance_survives_a_restart_and_a_stored_text_falls_back_to_the_default()
    {
        MsgCenter.InCome(25);
        PlayerPrefsMgr.Flush();
        var prefs = _host.Prefs;
        Boot(prefs, new DateTime(2024, 2, 1, 11, 0, 0));
        Assert.Equal(125, MsgCenter.GetCoin());

        // Text under a key that is read as a number must not break the start; the balance begins
        // again at 100.
        prefs.SetString(CoinMgr.CoinKey, "lots");
        Boot(prefs, new DateTime(2024, 2, 1, 11, 0, 0));
        Assert.Equal(100, MsgCenter.GetCoin());
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(12, false)] // two hours later still counts as the first hours
    [InlineData(13, true)]
    public void The_first_hours_are_the_first_launch_day_within_two_hours_of_its_hour(int hour, bool over)
    {
        // Only the hour counts, not the minutes: the first launch was in hour 10, so 12:30 is 12 -
        // 10 = 2 and still inside, while 13:30 gives 3 and is over.
        _host.Clock.SetLocalNow(new DateTime(2024, 2, 1, hour, 30, 0));

        Assert.Equal(over, CoinMgr.FirstHoursOver);
    }

    [Fact]
    public void After_a_restart_on_the_same_day_the_first_hours_are_over()
    {
        var prefs = _host.Prefs;
        Assert.True(prefs.HasKey(CoinMgr.FirstLoginKey));
        // The first login is already stored, so this launch is not the first one, and five minutes
        // later the first hours are over although the day number is still 0.
        Boot(prefs, new DateTime(2024, 2, 1, 10, 5, 0));

        Assert.True(CoinMgr.FirstHoursOver);
        Assert.Equal(0, CoinMgr.FirstDay);
    }

    /// <summary>
    /// The clock is set before the manager starts because its first login and day keys come from
    /// it, and the router has to exist before anything sends or listens.
    /// </summary>
    private void Boot(MemoryPrefs prefs, DateTime now)
    {
        _host = new HeadlessHost(prefs: prefs);
        _host.Clock.SetLocalNow(now);
        _ = new MsgRouter();
        _probe = new MsgProbe();
        _coins = new CoinMgr();
        _coins.InitMgr();
    }
}
