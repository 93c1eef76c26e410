/*
 * Synthesises short effects, each by mixing voices into a Signal at offsets in seconds, with an
 * optional gain. The mix then goes through Finish, in several cases after Room has been applied.
 * Notes are numbered in half steps, so a difference of 12 is an octave.
 */
namespace SoundGen;

/// <summary>The board's effects: failure, tools and countdowns.</summary>
internal static partial class EffectClips
{
    // A soft brass line sinking by half steps, the last note held.
    private static Signal Stuck()
    {
        // The last note starts at 0.96 and lasts 0.7, so it ends at 1.66, inside the 1.7 seconds.
        // The earlier notes start 0.32 apart and last 0.3, which leaves a short gap between them.
        var s = new Signal(Rate, 1.7);
        (int Note, double At, double Length)[] line = [(55, 0, 0.3), (54, 0.32, 0.3), (53, 0.64, 0.3), (52, 0.96, 0.7)];
        foreach (var (note, at, length) in line)
        {
            s.Add(Voice.Brass(Rate, Env.Hz(note), length), at);
            // The same note an octave lower, at 0.4 of the level, gives the line body.
            s.Add(Voice.Brass(Rate, Env.Hz(note - 12), length), at, 0.4);
        }

        return Finish(Room(s.LowPass(2200), 0.25), 0.55);
    }

    /// <summary>
    /// One note falls to a lower one at 0.16 seconds, which is doubled an octave below at half
    /// level.
    /// </summary>
    private static Signal NoMove()
    {
        var s = new Signal(Rate, 0.7)
            .Add(Voice.Marimba(Rate, Env.Hz(67), 0.2, 0.1), 0)
            .Add(Voice.Marimba(Rate, Env.Hz(60), 0.5, 0.2), 0.16)
            .Add(Voice.Marimba(Rate, Env.Hz(48), 0.5, 0.2), 0.16, 0.5);
        return Finish(Room(s, 0.2), 0.65);
    }

    // A swing through the air ending in a wooden knock.
    private static Signal Hammer()
    {
        var noise = new Noise(3);
        // The squared sine is 0 at the start, 1 at 0.12 seconds and 0 again at 0.24, so the noise
        // swells and fades without a hard edge.
        var whoosh = new Signal(Rate, 0.24)
            .Render(t => noise.Next() * Math.Pow(Math.Sin(Math.PI * t / 0.24), 2))
            .LowPass(1800)
            .HighPass(300);
        // The knock at 0.21 seconds comes in just before the whoosh ends at 0.24, so no gap opens
        // between swing and hit.
        var s = new Signal(Rate, 0.5)
            .Add(whoosh, 0, 0.6)
            .Add(Voice.Marimba(Rate, Env.Hz(57), 0.2, 0.05), 0.21)
            .Add(Voice.Thump(Rate, 170, 60, 0.25), 0.21, 0.8);
        return Finish(s, 0.8);
    }

    // A thud, a crunch and a few tiny shards flying off.
    private static Signal HammerHit()
    {
        var s = new Signal(Rate, 0.5)
            .Add(Voice.Thump(Rate, 150, 40, 0.4), 0)
            .Add(Voice.Burst(Rate, 0.3, 4, 0.05, 300, 5000), 0, 0.55);
        var shards = new Noise(5);
        for (var i = 0; i < 6; i++)
        {
            // Pitch and start time are drawn in turn from the same noise, so swapping the draws
            // changes the sound. The latest shard starts by 0.16 and ends by 0.28 seconds.
            s.Add(Voice.Bell(Rate, shards.Range(2200, 4600), 0.12, 0.025), shards.Range(0.02, 0.16), 0.2);
        }

        return Finish(Room(s, 0.15), 0.85);
    }

    // Two voices crossing over each other, like the two tiles.
    private static Signal Swap()
    {
        var noise = new Noise(6);
        var air = new Signal(Rate, 0.25)
            .Render(t => noise.Next() * Math.Sin(Math.PI * t / 0.25))
            .LowPass(3000)
            .HighPass(500);
        // The glides mirror each other, 620 to 930 and back, over the same 0.24 seconds, so they
        // meet midway.
        var s = new Signal(Rate, 0.3)
            .Add(Voice.Glide(Rate, 620, 930, 0.24, 0.14), 0)
            .Add(Voice.Glide(Rate, 930, 620, 0.24, 0.14), 0, 0.8)
            .Add(air, 0, 0.25);
        return Finish(s, 0.55);
    }

    /// <summary>
    /// Two rising notes, the second starting at 0.07 and lasting 0.28 seconds, which fills the 0.35
    /// exactly.
    /// </summary>
    private static Signal SwapDone()
    {
        var s = new Signal(Rate, 0.35)
            .Add(Voice.Marimba(Rate, Env.Hz(88), 0.2, 0.09), 0)
            .Add(Voice.Marimba(Rate, Env.Hz(93), 0.28, 0.12), 0.07);
        return Finish(Room(s, 0.2), 0.6);
    }

    /// <summary>
    /// A short tick: the pluck lies an octave above the marimba note and is mixed at a quarter of
    /// the level.
    /// </summary>
    private static Signal Countdown()
    {
        var s = new Signal(Rate, 0.14)
            .Add(Voice.Marimba(Rate, Env.Hz(86), 0.14, 0.03), 0)
            .Add(Voice.Pluck(Rate, Env.Hz(98), 0.05, 0.01, 0), 0, 0.25);
        return Finish(s, 0.6);
    }

    // The twenty steps of the game-over score roll, 60 ms apart and climbing.
    private static Signal ScoreRoll()
    {
        var s = new Signal(Rate, 1.3);
        for (var i = 0; i < 20; i++)
        {
            // Steps climb by 0.6 of a half step: the last, i = 19, is note 95.4 at 1.14 seconds
            // with gain 0.99, and it ends at 1.19, inside the 1.3.
            s.Add(Voice.Marimba(Rate, Env.Hz(84 + (i * 0.6)), 0.05, 0.015), i * 0.06, 0.8 + (i * 0.01));
        }

        return Finish(s, 0.5);
    }

    /// <summary>
    /// Three layers start together: a low thump, a longer burst of noise and a very short one that
    /// sharpens the attack.
    /// </summary>
    private static Signal Stamp()
    {
        var s = new Signal(Rate, 0.7)
            .Add(Voice.Thump(Rate, 120, 38, 0.55), 0)
            .Add(Voice.Burst(Rate, 0.45, 7, 0.12, 400, 9000), 0, 0.35)
            .Add(Voice.Burst(Rate, 0.04, 8, 0.006, 1000, 6000), 0, 0.6);
        return Finish(Room(s, 0.2), 0.85);
    }
}
