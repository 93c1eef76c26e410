/*
 * Builds the sound effects in code. A recipe mixes synthesised voices into a Signal at chosen
 * start times, usually sends it through Room for reverb, and ends in Finish, which sets the level
 * and cuts the silent tail. All runs the recipes in turn and pairs each result with a name and an
 * encoder quality. The wheel loop skips Finish, since trimming or fading would spoil its seam.
 * Noise seeds are fixed, so the samples repeat from run to run.
 */
namespace SoundGen;

/// <summary>The one-shot effects and the wheel loop, one recipe each.</summary>
internal static partial class EffectClips
{
    public const int Rate = 44100;

    // Effects are short: a higher quality costs only a few kilobytes.
    private const int Quality = 4;

    // C major pentatonic from C5: each step of a longer path sounds one step higher.
    private static readonly int[] LinkNotes = [72, 74, 76, 79, 81, 84, 86, 88];

    /// <summary>
    /// As an iterator, this runs a recipe only when the caller asks for that clip. Names must stay
    /// unique, because the caller turns them into file names and a repeat would overwrite the
    /// earlier clip.
    /// </summary>
    public static IEnumerable<Clip> All()
    {
        yield return new("ui_click", UiClick(), Quality);
        for (var i = 0; i < LinkNotes.Length; i++)
        {
            yield return new($"link_{i + 1}", Link(LinkNotes[i]), Quality);
        }

        yield return new("merge_slide", MergePop(), Quality);
        for (var tiles = 3; tiles <= 7; tiles++)
        {
            yield return new($"praise_{tiles}", Praise(tiles), Quality);
        }

        yield return new("stuck", Stuck(), Quality);
        yield return new("no_move", NoMove(), Quality);
        yield return new("hammer", Hammer(), Quality);
        yield return new("hammer_hit", HammerHit(), Quality);
        yield return new("swap", Swap(), Quality);
        yield return new("swap_done", SwapDone(), Quality);
        yield return new("reward", Reward(), Quality);
        yield return new("cheer", Cheer(), Quality);
        yield return new("countdown", Countdown(), Quality);
        yield return new("start", Start(), Quality);
        yield return new("score_roll", ScoreRoll(), Quality);
        yield return new("stamp", Stamp(), Quality);
        yield return new("gift", Gift(), Quality);
        yield return new("gift_open", GiftOpen(), Quality);
        yield return new("wheel_loop", WheelLoop(), Quality);
        yield return new("wheel_stop", WheelStop(), Quality);
        yield return new("wheel_tick", WheelTick(), Quality);
        yield return new("coin", Coin(), Quality);
    }

    /// <summary>
    /// Normalize works in place but Trimmed returns a new signal, so callers must use the return
    /// value. FadeEdges comes after the cut so that it shapes the final end.
    /// </summary>
    private static Signal Finish(Signal signal, double peak) => signal.Normalize(peak).Trimmed().FadeEdges();

    // The tail is generous: the finished clip is trimmed where the room has died away.
    private static Signal Room(Signal dry, double wet) => Reverb.Apply(dry, wet, 1.2, 0.72, 0.35);

    private static Signal UiClick()
    {
        var s = new Signal(Rate, 0.09)
            .Add(Voice.Marimba(Rate, Env.Hz(91), 0.09, 0.018), 0)
            .Add(Voice.Burst(Rate, 0.012, 1, 0.003, 2000, 9000), 0, 0.25);
        return Finish(s, 0.45);
    }

    private static Signal Link(int note)
    {
        var s = new Signal(Rate, 0.34)
            .Add(Voice.Marimba(Rate, Env.Hz(note), 0.34, 0.16), 0)
            .Add(Voice.Bell(Rate, Env.Hz(note + 12), 0.2, 0.05), 0, 0.12);
        return Finish(Room(s, 0.2), 0.55);
    }

    private static Signal MergePop()
    {
        var s = new Signal(Rate, 0.2)
            .Add(Voice.Glide(Rate, 330, 1250, 0.11, 0.06), 0)
            .Add(Voice.Burst(Rate, 0.03, 2, 0.006, 1200, 7000), 0.005, 0.3)
            .Add(Voice.Marimba(Rate, Env.Hz(96), 0.09, 0.03), 0.06, 0.2);
        return Finish(Room(s, 0.15), 0.75);
    }

    // More tiles, a longer climb: three tiles get a pair of bells, seven get a run with sparkle.
    private static Signal Praise(int tiles)
    {
        int[] chord = [72, 76, 79, 84, 88, 91];
        // Seven tiles use all six chord notes; eight would index past the array.
        var notes = tiles - 1;
        // Leaves room for the last note to ring: with seven tiles it starts at 0.35 s and ends at
        // 1.05 s of 1.32 s.
        var s = new Signal(Rate, 0.9 + (notes * 0.07));
        for (var i = 0; i < notes; i++)
        {
            s.Add(Voice.Bell(Rate, Env.Hz(chord[i]), 0.7, 0.28), i * 0.07, 0.7);
            s.Add(Voice.Marimba(Rate, Env.Hz(chord[i]), 0.3, 0.1), i * 0.07, 0.3);
        }

        if (tiles >= 5)
        {
            var sparkle = new Noise((ulong)tiles);
            // Five, six and seven tiles give 6, 9 and 12 sparkles, starting no earlier than one
            // step after the last note.
            for (var i = 0; i < (tiles - 3) * 3; i++)
            {
                s.Add(Voice.Bell(Rate, sparkle.Range(2500, 5200), 0.25, 0.05), (notes * 0.07) + sparkle.Range(0, 0.35), 0.12);
            }
        }

        return Finish(Room(s, 0.3), 0.72);
    }
}
