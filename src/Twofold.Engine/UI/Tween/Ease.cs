/*
 * Maps linear progress to eased progress through one stateless entry point, Evaluate, which
 * Transition uses between two keys. Evaluate settles both ends itself and passes only values
 * strictly between 0 and 1 to the formulas. Most families need just one basic shape: the other
 * direction is that shape mirrored, and the in-out form joins two half-size copies at 0.5.
 */
namespace Twofold.Engine.UI.Tween;

/// <summary>
/// The easing functions: progress 0..1 in, eased progress out (back and elastic overshoot).
/// Every curve gives exactly 0 at 0 and 1 at 1, so a finished tween lands on its end value.
/// </summary>
public static class Ease
{
    private const float BackOvershoot = 1.70158f;

    // In-out back overshoots by the same share of each half as the one-sided curves.
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;

    private const float ElasticPeriod = 0.3f;

    // The in-out curve spreads its oscillation over two halves, so it uses the longer period.
    private const float ElasticInOutPeriod = ElasticPeriod * 1.5f;

    public static float Evaluate(EaseType ease, float t)
    {
        // Written as a negation so that NaN also gives 0, as negative progress does.
        if (!(t > 0f))
        {
            return 0f;
        }

        // Both ends are returned outright because some formulas miss them: ExpoIn at 0 would give
        // 2^−10, about 0.001.
        if (t >= 1f)
        {
            return 1f;
        }

        // Out curves are 1 − in(1 − t): QuadOut at 0.25 gives 1 − 0.75² = 0.4375. In-out curves
        // mirror the first half: QuadInOut at 0.75 gives 1 − 0.5² / 2 = 0.875. An ease without a
        // case here runs linearly.
        return ease switch
        {
            EaseType.QuadIn => t * t,
            EaseType.QuadOut => 1f - Pow(1f - t, 2),
            EaseType.QuadInOut => t < 0.5f ? 2f * t * t : 1f - (Pow(2f - (2f * t), 2) / 2f),
            EaseType.CubicIn => Pow(t, 3),
            EaseType.CubicOut => 1f - Pow(1f - t, 3),
            EaseType.CubicInOut => t < 0.5f ? 4f * Pow(t, 3) : 1f - (Pow(2f - (2f * t), 3) / 2f),
            EaseType.QuartIn => Pow(t, 4),
            EaseType.QuartOut => 1f - Pow(1f - t, 4),
            EaseType.QuartInOut => t < 0.5f ? 8f * Pow(t, 4) : 1f - (Pow(2f - (2f * t), 4) / 2f),
            EaseType.QuintIn => Pow(t, 5),
            EaseType.QuintOut => 1f - Pow(1f - t, 5),
            EaseType.QuintInOut => t < 0.5f ? 16f * Pow(t, 5) : 1f - (Pow(2f - (2f * t), 5) / 2f),
            EaseType.SineIn => 1f - MathF.Cos(t * MathF.PI / 2f),
            EaseType.SineOut => MathF.Sin(t * MathF.PI / 2f),
            EaseType.SineInOut => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            EaseType.ExpoIn => MathF.Pow(2f, (10f * t) - 10f),
            EaseType.ExpoOut => 1f - MathF.Pow(2f, -10f * t),
            EaseType.ExpoInOut => t < 0.5f
                ? MathF.Pow(2f, (20f * t) - 10f) / 2f
                : (2f - MathF.Pow(2f, 10f - (20f * t))) / 2f,
            EaseType.CircIn => 1f - MathF.Sqrt(1f - (t * t)),
            EaseType.CircOut => MathF.Sqrt(1f - Pow(t - 1f, 2)),
            EaseType.CircInOut => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Pow(2f * t, 2))) / 2f
                : (MathF.Sqrt(1f - Pow(2f - (2f * t), 2)) + 1f) / 2f,
            EaseType.BackIn => BackIn(t, BackOvershoot),
            EaseType.BackOut => 1f - BackIn(1f - t, BackOvershoot),
            EaseType.BackInOut => t < 0.5f
                ? BackIn(2f * t, BackInOutOvershoot) / 2f
                : 1f - (BackIn(2f - (2f * t), BackInOutOvershoot) / 2f),
            EaseType.ElasticIn => ElasticIn(t, ElasticPeriod),
            EaseType.ElasticOut => 1f - ElasticIn(1f - t, ElasticPeriod),
            EaseType.ElasticInOut => t < 0.5f
                ? ElasticIn(2f * t, ElasticInOutPeriod) / 2f
                : 1f - (ElasticIn(2f - (2f * t), ElasticInOutPeriod) / 2f),
            EaseType.BounceIn => 1f - BounceOut(1f - t),
            EaseType.BounceOut => BounceOut(t),
            EaseType.BounceInOut => t < 0.5f
                ? (1f - BounceOut(1f - (2f * t))) / 2f
                : (1f + BounceOut((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Needs n of at least 1, since the result starts as x; n = 3 multiplies twice.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var result = x;
        for (var i = 1; i < n; i++)
        {
            result *= x;
        }

        return result;
    }

    /// <summary>
    /// Negative until t reaches overshoot / (overshoot + 1), which is the pull backwards; with
    /// 1.70158 it dips to about −0.1 near t = 0.42.
    /// </summary>
    private static float BackIn(float t, float overshoot) => t * t * (((overshoot + 1f) * t) - overshoot);

    // Amplitude 1: the oscillation starts a quarter period before the end.
    private static float ElasticIn(float t, float period)
    {
        var shift = period / 4f;
        // At t = 1 the shift makes the sine's argument −π/2, so the two minus signs cancel and the
        // curve arrives at 1.
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * 2f * MathF.PI / period);
    }

    /// <summary>
    /// Four parabolas of equal steepness, each centred on its own low point. As n equals d², the
    /// pieces meet at height 1: at t = 1/d the first gives n/d² = 1 and the second 0.25 + 0.75 = 1.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        // The last piece ends at t = 1, which is 0.125/d past its centre: 0.015625 + 0.984375 = 1.
        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
