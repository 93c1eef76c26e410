/*
 * Turns the program's argument list into one immutable record of settings, or into a single
 * message about the first thing wrong with it. TryParse walks the arguments once: Split cuts an
 * option from a value joined to it by an equals sign, the switch picks the option, and a helper
 * checks the value. Helpers report a bad value by throwing FormatException, which TryParse catches
 * and hands back as its error text. Each accepted option replaces the record with a changed copy,
 * so a repeated option takes its last value. Rules that span several options are checked after the
 * loop, when the whole command line is known.
 */
using System.Globalization;

namespace Twofold.Desktop;

/// <summary>The command line of the program.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// DesktopApp.RememberedSize applies the same limits to the stored window size, so changing
    /// them also changes which remembered sizes are accepted.
    /// </summary>
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    public const int MaxSide = 8192;

    /// <summary>The scenes <c>--bench</c> can draw.</summary>
    public static readonly IReadOnlyList<string> BenchScenes = ["gallery", "tiles"];

    /// <summary>
    /// The defaults, the smallest size and the scene names are written out here as plain text, so a
    /// change to the constants, BenchScenes or the property defaults has to be repeated in it.
    /// </summary>
    public const string Usage =
        """
        usage: dotnet run -c Release --project src/Twofold.Desktop -- [options]
          --data-dir DIR         where the stored data and the log live (default: the user's data folder)
          --seed N               seed of every random draw (default: from the clock); the same seed on a fresh --data-dir replays the run
          --lang KEY             the system language the game sees, such as English, German or Japanese
          --size WxH             window size, such as 540x960 (at least 270x480)
          --screenshot FILE      save a PNG of the window and exit
          --after SECONDS        when to take the screenshot (default 2)
          --gallery              show every kind of object the UI toolkit draws instead of the game
          --bench SCENE          draw a scene (gallery or tiles) with scripted input, print one line of figures, exit
          --measure SECONDS      measure the game's frames from SECONDS after the first on (with --script), print one line of figures, exit
          --frames N             frames the benchmark or --measure counts (default 600)
          --warmup N             frames a benchmark scene draws before it measures (default 60)
          --script FILE          replay pointer input from FILE (lines "SECONDS down|move|up X Y", design units)
          --trace-writes FILE    append every stored-value write to FILE as it is made (for crash tests)
          --check-redraw         after each partly redrawn frame, draw it whole too and log where the two differ (slow; for tests)
          --swap                 swap whole frames even where the driver can show the parts that changed
          --server URL           use the game's web service at URL (default: the setting online.server, else one started inside the program)
          --offline              start no web service and send nothing
          --help                 show this text
        """;

    public string? DataDir { get; init; }

    /// <summary>
    /// When null, DesktopApp.Boot takes 1 for a benchmark and the tick count otherwise; only a
    /// given seed also pins the host's random source.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>
    /// When null, the language comes from the current UI culture.
    /// </summary>
    public string? Language { get; init; }

    /// <summary>
    /// Set together with Height by --size; while either is null, DesktopApp falls back to the
    /// remembered window size.
    /// </summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>
    /// Compared with the host clock's real time: the first frame at or after this moment is the one
    /// saved.
    /// </summary>
    public double ScreenshotAfter { get; init; } = 2;

    public bool Gallery { get; init; }

    /// <summary>
    /// Takes precedence over Gallery in DesktopApp.Boot when both are given.
    /// </summary>
    public string? BenchScene { get; init; }

    /// <summary>
    /// Shared by --bench and --measure, which is why --frames is accepted with either of them.
    /// </summary>
    public int BenchFrames { get; init; } = 600;

    /// <summary>Seconds of the game's clock from which <c>--measure</c> counts frames.</summary>
    public double? MeasureFrom { get; init; }

    public int BenchWarmup { get; init; } = 60;

    public bool Help { get; init; }

    public string? ScriptFile { get; init; }

    public string? TraceFile { get; init; }

    /// <summary>Every partly redrawn frame is compared with the same frame drawn whole.</summary>
    public bool CheckRedraw { get; init; }

    /// <summary>Whole frames are swapped, never parts shown.</summary>
    public bool Swap { get; init; }

    /// <summary>The game's web service to use instead of the embedded one.</summary>
    public Uri? Server { get; init; }

    /// <summary>No web service at all.</summary>
    public bool Offline { get; init; }

    /// <summary>Reads the arguments; on a bad one, <paramref name="error"/> says what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        // Starts from the defaults so that the out parameter is set on every path; after a failure
        // it holds what was read before the error.
        options = new DesktopOptions();
        error = string.Empty;
        // These flags record that an option was typed, which the values can't show: --warmup 60
        // leaves the same number as no --warmup at all.
        var afterGiven = false;
        var framesGiven = false;
        var warmupGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            // Fetches the value of the current option, and moves the loop's index when that value
            // is a separate argument. A following argument that begins with two dashes counts as
            // the next option, so "--data-dir --gallery" reports a missing value, while "--seed
            // -5" works because of its single dash. A value that itself begins with two dashes
            // must be joined with an equals sign.
            string Value()
            {
                if (inline != null)
                {
                    return inline;
                }

                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{name} needs a value");
                }

                // Stepping the index here keeps the loop from reading the value as an option of
                // its own.
                return args[++i];
            }

            try
            {
                switch (name)
                {
                    case "--data-dir":
                        options = options with { DataDir = NonEmpty(name, Value()) };
                        break;
                    case "--seed":
                        options = options with { Seed = ParseInt(name, Value()) };
                        break;
                    case "--lang":
                        options = options with { Language = ParseLanguage(Value()) };
                        break;
                    case "--size":
                        var (w, h) = ParseSize(Value());
                        options = options with { Width = w, Height = h };
                        break;
                    case "--screenshot":
                        options = options with { ScreenshotFile = NonEmpty(name, Value()) };
                        break;
                    case "--after":
                        options = options with { ScreenshotAfter = ParseSeconds(name, Value()) };
                        afterGiven = true;
                        break;
                    case "--gallery":
                        NoValue(name, inline);
                        options = options with { Gallery = true };
                        break;
                    case "--bench":
                        options = options with { BenchScene = ParseScene(Value()) };
                        break;
                    case "--measure":
                        options = options with { MeasureFrom = ParseSeconds(name, Value()) };
                        break;
                    case "--frames":
                        options = options with { BenchFrames = ParseCount(name, Value(), 1) };
                        framesGiven = true;
                        break;
                    case "--warmup":
                        options = options with { BenchWarmup = ParseCount(name, Value(), 0) };
                        warmupGiven = true;
                        break;
                    case "--script":
                        options = options with { ScriptFile = NonEmpty(name, Value()) };
                        break;
                    case "--trace-writes":
                        options = options with { TraceFile = NonEmpty(name, Value()) };
                        break;
                    case "--check-redraw":
                        NoValue(name, inline);
                        options = options with { CheckRedraw = true };
                        break;
                    case "--swap":
                        NoValue(name, inline);
                        options = options with { Swap = true };
                        break;
                    case "--server":
                        options = options with { Server = ParseServer(Value()) };
                        break;
                    case "--offline":
                        NoValue(name, inline);
                        options = options with { Offline = true };
                        break;
                    case "--help":
                    case "-h":
                        NoValue(name, inline);
                        options = options with { Help = true };
                        break;
                    default:
                        // Value() has not run on this path, so the index still points at the
                        // unknown argument and the message quotes it whole.
                        throw new FormatException($"unknown option {args[i]}");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return false;
            }
        }

        // Checked only now because options may come in either order: "--after 5" is valid before
        // or after --screenshot.
        if (afterGiven && options.ScreenshotFile == null)
        {
            error = "--after needs --screenshot FILE";
            return false;
        }

        if (warmupGiven && options.BenchScene == null)
        {
            error = "--warmup needs --bench SCENE";
            return false;
        }

        if (framesGiven && options.BenchScene == null && options.MeasureFrom == null)
        {
            error = "--frames needs --bench SCENE or --measure SECONDS";
            return false;
        }

        // Tested against null rather than zero, since "--measure 0" is a valid request.
        if (options.MeasureFrom != null && (options.BenchScene != null || options.Gallery))
        {
            error = "--measure measures the game, not --bench or --gallery";
            return false;
        }

        return true;
    }

    private static (string Name, string? Inline) Split(string arg)
    {
        var eq = arg.IndexOf('=', StringComparison.Ordinal);
        // Only the first equals sign divides, so "--data-dir=a=b" gives the value "a=b". A
        // position above 2 means the name has at least one character after the dashes; "--=x"
        // stays whole and ends as an unknown option. "--seed=" gives an empty value, not null, so
        // the next argument is not taken in its place.
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Even an empty joined value is refused: "--gallery=" fails just as "--gallery=yes" does.
    /// </summary>
    private static void NoValue(string name, string? inline)
    {
        if (inline != null)
        {
            throw new FormatException($"{name} takes no value");
        }
    }

    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{name} needs a value") : value;

    private static int ParseInt(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"{name} wants a whole number, not '{value}'");

    /// <summary>
    /// The scheme is checked separately because an absolute URI may also be a file path or use
    /// another protocol.
    /// </summary>
    private static Uri ParseServer(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
            ? address
            : throw new FormatException($"--server: not an http or https address: {value}");

    private static string ParseLanguage(string value)
    {
        // An empty value passes this loop untouched and is refused by NonEmpty below. A culture
        // name such as "en-US" fails on its dash.
        foreach (var c in value)
        {
            if (!char.IsAsciiLetter(c))
            {
                throw new FormatException($"--lang wants a language key such as English or German, not '{value}'");
            }
        }

        return NonEmpty("--lang", value);
    }

    /// <summary>
    /// The comparison is case-sensitive: "Tiles" is refused.
    /// </summary>
    private static string ParseScene(string value) =>
        BenchScenes.Contains(value) ? value : throw new FormatException($"--bench wants a scene ({string.Join(", ", BenchScenes)}), not '{value}'");

    /// <summary>
    /// NumberStyles.None admits digits only, so signs and spaces fail before the range is looked
    /// at. The lower bound is 1 for --frames and 0 for --warmup.
    /// </summary>
    private static int ParseCount(string name, string value, int least) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least && n <= 1_000_000
            ? n
            : throw new FormatException($"{name} wants a whole number from {least} to 1000000, not '{value}'");

    private static (int Width, int Height) ParseSize(string value)
    {
        var x = value.IndexOfAny(['x', 'X']);
        // The first test covers both a missing separator (-1) and a missing width (0), and must
        // come first because the slices depend on a valid position. "540x" fails on its empty
        // height and "540x960x2" on the leftover "960x2".
        if (x <= 0
            || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            throw new FormatException($"--size wants WIDTHxHEIGHT such as 540x960, not '{value}'");
        }

        // Both ends are inclusive and each side has its own minimum: 270x480 passes, 480x270 fails
        // on its height.
        if (w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide)
        {
            throw new FormatException($"--size {value} is outside {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}");
        }

        return (w, h);
    }

    /// <summary>
    /// The invariant culture makes the point the decimal sign on every system, so "0.5" is read and
    /// "0,5" is refused. Signs and exponents are refused too, and the range test also turns away
    /// NaN and infinity.
    /// </summary>
    private static double ParseSeconds(string name, string value) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s >= 0 && s <= 3600
            ? s
            : throw new FormatException($"{name} wants seconds from 0 to 3600, not '{value}'");
}
