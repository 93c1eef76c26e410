/*
 * Drives the ad overlay and the game-services overlay through a headless UI and checks texts,
 * answers and placement. The constructor builds the UI root, installs the overlay layer on it and
 * then starts the managers, so messages sent through `MsgCenter`, or calls on the services SDK,
 * end up as screens under that layer. Tests move time with `Host.Step` and `Host.Advance`, then
 * read or click the screens by path through `_ui`. Ad outcomes come back through the callback that
 * fills `_answers`.
 */
using System.Numerics;
using Twofold.Core.Bus;
using Twofold.Engine.Headless;
using Twofold.Engine.Sdk.Ads;
using Twofold.Engine.Text;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.Ads;
using Twofold.Platform.Ads.Overlay;
using Twofold.Platform.GameServices;

namespace Twofold.Tests.Platform.Overlay;

public sealed class OverlayTests : PlatformFixture
{
    private const string Screen = OverlayLayer.LayerName + "/AdScreen";

    private readonly SkiaTextService _text;
    private readonly UiRoot _root;
    private readonly UiDriver _ui;
    /// <summary>
    /// Its `Add` is handed over as the ad callback, so the list shows how often an answer came as
    /// well as its value; a second answer would make the comparison with a one-item list fail.
    /// </summary>
    private readonly List<bool> _answers = [];

    public OverlayTests()
    {
        _text = new SkiaTextService(Host.Resources);
        _root = new UiRoot(_text);
        _root.AttachToFrames();
        _ui = new UiDriver(_root);
        OverlayLayer.Install(_root);
        Hub(() => new GameServiceMgr(), () => new AdsMgr(() => 0, _ => { }));
        // The fixture fixes ad latency at one second, so four seconds leave time for requests made
        // at start-up to be answered before a test begins.
        Host.Advance(4);
    }

    public override void Dispose()
    {
        base.Dispose();
        _text.Dispose();
    }

    [Fact]
    public void A_rewarded_ad_counts_down_and_closing_it_early_earns_nothing()
    {
        MsgCenter.Send(MsgID.ShowVideo, _answers.Add);
        Host.Step();
        Assert.Equal("DEMO AD", _ui.Text(Screen + "/_Card/_Badge"));
        Assert.Equal("Rewarded video", _ui.Text(Screen + "/_Card/_Title"));
        Assert.Equal("Reward in 15 s", _ui.Text(Screen + "/_Card/_Countdown"));

        // Three seconds off the 15 shown above leave 12, far from the end, so the close below
        // counts as leaving early.
        Host.Advance(3);
        Assert.Equal("Reward in 12 s", _ui.Text(Screen + "/_Card/_Countdown"));
        _ui.Click(Screen + "/_Close");
        Host.Step();

        Assert.Equal([false], _answers);
        Assert.False(_ui.Exists(Screen));
    }

    [Fact]
    public void A_rewarded_ad_watched_to_its_end_rewards_before_the_player_closes_it()
    {
        MsgCenter.Send(MsgID.ShowVideo, _answers.Add);
        // The extra 0.2 s carries the clock just past the end of the ad, so the check does not
        // hang on the exact last frame.
        Host.Advance(Sdks.PrimaryAds.Network.RewardedSeconds + 0.2);

        Assert.Equal("Reward earned!", _ui.Text(Screen + "/_Card/_Countdown"));
        Assert.Equal([true], _answers);
        _ui.Click(Screen + "/_Close");
        Host.Step();
        // Checked again after closing: the reward was already answered while the screen was open,
        // and the close must not add a second answer, neither true nor false.
        Assert.Equal([true], _answers);
        Assert.False(_ui.Exists(Screen));
    }

