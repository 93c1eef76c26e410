/*
 * Tests the waiting window, which sends a request on the bus and hands the answer back to the
 * requester. The constructor opens the window and makes one request; what reaches the requester
 * gathers in _answers. Two tests take the window's reply callback out of the recorded message
 * through Reply and let a reply and a close come in either order. Time counts from the
 * constructor, since the clock is first advanced in the tests.
 */
using Twofold.Core.Bus;
using Twofold.Core.Ui;

namespace Twofold.Tests.Core.Ui;

public sealed class WaitWndTests : IDisposable
{
    private readonly WindowTestApp _app = new();
    private readonly WaitWnd _window = new();
    private readonly List<(string Text, int Code)> _answers = [];

    public WaitWndTests()
    {
        // Recording has to start before Open and Request, or the messages they send would be
        // missed.
        _app.Probe.Record(MsgID.GetTop100, MsgID.OpenBookmark);
        _window.Open();
        _window.Request(MsgID.GetTop100, 7, 9, (text, code) => _answers.Add((text, code)));
    }

    public void Dispose() => _app.Dispose();

    // The request went out once, with its numbers and the window's own reply.
    private Action<string, int> Reply()
    {
        // Single fails if the request was sent twice or not at all.
        var (num, num2, reply) = ((int, int, Action<string, int>))_app.Probe.Of(MsgID.GetTop100).Single()!;
        Assert.Equal((7, 9), (num, num2));
        return reply;
    }

    [Fact]
    public void A_reply_before_the_player_closes_is_passed_on_once_and_closes_the_window()
    {
        var (bookmark, bookmark2, _) = ((int, int, Action?))_app.Probe.Of(MsgID.OpenBookmark).Single()!;
        Assert.Equal((3, 3), (bookmark, bookmark2));
        var reply = Reply();
        _app.Host.Advance(0.5);

        reply("42|ok", 0);
        Assert.True(_window.Closing);
        _app.Host.Advance(0.5);
        // Neither a second close nor a second reply may add an answer once the first has been
        // passed on.
        _window.Close();
        reply("again", 0);

        Assert.Equal([("42|ok", 0)], _answers);
        Assert.False(_window.IsOpen());
        Assert.True(_window.Done);
    }

    [Fact]
    public void Closing_before_the_reply_gives_the_requester_an_empty_answer_with_code_2_and_drops_the_late_reply()
    {
        var reply = Reply();
        _app.Host.Advance(0.5);

        _app.Driver.Click(WindowTestApp.PathOf("WaitWnd", "_BtmPanel/_CloseBtn"));
        _app.Host.Advance(0.6);
        reply("late", 0);

        Assert.Equal([("", 2)], _answers);
        Assert.False(_window.IsOpen());
    }

    [Fact]
    public void The_tile_fills_in_three_seconds_turns_once_and_fills_again()
    {
        _app.Host.Advance(1.5);
        Assert.InRange(_window.Bar!.Value, 30, 70);
        Assert.False(_window.Rotate!.Playing);

        // The fill takes 3 seconds, so at 3.1 the bar is full and the turn is running; at 3.8 the
        // turn is over and the next fill has begun.
        _app.Host.Advance(1.6);
        Assert.Equal(100, _window.Bar.Value);
        Assert.True(_window.Rotate.Playing);

        _app.Host.Advance(0.7);
        Assert.False(_window.Rotate.Playing);
        Assert.Equal(0, _window.LoadBtn!.Rotation);
        Assert.InRange(_window.Bar.Value, 0.1, 20);
    }
}
