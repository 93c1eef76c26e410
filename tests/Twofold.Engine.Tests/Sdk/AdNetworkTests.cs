/*
 * Checks the rules by which AdNetwork decides whether a load is filled and how long it takes.
 */
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Engine.Tests.Sdk;

public sealed class AdNetworkTests
{
    [Fact]
    public void Queued_outcomes_come_before_unit_rules_and_unit_rules_before_the_fill_rate()
    {
        // With a fill rate of zero, a true answer can come only from the queue or a unit rule.
        var network = new AdNetwork(3) { FillRate = 0 };
        network.SetUnit("good", true);
        network.QueueLoads(false, true);

        // The queue applies to whichever unit asks next, so "good" gets the queued false despite
        // its own rule.
        Assert.False(network.DecideFill("good"));
        Assert.True(network.DecideFill("other"));
        Assert.True(network.DecideFill("good"));
        Assert.False(network.DecideFill("other"));
    }

    [Fact]
    public void A_fill_rate_fills_about_that_share_and_latency_stays_in_its_range()
    {
        var network = new AdNetwork(11) { FillRate = 0.7, MinLatency = 1, MaxLatency = 3 };
        var filled = 0;
        for (var i = 0; i < 2000; i++)
        {
            filled += network.DecideFill("unit") ? 1 : 0;
            Assert.InRange(network.NextLatency(), 1, 3);
        }

        // About 1400 of 2000 are expected; the margin of 100 allows for chance.
        Assert.InRange(filled, 1300, 1500);
    }

    [Fact]
    public void A_maximum_below_the_minimum_means_the_minimum()
    {
        var network = new AdNetwork(1) { MinLatency = 2, MaxLatency = 1 };
        Assert.Equal(2, network.NextLatency());
    }
}
