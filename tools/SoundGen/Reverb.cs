/*
 * Copies the dry signal into a longer buffer, sums the echoes of the combs in a separate room
 * buffer, passes that through the all-pass stages in series, and adds it back at the wet level.
 * The caller's signal is left unchanged. Echoes stop at the buffer's end, so the tail must give
 * them time to fade.
 */
namespace SoundGen;

/// <summary>A small room: four damped feedback combs in parallel, then two all-pass diffusers.</summary>
internal static class Reverb
{
    /// <summary>
    /// Counted in samples at 44100 Hz; Apply scales them, so 1116 becomes 558 at 22050 Hz and the
    /// echo stays near 25 ms.
    /// </summary>
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassDelays = [556, 441];

    /// <summary>A new signal, <paramref name="tail"/> seconds longer, with the room mixed in at <paramref name="wet"/>.</summary>
    public static Signal Apply(Signal dry, double wet, double tail, double feedback = 0.8, double damping = 0.3)
    {
        var scale = dry.Rate / 44100.0;
        var input = new Signal(dry.Rate, dry.Seconds + tail).Add(dry, 0);
        var room = new float[input.Length];
        foreach (var delay in CombDelays)
        {
            Comb(input.Samples, room, (int)(delay * scale), feedback, damping);
        }

        foreach (var delay in AllPassDelays)
        {
            AllPass(room, (int)(delay * scale), 0.5);
        }

        for (var i = 0; i < room.Length; i++)
        {
            input.Samples[i] += (float)(room[i] * wet / CombDelays.Length);
        }

        return input;
    }

    private static void Comb(float[] input, float[] output, int delay, double feedback, double damping)
    {
        var line = new double[delay];
        double filtered = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var k = i % delay;
            var delayed = line[k];
            output[i] += (float)delayed;
            // This low-pass sits inside the loop, so each repeat is duller than the last. Feedback
            // must stay below 1 for the echoes to die.
            filtered = (delayed * (1 - damping)) + (filtered * damping);
            line[k] = input[i] + (filtered * feedback);
        }
    }

    private static void AllPass(float[] buffer, int delay, double gain)
    {
        var line = new double[delay];
        for (var i = 0; i < buffer.Length; i++)
        {
            var k = i % delay;
            var delayed = line[k];
            var x = buffer[i];
            // At gain 0.5 a lone sample of 1 gives -0.5 at once, then 1, 0.5 and 0.25 at
            // successive delays.
            line[k] = x + (delayed * gain);
            buffer[i] = (float)(delayed - (x * gain));
        }
    }
}