    [Fact]
    public void A_full_screen_ad_takes_every_touch_meant_for_the_game_below()
    {
        var clicks = 0;
        var below = _root.AddChild(new UiButton { Name = "below" });
        // The button fills the whole root, so a press anywhere that got through the ad would reach
        // it and raise `clicks`.
        below.SetSize(_root.Width, _root.Height);
        below.Click += _ => clicks++;

        Host.Advance(12);
        MsgCenter.Send(MsgID.ShowInterstitial, _answers.Add);
        Host.Step();
        // Press and release go in by position rather than by path, so whatever lies on top at that
        // point takes them.
        _ui.Press(new Vector2(360, 640));
        _ui.Release(new Vector2(360, 640));
        Assert.Equal(0, clicks);

        _ui.Click(Screen + "/_Close");
        // The same button must react once the ad is gone; this proves that the zero above came
        // from the ad covering it and not from a button that never works.
        _ui.Click("below");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Banners_are_strips_on_their_edge_and_stay_there_when_the_window_changes()
    {
        MsgCenter.Send(MsgID.AdsPos, 4);
        // One second of ad latency plus a margin for the banner to be laid out.
        Host.Advance(1.5);
        var strip = _ui.Find(OverlayLayer.LayerName + "/AdBanner");
        Assert.True(strip.IsDisplayedInTree);
        // The strip's lower edge, Y plus height, must meet the root's height to three decimals,
        // which is what sitting on the bottom edge means here.
        Assert.Equal(_root.Height, strip.Y + strip.Height, 3);

        // The new window has other proportions, so a position kept from the old size would miss
        // the new bottom edge or centre. The same `strip` object is checked again, which means it
        // has to be moved in place.
        _root.SetWindowSize(1080, 2400);
        Host.Step(2);
        Assert.Equal(_root.Height, strip.Y + strip.Height, 3);
        Assert.Equal(_root.Width / 2, strip.X + (strip.Width / 2), 3);

        MsgCenter.Send(MsgID.AdsPos, 0);
        Host.Step();
        Assert.False(strip.IsDisplayedInTree);
    }

    [Fact]
    public void The_leaderboard_screen_lists_the_players_scores_and_closes()
    {
        var sdk = GameServiceMgr.Instance!.Sdk;
        sdk.ReportScore(51200, "CgkI9TwofoldEAIQAQ");
        sdk.ReportScore(9800, "CgkI9TwofoldEAIQAQ");
        Host.Step();

        sdk.ShowLeaderboardUI();

        const string Card = OverlayLayer.LayerName + "/ServicesScreen/_Card";
        Assert.Equal("Leaderboard", _ui.Text(Card + "/_Title"));
        Assert.Equal("Player's best scores on this device", _ui.Text(Card + "/_Subtitle"));
        Assert.Equal("51,200", _ui.Text(Card + "/_Value0"));
        Assert.Equal("9,800", _ui.Text(Card + "/_Value1"));
        // No frame is stepped between this click and the check, so the close has to remove the
        // screen at once.
        _ui.Click(Card + "/_Close");
        Assert.False(_ui.Exists(OverlayLayer.LayerName + "/ServicesScreen"));
    }

    [Fact]
    public void The_achievements_screen_names_each_achievement_in_the_players_language()
    {
        var sdk = GameServiceMgr.Instance!.Sdk;
        sdk.SetAchievement("CgkI9TwofoldEAIQBw", 100);
        Host.Step();

        sdk.ShowAchievementsUI();

        const string Card = OverlayLayer.LayerName + "/ServicesScreen/_Card";
        Assert.Equal("Achievements", _ui.Text(Card + "/_Title"));
        // One achievement was set to 100 above, hence one of eight; it is the one on row 5, while
        // row 0 stays locked.
        Assert.Equal("Unlocked: 1/8", _ui.Text(Card + "/_Subtitle"));
        Assert.Equal("Unlocked", _ui.Text(Card + "/_Value5"));
        Assert.Equal("Locked", _ui.Text(Card + "/_Value0"));
        // A text that lacks a translation would show up as a log line with this prefix, so the
        // check also covers texts not compared above.
        Assert.DoesNotContain(Host.Log.Lines, l => l.Message.StartsWith(Twofold.Core.Locale.Locale.MissingPrefix, StringComparison.Ordinal));
    }
}
