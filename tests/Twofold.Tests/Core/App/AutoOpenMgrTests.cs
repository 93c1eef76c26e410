/*
 * Checks what AutoOpenMgr opens at start-up, depending on how often the game was launched before.
 * Launch builds the app on given preferences, attaches the probe and sends the two start-up
 * messages; the tests then read the recorded message ids in order. The main screen is requested at
 * once and any extra panel about a second later, so the tests advance the clock across that mark.
 * Stored makes the preferences of a returning player.
 */
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Meta.Coins;
using Twofold.Meta.Tasks;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Core.App;

public sealed class AutoOpenMgrTests
{
    /// <summary>
    /// The screens that start-up may open; filtering by them keeps other recorded messages out of
    /// the comparison.
    /// </summary>
    private static readonly MsgID[] Screens =
        [MsgID.Num7351Start, MsgID.Num7351OpenGuide, MsgID.OpenMenuWnd, MsgID.OpenSignWnd, MsgID.OpenGoodWnd, MsgID.OpenShareFriend];

    [Fact]
    public void The_very_first_launch_starts_on_the_board_with_the_guide_and_reports_the_unlock_task_once()
    {
        var prefs = new MemoryPrefs();
        using (var app = Launch(prefs))
        {
            Assert.Equal([MsgID.CompleteTask, MsgID.Num7351Start, MsgID.Num7351OpenGuide], app.Probe.Ids);
            Assert.Equal((TaskType.UnLock, 2, true), app.Probe.Of(MsgID.CompleteTask).Single());
            // LaunchCount is the number of earlier launches, so it is 0 here, while the stored
            // value becomes 1 for the next start.
            Assert.Equal(0, AutoOpenMgr.LaunchCount);
            app.Host.Advance(2);
            Assert.Equal(1, prefs.GetInt("AutoFirst"));
            Assert.Equal(1, prefs.GetInt("FirstLoad"));
        }

        // The same preferences serve as the saved data of a second launch, which must go to the
        // menu and not report the task again.
        using (var app = Launch(prefs))
        {
            Assert.Equal(0, app.Probe.Count(MsgID.CompleteTask));
            Assert.Equal(1, AutoOpenMgr.LaunchCount);
            Assert.Equal([MsgID.OpenMenuWnd], app.Probe.Ids);
        }
    }

    [Theory]
    [InlineData(1, true, MsgID.OpenSignWnd)]
    [InlineData(2, false, null)]
    [InlineData(7, true, MsgID.OpenSignWnd)]
    public void Later_launches_open_the_menu_and_a_second_later_the_check_in_when_it_is_open(int launches, bool signDay, MsgID? panel)
    {
        using var app = Launch(Stored(launches), signDay);
        // 0.9 seconds stops just short of the one-second delay, and the 0.2 that follow cross it.
        app.Host.Advance(0.9);
        Assert.Equal([MsgID.OpenMenuWnd], app.Probe.Ids.Intersect(Screens));

        app.Host.Advance(0.2);
        Assert.Equal(panel == null ? [MsgID.OpenMenuWnd] : [MsgID.OpenMenuWnd, panel.Value], app.Probe.Ids.Where(Screens.Contains));
        Assert.Equal(launches + 1, app.Host.Prefs.GetInt("AutoFirst"));
    }

    [Fact]
    public void From_the_fourth_launch_half_ask_for_a_rating_unless_it_was_given_most_others_invite_to_share()
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            // A generator with the app's seed repeats the draw that AutoOpenMgr makes, so the test
            // knows the outcome in advance. This holds only while that draw is the first one taken
            // from the app's generator.
            var r = new SeededRandom(seed).Range(0, 100);
            foreach (var reviewed in new[] { false, true })
            {
                using var app = Launch(Stored(3), signDay: false, seed, reviewed);
                app.Host.Advance(1.1);

                // A draw of 30 asks for a rating, or invites to share if one was already given; 60
                // invites to share in both cases; 85 opens nothing.
                MsgID? expected = r < 50 && !reviewed ? MsgID.OpenGoodWnd : r < 80 ? MsgID.OpenShareFriend : null;
                var opened = app.Probe.Ids.Where(id => id is MsgID.OpenGoodWnd or MsgID.OpenShareFriend).ToList();
                Assert.Equal(expected == null ? [] : [expected.Value], opened);
                // Whether a review was given is asked only when the draw falls in the rating half.
                Assert.Equal(r < 50 ? 1 : 0, app.Probe.Count(MsgID.CanReview));
                if (expected == MsgID.OpenGoodWnd)
                {
                    Assert.Equal([1], app.Probe.Of(MsgID.OpenGoodWnd));
                }
            }
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_new_players_first_hours_hold_until_the_coin_clock_says_so_or_the_fourth_launch(int launches, bool over)
    {
        var prefs = Stored(launches);
        using var app = new WindowTestApp(stageTwo: [() => new CoinMgr(), () => new AutoOpenMgr()], prefs: prefs);
        MsgCenter.Send(MsgID.InitMgrCtrl);
        MsgCenter.Send(MsgID.AutoOpenWnd);

        Assert.False(CoinMgr.FirstHoursOver); // the coin manager met this install just now
        // The coin clock says no in each case, so the launch count alone decides: three earlier
        // launches make this the fourth, which is enough.
        Assert.Equal(over, AutoOpenMgr.AfterFirstHours());
    }

    private static MemoryPrefs Stored(int launches)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt("AutoFirst", launches);
        // Without this flag the launch would count as the very first and start on the board.
        prefs.SetInt("FirstLoad", 1);
        return prefs;
    }

    // Builds the second stage and runs the auto-open step, recording what it asks for.
    private static WindowTestApp Launch(MemoryPrefs prefs, bool signDay = false, int seed = 1, bool reviewed = false)
    {
        var app = new WindowTestApp(stageTwo: [() => new AutoOpenMgr()], prefs: prefs, seed: seed);
        // The probe is attached before the messages are sent, because the first screens are
        // requested while AutoOpenWnd is being handled.
        app.Probe.Record(MsgID.CompleteTask, MsgID.Num7351Start, MsgID.Num7351OpenGuide, MsgID.OpenMenuWnd, MsgID.OpenSignWnd, MsgID.OpenGoodWnd, MsgID.OpenShareFriend)
            .Answer(MsgID.IsSignDay, _ => MsgRstBool.Get(signDay))
            .Answer(MsgID.CanReview, _ => MsgRstBool.Get(reviewed));
        // The managers are initialised first, so that AutoOpenMgr is listening when the next
        // message arrives.
        MsgCenter.Send(MsgID.InitMgrCtrl);
        MsgCenter.Send(MsgID.AutoOpenWnd);
        return app;
    }
}
