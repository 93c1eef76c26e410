/*
 * Checks when the rating windows appear, when the store opens and what is remembered between runs.
 * Messages open the first window with a payload of 1 for a direct request or 0 for an automatic
 * one, and clicks on the star buttons lead either to the store or to a second window. The app can
 * be torn down and started again on the same in-memory preferences, which separates what holds in
 * the current run from what is stored.
 */
using Twofold.Core.Bus;
using Twofold.Engine.Headless;
using Twofold.Engine.UI.Objects;
using Twofold.Shell.Rating;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Shell;

public sealed class RatingTests : IDisposable
{
    private const string Store = "https://store.twofold.example/details?id=com.twofold.puzzle";

    /// <summary>
    /// Outlives the app: Restart hands the same instance to the next one, so stored keys carry over
    /// while manager state does not.
    /// </summary>
    private readonly MemoryPrefs _prefs = new();
    private ShellApp _app;
    private GoodMgr _good = null!;

    public RatingTests()
    {
        _app = Start();
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Five_stars_open_the_store_once_per_tap_and_the_player_is_never_asked_again()
    {
        Ask();
        _app.Click("GoodWindow1", "5");

        Assert.Equal([Store], _app.Opened);
        Assert.Equal(5, _good.Window!.Stars);
        Assert.All(Enumerable.Range(1, 5), n => Assert.True(Star("GoodWindow1", n).Selected));
        Assert.True(MsgCenter.Send(MsgID.CanReview)!.BoolValue);
        Assert.Equal(1, _prefs.GetInt(GoodMgr.OpenedStoreKey));

        // A further tap on the same star opens the store again, so the list of opened links grows
        // to two.
        _app.Click("GoodWindow1", "5");
        Assert.Equal([Store, Store], _app.Opened);

        Restart();
        Assert.True(MsgCenter.Send(MsgID.CanReview)!.BoolValue);
    }

    [Fact]
    public void Fewer_stars_lead_to_the_second_window_whose_submit_marks_the_player_for_the_next_start()
    {
        Ask();
        _app.Click("GoodWindow1", "3");

        Assert.True(_app.IsOpen("GoodWindow2"));
        Assert.Equal(3, _good.Window!.Second!.Stars);
        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(n => Star("GoodWindow2", n).Selected));
        Assert.Equal("Tell us what you think!", _app.Driver.Text(WindowTestApp.PathOf("GoodWindow2", "_DescLab")));

        _app.Click("GoodWindow2", "_GoodBtn");
        Assert.False(_app.IsOpen("GoodWindow2"));
        Assert.True(_app.IsOpen("GoodWindow1")); // fewer than five: the first window stays
        Assert.Empty(_app.Opened);
        Assert.Equal(1, _prefs.GetInt(GoodMgr.OpenedStoreKey));
        // The key is already stored as 1, yet the answer stays false for the rest of this run; it
        // turns true only after the restart below.
        Assert.False(MsgCenter.Send(MsgID.CanReview)!.BoolValue);

        Restart();
        Assert.True(MsgCenter.Send(MsgID.CanReview)!.BoolValue);
    }

    [Fact]
    public void Raising_the_stars_to_five_in_the_second_window_opens_the_store_and_closing_it_closes_both()
    {
        Ask();
        _app.Click("GoodWindow1", "2");
        _app.Click("GoodWindow2", "5");
        Assert.Equal([Store], _app.Opened);

        _app.Driver.Back();
        // One Back is enough to close both windows here, since the stars were raised to five.
        _app.Host.Advance(1);
        Assert.False(_app.IsOpen("GoodWindow2"));
        Assert.False(_app.IsOpen("GoodWindow1"));
    }

    [Fact]
    public void The_automatic_request_waits_for_six_minutes_of_play_in_this_run_and_only_while_not_rated()
    {
        MsgCenter.Send(MsgID.OpenGoodWnd, 0);
        _app.Host.Advance(1);
        Assert.False(_app.IsOpen("GoodWindow1"));

        // With the second already played this makes 359 s, and the half second below 359.5 s,
        // still short of the 360 s needed.
        _app.Host.Advance(358);
        MsgCenter.Send(MsgID.OpenGoodWnd, 0);
        _app.Host.Advance(0.5);
        Assert.False(_app.IsOpen("GoodWindow1"));

        // Takes the play time to 360.5 s, just over the limit, so the next automatic request is
        // granted.
        _app.Host.Advance(1);
        MsgCenter.Send(MsgID.OpenGoodWnd, 0);
        _app.Host.Advance(0.5);
        Assert.True(_app.IsOpen("GoodWindow1"));
        Assert.True(_good.PlayTime > GoodMgr.AskAfterMs);

        _app.Click("GoodWindow1", "5");
        _app.Driver.Back();
        _app.Host.Advance(1);
        // The play time is still over the limit, so only the rating given above can hold this
        // request back.
        MsgCenter.Send(MsgID.OpenGoodWnd, 0);
        _app.Host.Advance(0.5);
        Assert.False(_app.IsOpen("GoodWindow1"));
    }

    /// <summary>
    /// The factory assigns _good whenever an app starts, so after a restart the field points to the
    /// new manager.
    /// </summary>
    private ShellApp Start() => new([() => _good = new GoodMgr()], _prefs);

    private void Restart()
    {
        // The old app goes first because messages travel through the static MsgCenter, which both
        // apps would otherwise share.
        _app.Dispose();
        _app = Start();
    }

    private void Ask()
    {
        MsgCenter.Send(MsgID.OpenGoodWnd, 1);
        _app.Host.Advance(0.5);
        Assert.Equal("Rate us!", _app.Driver.Text(WindowTestApp.PathOf("GoodWindow1", "_BtmPanel/title")));
    }

    /// <summary>
    /// The star buttons are named "1" to "5", so the number itself is the child name.
    /// </summary>
    private UiButton Star(string window, int n) => _app.Driver.Find<UiButton>(WindowTestApp.PathOf(window, n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
