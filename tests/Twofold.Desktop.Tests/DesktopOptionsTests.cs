/*
 * Pins down the command line rules of DesktopOptions.TryParse: which forms are accepted, which
 * defaults apply, and the exact message for each rejected input. The tests call the parser
 * directly and start no program. Where parsing should succeed with options given, the parser's
 * error is passed as the assertion message, so a failure shows its reason.
 */
namespace Twofold.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read_in_either_form()
    {
        // Mixes "--name value" with "--name=value"; "--seed=-5" also shows that a value may itself
        // begin with a dash.
        Assert.True(DesktopOptions.TryParse(
            ["--data-dir", "/tmp/x", "--seed=-5", "--lang", "German", "--size", "600x1000", "--screenshot", "a.png", "--after=1.5", "--gallery"],
            out var o,
            out var error), error);

        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(-5, o.Seed);
        Assert.Equal("German", o.Language);
        Assert.Equal((600, 1000), (o.Width, o.Height));
        Assert.Equal("a.png", o.ScreenshotFile);
        Assert.Equal(1.5, o.ScreenshotAfter);
        Assert.True(o.Gallery);
    }

    [Fact]
    public void A_benchmark_names_its_scene_and_may_count_its_frames()
    {
        // An explicit warm-up of 0 must be kept and not replaced by the default.
        Assert.True(DesktopOptions.TryParse(["--bench", "tiles", "--frames", "300", "--warmup=0"], out var o, out var error), error);
        Assert.Equal(("tiles", 300, 0), (o.BenchScene, o.BenchFrames, o.BenchWarmup));

        // Without counts a benchmark runs 600 frames after 60 of warm-up.
        Assert.True(DesktopOptions.TryParse(["--bench=gallery"], out o, out error), error);
        Assert.Equal(("gallery", 600, 60), (o.BenchScene, o.BenchFrames, o.BenchWarmup));

        // Measuring shares BenchFrames with the benchmark but leaves the scene null.
        Assert.True(DesktopOptions.TryParse(["--measure", "3.5", "--frames", "120"], out o, out error), error);
        Assert.Equal((3.5, 120, (string?)null), (o.MeasureFrom, o.BenchFrames, o.BenchScene));
    }

    [Fact]
    public void Nothing_given_means_defaults()
    {
        Assert.True(DesktopOptions.TryParse([], out var o, out _));
        // Relies on DesktopOptions comparing by value, since these are two separate objects.
        Assert.Equal(new DesktopOptions(), o);
        Assert.Equal(2, o.ScreenshotAfter);
    }

    /// <summary>
    /// Each row holds the expected message first, then the arguments. "--seed --gallery" must
    /// report a missing value and not swallow the next option, while "--after -1" takes -1 as the
    /// value and fails on its range. The last rows cover options that depend on or exclude one
    /// another: --frames works with either --bench or --measure, --warmup only with --bench.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--seed needs a value", "--seed", "--gallery")]
    [InlineData("--seed wants a whole number, not 'x'", "--seed", "x")]
    [InlineData("--size wants WIDTHxHEIGHT such as 540x960, not '540'", "--size", "540")]
    [InlineData("--size 100x100 is outside 270x480 to 8192x8192", "--size", "100x100")]
    [InlineData("--after wants seconds from 0 to 3600, not '-1'", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("--after needs --screenshot FILE", "--after", "2")]
    [InlineData("--lang wants a language key such as English or German, not 'de-DE'", "--lang", "de-DE")]
    [InlineData("--gallery takes no value", "--gallery=yes")]
    [InlineData("--bench wants a scene (gallery, tiles), not 'menu'", "--bench", "menu")]
    [InlineData("--frames wants a whole number from 1 to 1000000, not '0'", "--bench", "tiles", "--frames", "0")]
    [InlineData("--warmup needs --bench SCENE", "--warmup", "10")]
    [InlineData("--warmup needs --bench SCENE", "--measure", "3", "--warmup", "10")]
    [InlineData("--frames needs --bench SCENE or --measure SECONDS", "--frames", "10")]
    [InlineData("--measure wants seconds from 0 to 3600, not 'soon'", "--measure", "soon")]
    [InlineData("--measure measures the game, not --bench or --gallery", "--measure", "3", "--gallery")]
    public void A_bad_option_says_what_is_wrong(string message, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }
}
