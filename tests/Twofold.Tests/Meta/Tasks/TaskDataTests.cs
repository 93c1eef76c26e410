/*
 * Sends game events to the task manager and reads the progress of single records by id. Boot
 * builds a new host, router, probe, coin manager and task manager over the one prefs object of the
 * test, so a second Boot is a restart, on another day if the clock says so. Starting the task
 * manager itself counts a launch, which is why some records are not at zero before a test has sent
 * anything. A test that expects data to survive flushes the prefs before it boots again.
 */
using Twofold.Board.Flow;
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Core.Store;
using Twofold.Core.Tables;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Meta.Coins;
using Twofold.Meta.Tasks;
using Twofold.Platform.GameServices;
using Twofold.Tests.Board;

namespace Twofold.Tests.Meta.Tasks;

/// <summary>The task records over the shipped task table, fed as the game feeds them.</summary>
public sealed class TaskDataTests : IDisposable
{
    /// <summary>
    /// Kept across every Boot of a test, which is what turns a new boot into a restart rather than
    /// a new install.
    /// </summary>
    private readonly MemoryPrefs _prefs = new();
    private HeadlessHost _host = null!;
    private MsgProbe _probe = null!;
    private TaskMgr _tasks = null!;

    public TaskDataTests() => Boot(new DateTime(2026, 3, 10, 9, 0, 0));

    public void Dispose() => EngineHost.Reset();

    /// <summary>
    /// Read through the current manager each time, so after a Boot it never points at the old
    /// records.
    /// </summary>
    private TaskDataMgr Data => _tasks.Data;

    [Fact]
    public void A_new_install_lists_every_task_and_has_counted_the_first_launch()
    {
        Assert.Equal(TaskTable.AllRows()!.Select(r => r.ID), Data._Data.Select(r => r._TaskID));
        // The launch counts a login, a day played, and so one daily task reached.
        var counted = new[] { TaskType.Daily_Login, TaskType.LJ_Login, TaskType.LJ_CompleteDaily };
        Assert.All(Data._Data, r => Assert.Equal(counted.Contains(r._Type) ? 1 : 0, r._Progress));

        // "Open the game" (target 1) is claimable at once; the list shows one task of each kind.
        Assert.Equal(1, MsgCenter.Send(MsgID.GetTaskRed)!.IntValue);
        var shown = Data.GetShowData(-1, false);
        // Several rows share a type as levels of one chain; only one level of each is shown, so no
        // type may occur twice.
        Assert.Equal(shown.Count, shown.Select(r => r._Type).Distinct().Count());
        // The claimable task is listed first.
        Assert.Equal(201, shown[0]._TaskID);
        Assert.Equal(1, MsgCenter.Send(MsgID.GetCurTask, (int)TaskType.Daily_PlayGame)!.IntValue);
    }

    [Fact]
    public void Events_from_play_move_their_tasks()
    {
        var reports = new BoardReports();
        // Merged takes the exponent, not the number: 2 to the power of 9 is 512.
        reports.Merged(9);                                      // a 512 tile
        reports.ToolUsed(TaskType.NUM7351_BOOM, "hammer");
        MsgCenter.Send(MsgID.CompleteTask, TaskType.Daily_Ads, 1, true);
        MsgCenter.Send(MsgID.CompleteTask, TaskType.LJ_LookAds, 1, true);
        MsgCenter.InCome(250);
        MsgCenter.UseCoin(120);

        Assert.True(Record(1601)._CanClaim);                   // make 512
        // Reaching one tile leaves the task of another tile alone.
        Assert.False(Record(1602)._CanClaim);
        Assert.Equal(1, Record(1801)._Progress);
        Assert.Equal(1, Record(401)._Progress);
        Assert.Equal(1, Record(501)._Progress);
        Assert.Equal(1, Record(1301)._Progress);
        // Earning and spending are counted apart: 250 and 120, not the net 130.
        Assert.Equal(250, Record(601)._Progress);
        Assert.Equal(120, Record(1201)._Progress);
    }

