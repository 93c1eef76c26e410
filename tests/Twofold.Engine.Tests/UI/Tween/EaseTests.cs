/*
 * Checks each easing curve against worked values at a quarter and at half of its progress, and
 * checks that it starts at 0 and ends at 1. The one test method runs once for each curve listed.
 */
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.Tests.UI.Tween;

public class EaseTests
{
    // Expected values worked out from the textbook formulas (back 1.70158, elastic period 0.3,
    // 0.45 for in-out), independently of the implementation.
    [Theory]
    [InlineData(EaseType.Linear, 0.250000f, 0.500000f)]
    [InlineData(EaseType.QuadIn, 0.062500f, 0.250000f)]
    [InlineData(EaseType.QuadOut, 0.437500f, 0.750000f)]
    [InlineData(EaseType.QuadInOut, 0.125000f, 0.500000f)]
    [InlineData(EaseType.CubicIn, 0.015625f, 0.125000f)]
    [InlineData(EaseType.CubicOut, 0.578125f, 0.875000f)]
    [InlineData(EaseType.CubicInOut, 0.062500f, 0.500000f)]
    [InlineData(EaseType.QuartIn, 0.003906f, 0.062500f)]
    [InlineData(EaseType.QuartOut, 0.683594f, 0.937500f)]
    [InlineData(EaseType.QuartInOut, 0.031250f, 0.500000f)]
    [InlineData(EaseType.QuintIn, 0.000977f, 0.031250f)]
    [InlineData(EaseType.QuintOut, 0.762695f, 0.968750f)]
    [InlineData(EaseType.QuintInOut, 0.015625f, 0.500000f)]
    [InlineData(EaseType.SineIn, 0.076120f, 0.292893f)]
    [InlineData(EaseType.SineOut, 0.382683f, 0.707107f)]
    [InlineData(EaseType.SineInOut, 0.146447f, 0.500000f)]
    [InlineData(EaseType.ExpoIn, 0.005524f, 0.031250f)]
    [InlineData(EaseType.ExpoOut, 0.823223f, 0.968750f)]
    [InlineData(EaseType.ExpoInOut, 0.015625f, 0.500000f)]
    [InlineData(EaseType.CircIn, 0.031754f, 0.133975f)]
    [InlineData(EaseType.CircOut, 0.661438f, 0.866025f)]
    [InlineData(EaseType.CircInOut, 0.066987f, 0.500000f)]
    [InlineData(EaseType.BackIn, -0.064137f, -0.087698f)]
    [InlineData(EaseType.BackOut, 0.817410f, 1.087697f)]
    [InlineData(EaseType.BackInOut, -0.099682f, 0.500000f)]
    [InlineData(EaseType.ElasticIn, -0.005524f, -0.015625f)]
    [InlineData(EaseType.ElasticOut, 0.911612f, 1.015625f)]
    [InlineData(EaseType.ElasticInOut, 0.011969f, 0.500000f)]
    [InlineData(EaseType.BounceIn, 0.027344f, 0.234375f)]
    [InlineData(EaseType.BounceOut, 0.472656f, 0.765625f)]
    [InlineData(EaseType.BounceInOut, 0.117188f, 0.500000f)]
    public void Curve_passes_through_known_points_and_ends_exactly(EaseType ease, float atQuarter, float atHalf)
    {
        // The ends are compared without tolerance, so that an eased value lands exactly on its
        // target. The plain formula 2^(10(p − 1)) of ExpoIn, for one, gives about 0.001 at 0 and
        // would fail here.
        Assert.Equal(0f, Ease.Evaluate(ease, 0f));
        // For QuadInOut this is 2 × 0.25² = 0.125. The tolerance covers the rounding of the table
        // to six decimals. Results may leave 0..1 in between: BackIn is below 0 here and BackOut
        // above 1 at half.
        Assert.Equal(atQuarter, Ease.Evaluate(ease, 0.25f), 1e-5f);
        Assert.Equal(atHalf, Ease.Evaluate(ease, 0.5f), 1e-5f);
        Assert.Equal(1f, Ease.Evaluate(ease, 1f));

        // Progress outside 0..1 is held at the ends.
        Assert.Equal(0f, Ease.Evaluate(ease, -0.5f));
        // It is the progress that is held, not just the result's lower bound: unheld, QuadIn would
        // give 1.5² = 2.25.
        Assert.Equal(1f, Ease.Evaluate(ease, 1.5f));
    }
}
