/*
 * Checks the rules of the message bus: who is called, in what order, which answer the sender gets
 * and when pooled objects are reused. Receivers join the router as they are constructed, and a
 * send walks them in that order. The payload is cleared when the walk ends, but answers wait in a
 * queue until the router's next tick, so tests call OnUpdate to release them.
 */
using Twofold.Core.Bus;
using Twofold.Core.Pool;
using Twofold.Engine.Headless;

namespace Twofold.Tests.Core.Bus;

public sealed class MsgRouterTests
{
    /// <summary>
    /// Must stay above the router: field initialisers run from top to bottom, and a new host leaves
    /// the bus without a router, as the last test shows.
    /// </summary>
    private readonly HeadlessHost _host = new(assetsRoot: AppContext.BaseDirectory);
    private readonly MsgRouter _router = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void Handlers_run_in_join_order_and_the_caller_gets_the_last_answer()
    {
        new MsgReceiver().Listen(MsgID.GetCoin, _ => { _calls.Add("a"); return MsgRstInt.Get(10); });
        // A receiver without a handler for the message sits between the other two and must be
        // passed over without affecting the answer.
        new MsgReceiver();
        new MsgReceiver().Listen(MsgID.GetCoin, _ => { _calls.Add("b"); return MsgRstInt.Get(20); });

        var rst = MsgCenter.Send(MsgID.GetCoin);

        Assert.Equal(["a", "b"], _calls);
        Assert.Equal(20, rst!.IntValue);
    }

    [Fact]
    public void A_last_handler_that_answers_none_hides_an_earlier_answer()
    {
        // The window manager answers 1, the board game manager after it answers nothing.
        new MsgReceiver().Listen(MsgID.ChangeTheme, _ => MsgRstInt.One());
        new MsgReceiver().Listen(MsgID.ChangeTheme, _ => null);

        // The last handler called decides, even with null; the earlier 1 is not used as a
        // fallback.
        Assert.Null(MsgCenter.Send(MsgID.ChangeTheme));
    }

    [Fact]
    public void Every_answer_waits_for_the_next_tick_nulls_included()
    {
        new MsgReceiver().Listen(MsgID.ChangeTheme, _ => MsgRstInt.One());
        new MsgReceiver().Listen(MsgID.ChangeTheme, _ => null);

        MsgCenter.Send(MsgID.ChangeTheme);

        // One entry for each handler that ran, so the null counts as well.
        Assert.Equal(2, _router.PendingResults.Count);
        _router.OnUpdate(16);
        Assert.Empty(_router.PendingResults);
    }

    [Fact]
    public void A_failing_handler_is_logged_answers_none_and_the_walk_goes_on()
    {
        new MsgReceiver().Listen(MsgID.GetCoin, _ => throw new InvalidOperationException("broken"));
        new MsgReceiver().Listen(MsgID.GetCoin, _ => { _calls.Add("after"); return MsgRstInt.Get(5); });
        new MsgReceiver().Listen(MsgID.ChangeTheme, _ => throw new InvalidOperationException("last"));

        Assert.Equal(5, MsgCenter.Send(MsgID.GetCoin)!.IntValue);
        // A handler that throws counts as one that answers null. Here it is the last, so its null
        // replaces the 1 given before it.
        Assert.Null(MsgCenter.Send(MsgID.ChangeTheme));
        Assert.Equal(["after"], _calls);
        Assert.True(_host.Log.Contains("broken", Twofold.Engine.Host.LogLevel.Error));
    }

    [Fact]
    public void A_message_nobody_handles_answers_none_and_its_payload_goes_back_to_the_pool()
    {
        new MsgReceiver().Listen(MsgID.GetCoin, _ => MsgRstInt.Get(1));
        var msg = MsgNil.Get(MsgID.NoClicksForLongTime);

        Assert.Null(MsgRouter.Send(msg));

        Assert.True(msg._Reseted);
        Assert.Contains(msg, PoolMgr.Instance.Pools[typeof(MsgNil)].Items);
        // The receiver has no handler for this id, so nothing ran and nothing was queued, not even
        // a null.
        Assert.Empty(_router.PendingResults);
    }

    [Fact]
    public void The_payload_holds_its_fields_during_the_dispatch_and_is_cleared_after()
    {
        var seen = (0, 0);
        // Copies the values out during the call, since the message itself reads (0, 0) afterwards.
        new MsgReceiver().Listen(MsgID.SetVibrator, m => { var p = (MsgInt2)m; seen = (p.Value1, p.Value2); return null; });
        var msg = MsgInt2.Get(MsgID.SetVibrator, 3, 4);

        MsgRouter.Send(msg);

        Assert.Equal((3, 4), seen);
        Assert.True(msg._Reseted);
        Assert.Equal((0, 0), (msg.Value1, msg.Value2));
        // The pool hands out the very object just returned, so a handler that kept the message
        // would see another send's values.
        Assert.Same(msg, MsgInt2.Get(MsgID.SetVibrator, 0, 0));
    }

