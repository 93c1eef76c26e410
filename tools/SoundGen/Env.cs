namespace SoundGen;

/// <summary>Envelope and pitch helpers, all as functions of time in seconds.</summary>
internal static class Env
{
    public const double Tau = 2 * Math.PI;

    /// <summary>The frequency of a MIDI note (69 is A4 at 440 Hz).</summary>
    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>Exponential fall with time constant <paramref name="tau"/>.</summary>
    public static double Decay(double t, double tau) => Math.Exp(-t / tau);

    /// <summary>Rises from 0 to 1 over <paramref name="attack"/> seconds, curved so the start is soft.</summary>
    public static double Attack(double t, double attack) => t >= attack ? 1 : Math.Sin(t / attack * Math.PI / 2);

    /// <summary>1 until <paramref name="release"/> seconds before <paramref name="length"/>, then down to 0.</summary>
    public static double Release(double t, double length, double release)
    {
        var left = length - t;
        return left >= release ? 1 : Math.Max(0, left / release);
    }

    /// <summary>Attack, hold and release over a note of the given length.</summary>
    public static double Note(double t, double length, double attack, double release) =>
        Attack(t, attack) * Release(t, length, release);
}
