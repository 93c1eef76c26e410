/*
 * Turns flag and value pairs into a record of options, starting from the defaults and replacing
 * one field per pair. Null stands for a command line it can't read, and the caller answers that
 * with the usage text.
 */
using System.Globalization;

namespace KillTest;

/// <summary>The harness's command line.</summary>
public sealed record KillOptions(int Kills, int Workers, int Seed, string OutFolder)
{
    public const string Usage = """
        usage: dotnet run -c Release --project tools/KillTest -- [--kills N] [--workers N] [--seed N] [--out DIR]
          --kills N     how many times the program is killed (default 500)
          --workers N   programs running side by side, each on a data folder of its own (default 4)
          --seed N      seed of the scripts and of the first worker's game (default 1)
          --out DIR     where the data folders go (default: a folder under the system's temp folder)
        """;

    public static KillOptions? Parse(string[] args)
    {
        var options = new KillOptions(500, 4, 1, Path.Combine(Path.GetTempPath(), "twofold-killtest"));
        // Stops before a last flag that has no value; the odd argument count is then refused at
        // the end.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            // NumberStyles.None takes digits alone, so "-5" and "+5" don't parse, and "0" fails
            // the test after it. The number is then null, the flag's case doesn't match and the
            // switch ends in null.
            var number = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : (int?)null;
            options = args[i] switch
            {
                "--kills" when number != null => options with { Kills = n },
                "--workers" when number != null => options with { Workers = n },
                "--seed" when number != null => options with { Seed = n },
                "--out" => options with { OutFolder = Path.GetFullPath(value) },
                _ => null,
            };
            if (options == null)
            {
                return null;
            }
        }

        return args.Length % 2 == 0 ? options : null;
    }
}