    [Fact]
    public void The_first_handler_registered_for_an_id_wins()
    {
        var receiver = new MsgReceiver();
        receiver.Listen(MsgID.GetCoin, _ => MsgRstInt.Get(1));
        // Adds to the same id by its number. The second handler is ignored; it neither replaces
        // the first nor runs after it.
        receiver.AddHandler((ushort)MsgID.GetCoin, _ => MsgRstInt.Get(2));

        Assert.Equal(1, MsgCenter.GetCoin());
    }

    [Fact]
    public void A_receiver_constructed_by_a_handler_is_visited_by_the_same_dispatch()
    {
        // As the hub builds stage two while it handles InitMgrCtrl.
        new MsgReceiver().Listen(MsgID.InitMgrCtrl, _ =>
        {
            _calls.Add("hub");
            // This receiver joins while the walk is under way. The walk must look at the list as
            // it grows; over a copy taken at the start, "late" would not be called.
            new MsgReceiver().Listen(MsgID.InitMgrCtrl, _ => { _calls.Add("late"); return MsgRstInt.Get(5); });
            return MsgRstInt.One();
        });

        var rst = MsgCenter.Send(MsgID.InitMgrCtrl);

        Assert.Equal(["hub", "late"], _calls);
        Assert.Equal(5, rst!.IntValue);
    }

    [Fact]
    public void A_receiver_that_joins_twice_is_walked_twice()
    {
        var receiver = new MsgReceiver();
        receiver.Listen(MsgID.PlayClipSound, _ => { _calls.Add("a"); return null; });
        // The constructor has already joined it once, so this is the second entry in the list.
        MsgRouter.Join(receiver);

        MsgCenter.PlayClipSound("click");

        Assert.Equal(["a", "a"], _calls);
    }

    [Fact]
    public void An_answer_holds_its_value_until_the_next_tick_and_is_reused_after()
    {
        new MsgReceiver().Listen(MsgID.GetCoin, _ => MsgRstInt.Get(250));

        var rst = MsgCenter.Send(MsgID.GetCoin)!;
        // The first answer is still waiting in the queue, so this send needs another object and
        // cannot overwrite the first.
        MsgCenter.Send(MsgID.GetCoin);
        Assert.Equal(250, rst.IntValue);
        Assert.False(rst._Reseted);

        _router.OnUpdate(16);

        Assert.True(rst._Reseted);
        // The tick frees both answers, and the next Get hands out the earlier one again.
        Assert.Same(rst, MsgRstInt.Get(9));
    }

    [Fact]
    public void Nested_sends_follow_the_same_rules_and_their_answers_join_the_same_queue()
    {
        new MsgReceiver().Listen(MsgID.GetCoin, _ => MsgRstInt.Get(40));
        new MsgReceiver().Listen(MsgID.UseCoin, m =>
        {
            var price = ((MsgInt)m).Value;
            // The inner send finishes in the middle of the outer one. With 40 coins a price of 30
            // gives 1 and a price of 50 gives 0.
            return MsgRstInt.Get(MsgCenter.GetCoin() >= price ? 1 : 0);
        });

        Assert.Equal(1, MsgCenter.Send(MsgID.UseCoin, 30)!.IntValue);
        Assert.Equal(0, MsgCenter.Send(MsgID.UseCoin, 50)!.IntValue);
        // Each UseCoin leaves two answers, its own and that of the GetCoin inside it: 2 x 2 = 4.
        Assert.Equal(4, _router.PendingResults.Count);
    }

    [Fact]
    public void Sending_allocates_nothing_once_the_pools_are_warm()
    {
        new MsgReceiver().Listen(MsgID.PlayClipSound, _ => null);
        new MsgReceiver().Listen(MsgID.UseCoin, _ => MsgRstInt.One());
        // The tick is part of each round: it returns the answer to its pool. Without it every
        // round would need a new answer object.
        void SendBoth()
        {
            MsgCenter.PlayClipSound("click");
            MsgCenter.UseCoin(5);
            _router.OnUpdate(16);
        }

        // One round outside the measurement fills the pools. The byte count is taken for the
        // current thread, so tests on other threads do not disturb it.
        SendBoth();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            SendBoth();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Without_a_router_a_send_answers_none_and_a_join_is_logged()
    {
        // Making a new host leaves no router in place, although the field still holds the old one.
        var host = new HeadlessHost(assetsRoot: AppContext.BaseDirectory);
        var msg = MsgNil.Get(MsgID.GetCoin);

        Assert.Null(MsgRouter.Send(msg));
        // The payload is cleared even though there was no router to walk.
        Assert.True(msg._Reseted);

        _ = new MsgReceiver();
        Assert.True(host.Log.Contains("joined before the router exists"));
    }
}
