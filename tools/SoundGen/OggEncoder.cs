using System.Diagnostics;

namespace SoundGen;

/// <summary>
/// Encodes wave files to Ogg Vorbis with the system's oggenc (Debian package vorbis-tools). The
/// stream serial number is fixed, so the same input always gives the same bytes.
/// </summary>
internal static class OggEncoder
{
    public const string Tool = "oggenc";

    public static void Encode(string wavePath, string oggPath, int quality)
    {
        var start = new ProcessStartInfo(Tool)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--quiet", "--quality", quality.ToString(System.Globalization.CultureInfo.InvariantCulture), "--serial", "1", "--output", oggPath, wavePath })
        {
            start.ArgumentList.Add(arg);
        }

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException($"{Tool} did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{Tool} is needed to encode the clips: apt-get install vorbis-tools", e);
        }

        using (process)
        {
            var errors = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"{Tool} failed on {wavePath}: {errors}");
            }
        }
    }
}
