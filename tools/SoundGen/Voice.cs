namespace SoundGen;

/// <summary>The instruments: each renders one note as a new signal.</summary>
internal static class Voice
{
    /// <summary>A mallet on a wooden bar: a round fundamental and two quickly fading overtones.</summary>
    public static Signal Marimba(int rate, double hz, double seconds, double ring = 0.35) =>
        new Signal(rate, seconds).Render(t =>
            Env.Attack(t, 0.002) * Env.Release(t, seconds, 0.02) *
            ((Math.Sin(Env.Tau * hz * t) * Env.Decay(t, ring)) +
             (0.25 * Math.Sin(Env.Tau * hz * 3.93 * t) * Env.Decay(t, ring * 0.18)) +
             (0.08 * Math.Sin(Env.Tau * hz * 9.2 * t) * Env.Decay(t, ring * 0.06))));

    /// <summary>A small bell: slightly stretched partials, the high ones dying first.</summary>
    public static Signal Bell(int rate, double hz, double seconds, double ring = 0.6) =>
        new Signal(rate, seconds).Render(t =>
            Env.Attack(t, 0.001) * Env.Release(t, seconds, 0.05) *
            ((Math.Sin(Env.Tau * hz * t) * Env.Decay(t, ring)) +
             (0.45 * Math.Sin(Env.Tau * hz * 2.01 * t) * Env.Decay(t, ring * 0.55)) +
             (0.22 * Math.Sin(Env.Tau * hz * 3.03 * t) * Env.Decay(t, ring * 0.3)) +
             (0.12 * Math.Sin(Env.Tau * hz * 4.24 * t) * Env.Decay(t, ring * 0.18))));

    /// <summary>A plucked tone with a few harmonics; <paramref name="bright"/> weighs the upper ones.</summary>
    public static Signal Pluck(int rate, double hz, double seconds, double ring, double bright = 0.3) =>
        new Signal(rate, seconds).Render(t =>
            Env.Attack(t, 0.003) * Env.Release(t, seconds, 0.03) * Env.Decay(t, ring) *
            (Math.Sin(Env.Tau * hz * t) +
             (bright * Math.Sin(Env.Tau * 2 * hz * t) * Env.Decay(t, ring * 0.5)) +
             (bright * 0.4 * Math.Sin(Env.Tau * 3 * hz * t) * Env.Decay(t, ring * 0.3))));

    /// <summary>A breathy flute-like lead with a gentle, late vibrato.</summary>
    public static Signal Flute(int rate, double hz, double seconds) =>
        new Signal(rate, seconds).Render(t =>
        {
            var vibrato = 1 + (0.004 * Math.Sin(Env.Tau * 5 * t) * Math.Min(1, Math.Max(0, (t - 0.15) / 0.3)));
            var phase = Env.Tau * hz * t * vibrato;
            return Env.Note(t, seconds, 0.04, 0.12) * (0.85 + (0.15 * Env.Decay(t, 0.2))) *
                (Math.Sin(phase) + (0.22 * Math.Sin(2 * phase)) + (0.07 * Math.Sin(3 * phase)));
        });

    /// <summary>A warm pad: three detuned triangle waves fading in and out slowly.</summary>
    public static Signal Pad(int rate, double hz, double seconds) =>
        new Signal(rate, seconds).Render(t =>
            Env.Note(t, seconds, 0.5, 0.7) *
            (Triangle(hz * t) + Triangle(hz * 1.003 * t) + Triangle(hz * 0.997 * t)) / 3);

    /// <summary>A soft brass stab: a saw-like spectrum whose top opens with the attack.</summary>
    public static Signal Brass(int rate, double hz, double seconds) =>
        new Signal(rate, seconds).Render(t =>
        {
            var open = 0.35 + (0.65 * Env.Attack(t, 0.06));
            double sum = 0;
            for (var n = 1; n <= 8; n++)
            {
                sum += Math.Sin(Env.Tau * hz * n * t) / n * Math.Pow(open, n - 1);
            }

            return Env.Note(t, seconds, 0.03, 0.15) * sum * 0.6;
        });

    /// <summary>A sine that glides from one pitch to another, with an exponential fall.</summary>
    public static Signal Glide(int rate, double fromHz, double toHz, double seconds, double ring)
    {
        var signal = new Signal(rate, seconds);
        double phase = 0;
        for (var i = 0; i < signal.Length; i++)
        {
            var t = (double)i / rate;
            var hz = fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / seconds));
            phase += Env.Tau * hz / rate;
            signal.Samples[i] = (float)(Math.Sin(phase) * Env.Attack(t, 0.002) * Env.Decay(t, ring) * Env.Release(t, seconds, 0.01));
        }

        return signal;
    }

    /// <summary>A soft thump: a quick downward sweep in the bass.</summary>
    public static Signal Thump(int rate, double fromHz, double toHz, double seconds) =>
        Glide(rate, fromHz, toHz, seconds * 0.6, seconds * 0.25);

    /// <summary>A burst of noise, shaped by a fall and a band of frequencies.</summary>
    public static Signal Burst(int rate, double seconds, ulong seed, double ring, double low, double high)
    {
        var noise = new Noise(seed);
        return new Signal(rate, seconds)
            .Render(t => noise.Next() * Env.Attack(t, 0.001) * Env.Decay(t, ring) * Env.Release(t, seconds, 0.01))
            .LowPass(high)
            .HighPass(low);
    }

    private static double Triangle(double cycles)
    {
        var x = cycles - Math.Floor(cycles);
        return x < 0.5 ? (4 * x) - 1 : 3 - (4 * x);
    }
}
