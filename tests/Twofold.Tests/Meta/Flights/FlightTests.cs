/*
 * Flies reward icons across a headless window app and checks when they land and when the reward
 * callback runs. The constructor hooks the arrival sound, and each arrival stores the engine time
 * with the number of grants so far, which lets a test compare the order and spacing of events
 * afterwards. Time moves only through Host.Advance, so a flight stands still until a test advances
 * it.
 */
using System.Numerics;
using Twofold.Core.Bus;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Flights;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Meta.Flights;

public sealed class FlightTests : IDisposable
{
    private readonly WindowTestApp _app = new([() => new BeizerMgr()]);
    private readonly List<(double Time, int Granted)> _arrivals = [];
    private int _granted;

    public FlightTests()
    {
        _app.Probe.Answer(MsgID.PlayClipSound, msg =>
        {
            if (((MsgString)msg).Text == BeizerMgr.ArriveSound)
            {
                // The grant count is taken at the moment of the sound, so a reward paid too early
                // would show up in this list.
                _arrivals.Add((Twofold.Engine.Host.EngineHost.Time.Time, _granted));
            }

            return null;
        });
        _app.Probe.Record(MsgID.SetVibrator);
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Nine_coins_arrive_one_after_another_and_the_grant_comes_with_the_ninth()
    {
        var target = new UiImage { Name = "coinIcon" };
        _app.Root.AddChild(target);

        MetaUtils.FlyCoins(target, new Vector2(100, 100), new Vector2(500, 1000), () => _granted++);
        _app.Host.Advance(1);
        Assert.Equal(0, _granted);
        _app.Host.Advance(3);

        Assert.Equal(9, _arrivals.Count);
        Assert.Equal(1, _granted);
        // The ninth arrival is left out because the grant belongs to it; the eight before must
        // have seen none.
        Assert.All(_arrivals.Take(8), a => Assert.Equal(0, a.Granted));
        for (var i = 1; i < _arrivals.Count; i++)
        {
            // The icons follow each other about 0.1 s apart, with 0.02 s allowed either way for
            // the frame step.
            Assert.InRange(_arrivals[i].Time - _arrivals[i - 1].Time, 0.08, 0.12);
        }

        // Each arrival pops the icon and asks for a short buzz once the pop is over.
        Assert.Equal(9, _app.Probe.Count(MsgID.SetVibrator));
        Assert.Equal(1f, target.ScaleX);
    }

    [Fact]
    public void One_icon_and_a_flight_to_its_own_start_still_land_and_call_back()
    {
        // Start and end coincide, so the path has no length; it must still finish and call back
        // once.
        var point = new Vector2(300, 300);
        MsgCenter.PlayLoopBeizer(point, point, () => _granted++, null, 1.6f, "", 0, 150);
        _app.Host.Advance(0.5);

        Assert.Equal(1, _granted);
        Assert.Single(_arrivals);
    }

    [Fact]
    public void Later_flights_reuse_the_icons_of_earlier_ones()
    {
        MetaUtils.FlyCoins(null, new Vector2(100, 100), new Vector2(600, 900), null);
        _app.Host.Advance(4);
        var views = CountIcons();
        MetaUtils.FlyProps(null, new Vector2(100, 100), "IconGift", new Vector2(600, 900), 3, () => _granted++);
        _app.Host.Advance(4);

        Assert.Equal(9, views);
        // The second flight needs three icons and takes them from the nine already there; without
        // reuse the count would be 12.
        Assert.Equal(9, CountIcons());
        Assert.Equal(1, _granted);
    }

    [Fact]
    public void Without_a_flight_manager_the_grant_comes_at_once()
    {
        // With the receiver gone nobody can fly the icons, and the reward must not be lost with
        // them.
        MsgRouter.Instance!.Receivers.RemoveAll(r => r is BeizerMgr);
        MetaUtils.FlyCoins(null, Vector2.Zero, Vector2.One, () => _granted++);
        Assert.Equal(1, _granted);
        _app.ExpectedErrors.Add("no flight manager");
    }

    /// <summary>
    /// Finished icons stay under the root, so this counts the whole pool, flying or not. The target
    /// image of a test is no component with an "icon" child and is not counted.
    /// </summary>
    private int CountIcons()
    {
        var count = 0;
        for (var i = 0; i < _app.Root.ChildCount; i++)
        {
            if (_app.Root.GetChildAt(i) is UiComponent c && c.GetChild("icon") != null)
            {
                count++;
            }
        }

        return count;
    }
}
