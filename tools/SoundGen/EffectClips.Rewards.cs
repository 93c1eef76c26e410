namespace SoundGen;

/// <summary>The rewarding effects: chimes, cheer, coins and the lucky wheel.</summary>
internal static partial class EffectClips
{
    private static Signal Reward()
    {
        int[] up = [84, 88, 91, 96];
        var s = new Signal(Rate, 1.2);
        for (var i = 0; i < up.Length; i++)
        {
            s.Add(Voice.Bell(Rate, Env.Hz(up[i]), 0.9, 0.35), i * 0.09, 0.6);
        }

        foreach (var note in new[] { 72, 76, 79 })
        {
            s.Add(Voice.Bell(Rate, Env.Hz(note), 0.8, 0.4), 0.36, 0.35);
        }

        return Finish(Room(s, 0.35), 0.72);
    }

    // A brass pick-up into a held major chord, confetti sparkles and a little applause.
    private static Signal Cheer()
    {
        var s = new Signal(Rate, 2.0);
        (int Note, double At)[] pickup = [(67, 0), (72, 0.12), (76, 0.24)];
        foreach (var (note, at) in pickup)
        {
            s.Add(Voice.Brass(Rate, Env.Hz(note), 0.13), at, 0.7);
        }

        foreach (var note in new[] { 72, 76, 79, 84 })
        {
            s.Add(Voice.Brass(Rate, Env.Hz(note), 0.9), 0.36, 0.45);
        }

        var random = new Noise(9);
        for (var i = 0; i < 14; i++)
        {
            s.Add(Voice.Bell(Rate, random.Range(2000, 5000), 0.3, 0.07), random.Range(0.4, 1.5), 0.14);
        }

        for (var i = 0; i < 40; i++)
        {
            var at = random.Range(0.36, 1.6);
            s.Add(Voice.Burst(Rate, 0.04, (ulong)(100 + i), 0.008, 900, 4200), at, 0.5 * (1.7 - at));
        }

        return Finish(Room(s.LowPass(7000), 0.3), 0.8);
    }

    private static Signal Start()
    {
        var s = new Signal(Rate, 0.8)
            .Add(Voice.Bell(Rate, Env.Hz(79), 0.3, 0.15), 0, 0.6)
            .Add(Voice.Marimba(Rate, Env.Hz(79), 0.2, 0.08), 0, 0.4)
            .Add(Voice.Bell(Rate, Env.Hz(84), 0.7, 0.35), 0.13)
            .Add(Voice.Marimba(Rate, Env.Hz(72), 0.4, 0.15), 0.13, 0.4);
        return Finish(Room(s, 0.3), 0.7);
    }

    // A rising run of bells over a soft chord.
    private static Signal Gift()
    {
        int[] run = [79, 81, 84, 86, 88, 91, 93, 96, 98, 100];
        var s = new Signal(Rate, 1.4);
        for (var i = 0; i < run.Length; i++)
        {
            s.Add(Voice.Bell(Rate, Env.Hz(run[i]), 0.6, 0.22), i * 0.045, 0.4);
        }

        foreach (var note in new[] { 60, 64, 67, 72 })
        {
            s.Add(Voice.Pad(Rate, Env.Hz(note), 1.3), 0, 0.22);
        }

        return Finish(Room(s, 0.4), 0.7);
    }

    private static Signal GiftOpen()
    {
        var s = new Signal(Rate, 1.0)
            .Add(Voice.Glide(Rate, 280, 900, 0.09, 0.05), 0)
            .Add(Voice.Burst(Rate, 0.03, 10, 0.008, 1000, 6000), 0, 0.3);
        var stars = new Noise(11);
        for (var i = 0; i < 9; i++)
        {
            s.Add(Voice.Bell(Rate, stars.Range(1800, 4200), 0.35, 0.09), 0.08 + stars.Range(0, 0.5), 0.3);
        }

        return Finish(Room(s, 0.35), 0.7);
    }

    // One turn of the wheel: ten pegs ticking tick-tock over a faint hum. The hum fits the
    // loop in whole cycles and every tick dies before the end, so the loop has no seam.
    private static Signal WheelLoop()
    {
        const double length = 1.0;
        var s = new Signal(Rate, length).Render(t => 0.04 * Math.Sin(Env.Tau * 110 * t) * (0.6 + (0.4 * Math.Cos(Env.Tau * 10 * t))));
        for (var i = 0; i < 10; i++)
        {
            var hz = i % 2 == 0 ? 1480 : 1245;
            s.Add(Voice.Marimba(Rate, hz, 0.05, 0.012), i * 0.1);
            s.Add(Voice.Burst(Rate, 0.01, (ulong)(200 + i), 0.002, 2500, 9000), i * 0.1, 0.2);
        }

        return s.Normalize(0.5);
    }

    private static Signal WheelStop()
    {
        var s = new Signal(Rate, 1.0)
            .Add(Voice.Thump(Rate, 200, 70, 0.2), 0, 0.7)
            .Add(Voice.Marimba(Rate, Env.Hz(64), 0.15, 0.05), 0, 0.6)
            .Add(Voice.Bell(Rate, Env.Hz(91), 0.8, 0.35), 0.08, 0.7)
            .Add(Voice.Bell(Rate, Env.Hz(84), 0.8, 0.35), 0.08, 0.4);
        return Finish(Room(s, 0.3), 0.72);
    }

    // The pointer's flap knocked by a peg of the wheel: a short wooden click.
    private static Signal WheelTick()
    {
        var s = new Signal(Rate, 0.12)
            .Add(Voice.Marimba(Rate, 1760, 0.09, 0.02), 0, 0.8)
            .Add(Voice.Burst(Rate, 0.012, 77, 0.002, 2000, 8000), 0, 0.5);
        return Finish(s, 0.55);
    }

    // The bright two-note ding of a coin landing.
    private static Signal Coin()
    {
        var s = new Signal(Rate, 0.55)
            .Add(Voice.Pluck(Rate, Env.Hz(83), 0.09, 0.05, 0.5), 0)
            .Add(Voice.Pluck(Rate, Env.Hz(88), 0.5, 0.16, 0.5), 0.07)
            .Add(Voice.Bell(Rate, Env.Hz(100), 0.3, 0.06), 0.07, 0.12);
        return Finish(Room(s, 0.15), 0.6);
    }
}