    /// <summary>
    /// In the third case 3 * 50000 = 150000 ms is two whole minutes and 30000 ms left over.
    /// </summary>
    [Theory]
    [InlineData(new[] { 59999 }, 0, 59999)]
    [InlineData(new[] { 60000 }, 1, 0)]
    [InlineData(new[] { 50000, 50000, 50000 }, 2, 30000)]
    public void Play_time_counts_whole_minutes_and_keeps_the_rest(int[] ticks, int minutes, int rest)
    {
        foreach (var ms in ticks)
        {
            _tasks.OnUpdate(ms);
        }

        Assert.Equal(minutes, Record(1101)._Progress);
        // Only the missing part of a minute is added, for example 60000 - 30000. The count can
        // move on only if the rest was kept; a dropped rest would leave it where it was.
        _tasks.OnUpdate(60000 - rest);
        Assert.Equal(minutes + 1, Record(1101)._Progress);
    }

    [Fact]
    public void A_reached_daily_task_ignores_the_day_and_a_claimed_one_never_returns()
    {
        MsgCenter.Send(MsgID.CompleteTask, TaskType.Daily_PlayGame, 1, true);
        MsgCenter.Send(MsgID.CompleteTask, TaskType.Daily_PlayGame, 1, true);
        Assert.Equal(1, Record(301)._Progress);                 // reached today: the second game is not counted
        Assert.Equal(2, Record(302)._Progress);
        Assert.Equal(2, Record(1001)._Progress);                // two dailies reached today: the launch's and the game's
        Data.Claim(Record(301));
        PlayerPrefsMgr.Flush();

        // The next day on the same prefs: the daily rule allows a new count, and the claim has to
        // come back from the store.
        Boot(new DateTime(2026, 3, 11, 9, 0, 0));
        MsgCenter.Send(MsgID.CompleteTask, TaskType.Daily_PlayGame, 1, true);
        Assert.True(Record(301)._Claimed);
        // The claimed record goes on counting, 1 to 2, but stays claimed.
        Assert.Equal(2, Record(301)._Progress);
        // With 301 claimed, its chain shows the next level, 302.
        Assert.Equal(302, Data.GetShowData(-1, false).First(r => r._Type == TaskType.Daily_PlayGame)._TaskID);
        Assert.Equal(2, Record(1401)._Progress);                // a second day played
    }

    [Fact]
    public void The_score_task_follows_the_score_and_a_huge_score_stays_at_the_largest_int()
    {
        MsgCenter.Send(MsgID.CompleteTask, TaskType.NUM7351_SINGLE_SCORE, 2500, false);
        Assert.True(Record(1501)._CanClaim);
        // The last argument false sets the progress instead of adding to it. Added up, 2500 + 40
        // would still be claimable; set to 40, the task is open again.
        MsgCenter.Send(MsgID.CompleteTask, TaskType.NUM7351_SINGLE_SCORE, 40, false);
        Assert.False(Record(1501)._CanClaim);

        // A negative score is reported as the largest int, just like 5,000,000,000, which lies
        // above the int limit of 2,147,483,647.
        Assert.Equal(int.MaxValue, BoardReports.TaskScore(-1));
        Assert.Equal(int.MaxValue, BoardReports.TaskScore(5_000_000_000));
        Assert.Equal(1234, BoardReports.TaskScore(1234));
    }

