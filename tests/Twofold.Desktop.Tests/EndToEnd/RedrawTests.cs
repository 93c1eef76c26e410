/*
 * Plays one seeded game from a script of timed pointer input in the real program, with
 * --check-redraw on, and reads the verdict from the summary line the program prints. The test runs
 * once with the default way of presenting frames and once with --swap, and resizes the window from
 * outside in between. It owns the data folder, so it also has to delete it.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Twofold.Desktop.Tests.EndToEnd;

[Collection(DisplayCollection.Name)]
public sealed partial class RedrawTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly XDisplay _display;

    public RedrawTests(XDisplay display)
    {
        _display = display;
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_drawn_in_parts_over_the_still_layers_equal_the_same_frames_drawn_whole(bool swap)
    {
        // The guide skipped, drags that merge and let tiles fall, then the pause window fading in over the board.
        string[] script =
        [
            "1.9 down 555 70", "1.98 up 555 70",
            "3.0 down 109 993", "3.1 move 233 993", "3.2 move 357 993", "3.3 up 357 993",
            "4.0 down 484 868", "4.1 move 484 743", "4.2 move 609 743", "4.3 up 609 743",
            "5.0 down 233 619", "5.1 move 233 493", "5.2 move 357 493", "5.3 up 357 493",
            "6.0 down 609 993", "6.1 move 484 993", "6.2 up 484 993",
            "7.5 down 657 55", "7.58 up 657 55",
        ];
        // ProgramRun keeps a folder that is handed to it, so the finally block removes this one.
        // By then the run has been disposed at the end of the try block, and no live program is
        // using the folder.
        var folder = Directory.CreateTempSubdirectory("twofold-redraw");
        var scriptFile = Path.Combine(folder.FullName, "script.txt");
        File.WriteAllLines(scriptFile, script);
        try
        {
            string[] args = ["--size", "540x960", "--seed", "1", "--check-redraw", "--script", scriptFile, "--screenshot", "shot.png", "--after", "9"];
            using var run = new ProgramRun(_display, folder, swap ? [.. args, "--swap"] : args);

            // Resized from outside twice while it plays: each new size is drawn whole, and the game plays on.
            run.WaitForOutput("first frame after", Patience);
            // The two pauses put the resizes about 3 and 4.5 seconds after the first frame, amid
            // the script's entries, which run from 1.9 to 7.58.
            Thread.Sleep(3000);
            Assert.True(X11Window.Resize(_display.Name, run.ProcessId, 700, 600), "the program's window was not found");
            Thread.Sleep(1500);
            X11Window.Resize(_display.Name, run.ProcessId, 450, 900);

            Assert.True(run.WaitForExit(Patience) == 0, run.Output);
            Assert.DoesNotContain("the window is gone", run.Output, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(folder.FullName, "shot.png")), run.Output);

            // Xvfb's GL driver shows parts of a frame; --swap takes the canvas instead.
            Assert.Contains(swap ? "present: whole frames, swapped" : "present: the parts of each frame that changed", run.Output, StringComparison.Ordinal);
            var summary = Summary().Match(run.Output);
            Assert.True(summary.Success, run.Output);
            // Zero differences mean little if hardly any frame was compared: "240 frames checked,
            // 0 differed" passes, while "40 frames checked, 0 differed" fails here.
            Assert.True(int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture) >= 100, summary.Value);
            Assert.Equal("0", summary.Groups[2].Value);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Group 1 is the number of frames compared and group 2 the number that differed; both match
    /// digits only, so the first can be parsed as it stands.
    /// </summary>
    [GeneratedRegex(@"redraw check: (\d+) frames checked, (\d+) differed")]
    private static partial Regex Summary();
}
