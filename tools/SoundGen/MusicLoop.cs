namespace SoundGen;

/// <summary>
/// The background music: 24 bars in C major at 90 beats a minute (64 s), a calm loop of pad,
/// bass, marimba arpeggios, a flute melody and soft percussion. Small by design: mono, 22 kHz.
/// </summary>
internal static class MusicLoop
{
    public const int Rate = 22050;
    public const double Beat = 60.0 / 90;
    public const double Bar = 4 * Beat;

    // Low quality is plenty for soft mono music and keeps the file small. The music sits
    // below the effects: its peak is lower than theirs.
    private const int Quality = 0;

    // Bars of the loop: an opening, a lifted middle, and a return that leads back to the top.
    private static readonly string[] Chords =
    [
        "C", "Am", "F", "G", "C", "Am", "Dm", "G",
        "F", "G", "Em", "Am", "F", "G", "C", "G",
        "C", "Am", "F", "G", "F", "Em", "Dm", "G",
    ];

    // The melody, bar by bar: (beat, length in beats, MIDI note). The first four bars breathe.
    private static readonly (double Beat, double Beats, int Note)[][] Melody =
    [
        [], [], [], [],
        [(0, 1, 76), (1, 1, 79), (2, 1, 81), (3, 1, 79)],
        [(0, 2, 76), (2, 2, 72)],
        [(0, 1, 74), (1, 1, 77), (2, 1, 81), (3, 1, 77)],
        [(0, 3, 79), (3, 1, 74)],
        [(0, 1.5, 81), (1.5, 0.5, 79), (2, 1, 77), (3, 1, 81)],
        [(0, 1.5, 83), (1.5, 0.5, 81), (2, 2, 79)],
        [(0, 1, 79), (1, 1, 76), (2, 1, 71), (3, 1, 76)],
        [(0, 2, 84), (2, 2, 81)],
        [(0, 1, 81), (1, 1, 84), (2, 1, 81), (3, 1, 77)],
        [(0, 1, 79), (1, 1, 83), (2, 2, 86)],
        [(0, 2, 88), (2, 1, 86), (3, 1, 84)],
        [(0, 2, 86), (2, 2, 83)],
        [(0, 1, 76), (1, 1, 79), (2, 1, 84), (3, 1, 79)],
        [(0, 2, 81), (2, 2, 76)],
        [(0, 1, 77), (1, 1, 81), (2, 2, 84)],
        [(0, 2, 83), (2, 2, 79)],
        [(0, 1, 81), (1, 1, 79), (2, 1, 77), (3, 1, 76)],
        [(0, 2, 79), (2, 2, 76)],
        [(0, 1, 74), (1, 1, 77), (2, 1, 81), (3, 1, 84)],
        [(0, 2, 83), (2, 2, 79)],
    ];

    private static readonly int[] ArpPattern = [0, 1, 2, 3, 2, 1, 2, 1];

    public static Clip Build()
    {
        var length = Chords.Length * Bar;
        var tail = 3.0;
        var tonal = new Signal(Rate, length + tail);
        var pads = new Signal(Rate, length + tail);
        var rhythm = new Signal(Rate, length + tail);
        var shaker = new Noise(42);

        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var at = bar * Bar;
            var (bass, chord) = Voicing(Chords[bar]);
            foreach (var note in chord)
            {
                pads.Add(Voice.Pad(Rate, Env.Hz(note), Bar + 0.6), at - 0.3, 0.16);
            }

            rhythm.Add(Voice.Pluck(Rate, Env.Hz(bass), 1.3, 0.5, 0.35), at, 0.55);
            rhythm.Add(Voice.Pluck(Rate, Env.Hz(bass + (bar % 2 == 0 ? 7 : 12)), 1.3, 0.45, 0.35), at + (2 * Beat), 0.4);

            int[] arp = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24];
            for (var step = 0; step < ArpPattern.Length; step++)
            {
                var accent = step % 2 == 0 ? 1.0 : 0.7;
                tonal.Add(Voice.Marimba(Rate, Env.Hz(arp[ArpPattern[step]]), 0.5, 0.22), at + (step * Beat / 2), 0.17 * accent);
            }

            foreach (var (beat, beats, note) in Melody[bar])
            {
                tonal.Add(Voice.Flute(Rate, Env.Hz(note), (beats * Beat) + 0.05), at + (beat * Beat), 0.3);
            }

            Drums(rhythm, shaker, bar, at);
        }

        var mix = Reverb.Apply(tonal.Add(pads.LowPass(1400), 0), 0.5, 0, 0.78, 0.4);
        mix.Add(rhythm, 0);
        return new Clip("music", mix.Wrapped(length).HighPass(30).Normalize(0.45), Quality);
    }

    // A soft kick on one and three (only on one while the loop opens) and a shaker on the off-beats.
    private static void Drums(Signal rhythm, Noise shaker, int bar, double at)
    {
        rhythm.Add(Voice.Thump(Rate, 95, 45, 0.35), at, 0.45);
        if (bar < 4)
        {
            return;
        }

        rhythm.Add(Voice.Thump(Rate, 95, 45, 0.35), at + (2 * Beat), 0.35);
        for (var step = 1; step < 8; step += 2)
        {
            var seed = (ulong)((bar * 8) + step + 1000);
            rhythm.Add(Voice.Burst(Rate, 0.06, seed, 0.018, 4500, 10000), at + (step * Beat / 2), 0.1 + (0.03 * shaker.Next()));
        }
    }

    // The bass note and a close three-note voicing around middle C.
    private static (int Bass, int[] Chord) Voicing(string chord) => chord switch
    {
        "C" => (36, [60, 64, 67]),
        "Am" => (45, [57, 60, 64]),
        "F" => (41, [57, 60, 65]),
        "G" => (43, [55, 59, 62]),
        "Em" => (40, [55, 59, 64]),
        "Dm" => (38, [57, 62, 65]),
        _ => throw new ArgumentException("unknown chord " + chord),
    };
}
