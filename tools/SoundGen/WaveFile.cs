/*
 * Writes a 44-byte header and then the samples, relying on BinaryWriter for the little-endian
 * order the format needs.
 */
using System.Text;

namespace SoundGen;

/// <summary>Writes a signal as a 16-bit mono PCM wave file.</summary>
internal static class WaveFile
{
    public static void Write(string path, Signal signal)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file, Encoding.ASCII);
        var dataBytes = signal.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: the remaining 36 of the header plus the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(signal.Rate);
        w.Write(signal.Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var sample in signal.Samples)
        {
            // Without the clamp, a sample beyond full scale would overflow the 16-bit cast.
            w.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * 32767));
        }
    }
}
