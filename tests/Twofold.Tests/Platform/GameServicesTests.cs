using Twofold.Core.Bus;
using Twofold.Engine.Sdk.GameServices;
using Twofold.Platform.GameServices;

namespace Twofold.Tests.Platform;

public sealed class GameServicesTests : PlatformFixture
{
    private const string Board = "CgkI9TwofoldEAIQAQ";
    private const string Merge = "CgkI9TwofoldEAIQBw";

    public GameServicesTests()
    {
        Hub(() => new GameServiceMgr(), () => new AnalyticsRelay());
    }

    private static UserSDK Sdk => GameServiceMgr.Instance!.Sdk;

    private RecordingServicesScreens Screens => (RecordingServicesScreens)Sdks.Screens.Services;

    [Fact]
    public void The_silent_sign_in_runs_two_seconds_after_start()
    {
        Assert.IsType<GoogleSDK>(Sdk);
        // 1.9 and then 2.1 seconds bracket the two-second delay.
        Host.Advance(1.9);
        Assert.False(((GoogleSDK)Sdk).IsSigning);

        Host.Advance(0.2);
        Assert.True(((GoogleSDK)Sdk).IsSigning);
        Host.Advance(Sdks.GameServices.SignInSeconds);

        Assert.True(Sdk.IsSignedIn());
        Assert.Equal("Player", Sdk.GetUserName());
        Assert.False(Sdks.GameServices.PopupsAtTop); // no callback, so no pop-up placement
    }

    [Fact]
    public void An_interactive_sign_in_while_the_silent_one_runs_is_dropped_and_never_answered()
    {
        // Just past the two-second start, so the silent sign-in is still running when the player
        // asks.
        Host.Advance(2.1);
        var answers = new List<bool>();

        // Returns true although the callback never runs, so the return value is no promise of an
        // answer.
        Assert.True(Sdk.Login_Zhudong(ok =>
        {
            answers.Add(ok);
            Sdk.ShowLeaderboardUI();
        }));
        Host.Advance(5);

        Assert.Empty(answers);
        Assert.Null(Screens.LastLeaderboard);
        Assert.True(Sdk.IsSignedIn());
    }

    [Fact]
    public void A_signed_in_player_is_answered_at_once_and_a_new_sign_in_places_pop_ups_first()
    {
        var answers = new List<bool>();
        // PopupsAtTop is read inside the callback, so the answer is true only if the pop-ups were
        // placed before it was called.
        Sdk.Login_Zhudong(ok => answers.Add(ok && Sdks.GameServices.PopupsAtTop));
        Host.Advance(Sdks.GameServices.SignInSeconds + 0.1);
        // No time passes before the check, so this second answer must come within the call.
        Sdk.Login_Zhudong(answers.Add);

        Assert.Equal([true, true], answers);
    }

    [Fact]
    public void Reports_before_sign_in_are_dropped_not_queued()
    {
        Sdk.SetAchievement(Merge, 100);
        Sdk.SetAchievementStep(Merge, 2);
        Sdk.ReportScore(4096, Board);
        // Covers the two-second delay and the sign-in itself. A queued report would show up on the
        // screens opened next.
        Host.Advance(4);
        Assert.True(Sdk.IsSignedIn());

        Sdk.ShowAchievementsUI();
        Sdk.ShowLeaderboardUI();

        var merge = Screens.LastAchievements!.Single(a => a.Id == Merge);
        Assert.Equal((0.0, 0), (merge.Progress, merge.Steps));
        Assert.Empty(Screens.LastLeaderboard!.Scores);

        Sdk.ReportScore(4096, Board);
        Sdk.SetAchievement(Merge, 100);
        // Lets the reports take effect before the screens copy the new state.
        Host.Step();
        Sdk.ShowAchievementsUI();
        Sdk.ShowLeaderboardUI();
        Assert.True(Screens.LastAchievements!.Single(a => a.Id == Merge).Unlocked);
        Assert.Equal(4096, Screens.LastLeaderboard!.Scores.Single().Score);
    }

    [Fact]
    public void Logging_out_signs_the_player_out()
    {
        Host.Advance(4);
        Assert.True(Sdk.LogOut());
        Assert.False(Sdk.IsSignedIn());
        Assert.Equal(string.Empty, Sdk.GetUserId());
    }

    [Fact]
    public void Analytics_messages_reach_the_event_sdk_started_with_the_bridge_information()
    {
        AnalyseUtils.Start();
        Assert.True(Sdks.EventAnalytics.IsStarted);
        Assert.Equal(("5fd48005f0732f540d5f3ef1", "desktop"), (Sdks.EventAnalytics.AppKey, Sdks.EventAnalytics.Channel));

        MsgCenter.UmengLog("Tea", "喝茶时间3");
        MsgCenter.Send(MsgID.UmengLvFail, 12);
        MsgCenter.Send(MsgID.UmengLvEnter, 3);

        var lines = Sdks.AnalyticsLog.Lines;
        // Counted from the end, the last three lines are the three messages in sending order,
        // whatever was logged before. The level numbers arrive as text.
        Assert.Contains("\"kind\":\"event\",\"name\":\"Tea\",\"value\":\"喝茶时间3\",\"started\":true", lines[^3]);
        Assert.Contains("\"kind\":\"level_fail\",\"level\":\"12\"", lines[^2]);
        Assert.Contains("\"kind\":\"level_start\",\"level\":\"3\"", lines[^1]);
    }
}