    [Fact]
    public void A_big_value_counts_the_tasks_that_name_its_tile_and_a_payload_of_another_type_is_ignored()
    {
        // BigData carries the tile's number itself, not its exponent, and only the task that names
        // this number is reached; 1602 stays open.
        MsgCenter.Send(MsgID.CompleteTask, TaskType.NUM7351_MIX, new BigData(2048));
        Assert.True(Record(1603)._CanClaim);
        Assert.False(Record(1602)._CanClaim);

        // A bare int is the wrong payload for this message: the answer is 0 and the log names the
        // type received.
        Assert.Equal(0, MsgCenter.Send(MsgID.CompleteTask, 5)!.IntValue);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("MsgInt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_stored_list_keeps_what_parses_and_new_rows_join()
    {
        // One good record, then an id the table does not know, an entry that is no object, and a
        // progress that is no number. Damage in one entry must not cost the others.
        PlayerPrefsMgr.SetString(TaskDataMgr.StoreKey,
            """{"target":[{"_TaskID":1101,"_Progress":25,"_Claimed":true,"_Time":0},{"_TaskID":99999,"_Progress":3},"junk",{"_TaskID":1102,"_Progress":"x"}]}""");
        PlayerPrefsMgr.Flush();
        Boot(new DateTime(2026, 3, 10, 9, 0, 0));

        Assert.True(Record(1101)._Claimed);
        Assert.Equal(25, Record(1101)._Progress);
        // The unreadable progress does not survive, yet the task still has a record, starting from
        // 0.
        Assert.Equal(0, Record(1102)._Progress);
        // Rows without a usable stored record are filled in from the table, so the count matches
        // it whatever was dropped.
        Assert.Equal(TaskTable.AllRows()!.Length, Data._Data.Count);
        // All dropped entries share one warning, hence Single.
        var warning = Assert.Single(_host.Log.Lines, l => l.Message.StartsWith("task list: dropped", StringComparison.Ordinal));
        Assert.Contains("unknown task 99999", warning.Message);
        Assert.Contains("record 2", warning.Message);

        // The cleaned list is what is stored now, and it reads back whole.
        PlayerPrefsMgr.Flush();
        Boot(new DateTime(2026, 3, 10, 10, 0, 0));
        Assert.DoesNotContain(_host.Log.Lines, l => l.Message.StartsWith("task list: dropped", StringComparison.Ordinal));
        Assert.Equal(25, Record(1101)._Progress);

        // Text that does not parse at all leaves nothing to keep, so every record starts anew and
        // the log speaks of the whole list.
        PlayerPrefsMgr.SetString(TaskDataMgr.StoreKey, "{not json");
        PlayerPrefsMgr.Flush();
        Boot(new DateTime(2026, 3, 10, 11, 0, 0));
        Assert.Equal(TaskTable.AllRows()!.Length, Data._Data.Count);
        Assert.Contains(_host.Log.Lines, l => l.Message.Contains("the whole list", StringComparison.Ordinal));
    }

    [Fact]
    public void An_achievement_level_is_reported_once_per_record_and_run_with_the_configured_identifier()
    {
        var sdk = new RecordingSdk();
        var reporter = new AchievementReporter(new AchievementIds(Settings.Load()), () => sdk);
        var record = Record(1102);
        // The same record is reported twice on purpose; the second call must not reach the SDK, so
        // the list below has one entry.
        reporter.Report(record);
        reporter.Report(record);
        reporter.Report(Record(201));                           // no achievement

        Assert.Equal(["step CgkI9TwofoldEAIQAg 2"], sdk.Calls);
    }

    private TaskData Record(int id) => Data._Data.Single(r => r._TaskID == id);

    /// <summary>
    /// The clock is set before the task manager starts, because its start counts the login for the
    /// current day. The old host is reset first, since the engine host is static.
    /// </summary>
    private void Boot(DateTime now)
    {
        EngineHost.Reset();
        _host = new HeadlessHost(prefs: _prefs);
        _host.Clock.SetLocalNow(now);
        PlayerPrefsMgr.Attach();
        _ = new MsgRouter();
        _probe = new MsgProbe();
        new CoinMgr().InitMgr();
        _tasks = new TaskMgr();
        _tasks.InitMgr();
    }

    /// <summary>
    /// Stands in for the platform's achievement service and writes each call down as text, so a
    /// test can compare kind, id and amount in one string.
    /// </summary>
    private sealed class RecordingSdk : UserSDK
    {
        public List<string> Calls { get; } = [];

        public override void SetAchievement(string id, float progress) => Calls.Add("set " + id + " " + progress);

        public override void SetAchievementStep(string id, int steps) => Calls.Add("step " + id + " " + steps);
    }
}
