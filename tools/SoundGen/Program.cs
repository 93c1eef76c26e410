namespace SoundGen;

/// <summary>
/// Makes every clip of the game's sound table from scratch and writes them as Ogg Vorbis files
/// to assets/sounds (or the folder given as the one argument). Run from anywhere in the source
/// tree: dotnet run --project tools/SoundGen
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        var output = args.Length > 0 ? args[0] : Path.Combine(FindRoot(), "assets", "sounds");
        Directory.CreateDirectory(output);
        var scratch = Directory.CreateTempSubdirectory("soundgen-");
        try
        {
            foreach (var clip in EffectClips.All().Append(MusicLoop.Build()))
            {
                var wave = Path.Combine(scratch.FullName, clip.Name + ".wav");
                var ogg = Path.Combine(output, clip.Name + ".ogg");
                WaveFile.Write(wave, clip.Sound);
                OggEncoder.Encode(wave, ogg, clip.Quality);
                Console.WriteLine($"{clip.Name,-12} {clip.Sound.Seconds,6:0.00} s {new FileInfo(ogg).Length / 1024.0,7:0.0} KiB");
            }
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }

        return 0;
    }

    // The folder holding the solution file, found upwards from here or from the program.
    private static string FindRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Twofold.sln")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new DirectoryNotFoundException("Run inside the source tree or pass the output folder.");
    }
}
