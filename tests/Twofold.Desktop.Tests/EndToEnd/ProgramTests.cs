/*
 * Runs the built desktop program as a separate process on a real X display and judges it by what
 * it leaves behind: its exit code, its printed output, its screenshot and its preferences store.
 * Each test starts a ProgramRun, waits for the program to end and then reads the files from
 * DataDir, which must happen before the run is disposed, because that deletes the folder. Tests
 * that act on the window from outside go through X11Window, and first wait for the "first frame
 * after" line.
 */
using SkiaSharp;
using Twofold.Engine.Headless;
using Twofold.Engine.Storage;
using Twofold.Engine.UI;

namespace Twofold.Desktop.Tests.EndToEnd;

/// <summary>
/// RedrawTests names the same collection, so xUnit does not run the two classes at the same time on
/// the shared display.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ProgramTests
{
    /// <summary>
    /// Limits a single wait, not a whole test: a run relaunched after a refused display gets the
    /// full time again in WaitForExit.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly XDisplay _display;

    public ProgramTests(XDisplay display)
    {
        _display = display;
    }

    [DisplayFact]
    public void The_gallery_screenshot_is_a_drawn_letterboxed_window_of_the_asked_size()
    {
        // 600 x 960 is wider than 9:16: the 540-pixel design area sits between two 30-pixel bars.
        using var run = new ProgramRun(_display, "--gallery", "--size", "600x960", "--screenshot", "shot.png", "--after", "2");

        Assert.True(run.WaitForExit(Patience) == 0, run.Output);

        using var shot = SKBitmap.Decode(Path.Combine(run.DataDir, "shot.png"));
        Assert.NotNull(shot);
        Assert.Equal((600, 960), (shot.Width, shot.Height));
        // A blank or flat window has only a few colours, so this count separates a drawn frame
        // from an empty one of the right size.
        var colours = shot.Pixels.Select(p => (uint)p).Distinct().Count();
        Assert.True(colours > 50, $"only {colours} colours: not a drawn frame");

        // The bars take the colour of the screen's opaque backdrop, the gallery's cream page.
        AssertColour(new Color32(0xF4, 0xEF, 0xE6), shot.GetPixel(5, 480));
        // With 600 pixels across, the bars cover x 0 to 29 and 570 to 599, so x = 5 samples the
        // left one and x = 594 the right one.
        AssertColour(new Color32(0xF4, 0xEF, 0xE6), shot.GetPixel(594, 10));

        // At 0.75 pixels a unit: the gallery's dark header, its cream page, and the selected first tab.
        AssertColour(new Color32(0x2B, 0x2D, 0x42), shot.GetPixel(30 + 400, 5));
        AssertColour(new Color32(0xF4, 0xEF, 0xE6), shot.GetPixel(30 + 8, 480));
        // In design units this is x = 30 / 0.75 = 40 and y = 900 / 0.75 = 1200, just inside the
        // tab bar, whose top is at 1280 - 96 = 1184.
        AssertColour(new Color32(0xE0, 0x6C, 0x2E), shot.GetPixel(30 + 30, 900));
    }

    [DisplayFact]
    public void The_game_starts_sends_its_start_signal_and_shoots_its_window()
    {
        // 540x960 is exactly 9:16, so the design area fills the window and there are no bars to
        // allow for.
        using var run = new ProgramRun(_display, "--size", "540x960", "--screenshot", "shot.png", "--after", "2");

        Assert.True(run.WaitForExit(Patience) == 0, run.Output);

        using var shot = SKBitmap.Decode(Path.Combine(run.DataDir, "shot.png"));
        Assert.Equal((540, 960), (shot.Width, shot.Height));

        // The start signal reached the start-up object: it logs the usable screen.
        Assert.Contains("[Info] 540,960", run.Output, StringComparison.Ordinal);
        Assert.Contains("first frame after", run.Output, StringComparison.Ordinal);
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_or_destroying_the_window_from_outside_ends_the_program_and_flushes_the_store(bool destroy)
    {
        // Without --after, nothing in the arguments ends this run; the exit has to come from what
        // is done to the window.
        using var run = new ProgramRun(_display, "--size", "600x1000");
        run.WaitForOutput("first frame after", Patience);

        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        // Both calls return false while no window carries the process id, so the loop repeats
        // until one is found. True means only that the request was sent; the exit is awaited
        // below.
        while (!(destroy ? X11Window.Destroy(_display.Name, run.ProcessId) : X11Window.RequestClose(_display.Name, run.ProcessId)))
        {
            Assert.True(DateTime.UtcNow < until, "the program's window was not found");
            Thread.Sleep(100);
        }

        Assert.True(run.WaitForExit(Patience) == 0, run.Output);
        Assert.Contains("Twofold: closed", run.Output, StringComparison.Ordinal);

        // The window size is written on the way out: it is in the file only if closing flushed.
        using var store = new SqlitePrefsStore(Path.Combine(run.DataDir, DesktopApp.PrefsFile), new MemoryLog());
        Assert.Equal("600x1000", store.GetString(DesktopApp.WindowSizeKey));
    }

    [DisplayFact]
    public void A_quick_escape_tap_is_the_back_key_and_skips_the_guide()
    {
        using var run = new ProgramRun(_display, "--size", "540x960", "--screenshot", "shot.png", "--after", "6", "--trace-writes", "writes.txt");
        run.WaitForOutput("first frame after", Patience);

        // The guide opens with the first board; on a busy machine that can be seconds after the first frame.
        var writes = Path.Combine(run.DataDir, "writes.txt");
        var until = DateTime.UtcNow + Patience;
        // The trace may not exist yet, and the program may still be writing to it. The key must be
        // followed by a tab and an opening brace, so a write of another kind of value does not end
        // the wait.
        while (!(File.Exists(writes) && ReadShared(writes).Contains("NUM7351_RECORD\t{", StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < until, "the first board was never saved:\n" + run.Output);
            Thread.Sleep(50);
        }

        // The saved record proves that there is a board, not that the guide is already on screen,
        // so the tap waits a little longer.
        Thread.Sleep(700);
        // Press and release are sent back to back and can reach the program within one frame; a
        // check of which keys are held once per frame could miss such a tap.
        Assert.True(X11Window.TapKey(_display.Name, run.ProcessId, "Escape"), "the program's window was not found");
        Assert.True(run.WaitForExit(Patience) == 0, run.Output);

        // The guide's periwinkle skip button covers the theme toggle at the top right until skipped.
        using var shot = SKBitmap.Decode(Path.Combine(run.DataDir, "shot.png"));
        var pixel = shot.GetPixel(417, 52);
        // The guide counts as present only if all three channels are near (122, 140, 255); one
        // channel off by 13 or more is enough to pass.
        Assert.False(Math.Abs(pixel.Red - 122) <= 12 && Math.Abs(pixel.Green - 140) <= 12 && Math.Abs(pixel.Blue - 255) <= 12, $"the guide is still there: {pixel}");
    }

    [DisplayFact]
    public void A_given_seed_replays_the_same_first_board_from_a_fresh_data_folder()
    {
        // Every call has a fresh data folder, so only the seed can carry over. The store is
        // declared after the run and so is closed before the run deletes the folder under it.
        string FirstBoard(string seed)
        {
            using var run = new ProgramRun(_display, "--size", "540x960", "--seed", seed, "--screenshot", "shot.png", "--after", "3");
            Assert.True(run.WaitForExit(Patience) == 0, run.Output);
            using var store = new SqlitePrefsStore(Path.Combine(run.DataDir, DesktopApp.PrefsFile), new MemoryLog());
            return store.GetString("NUM7351_RECORD") ?? "";
        }

        var first = FirstBoard("3");
        // Rules out the empty string that stands for a missing record; two missing records would
        // otherwise compare as equal.
        Assert.StartsWith("{\"target\":[", first, StringComparison.Ordinal);
        Assert.Equal(first, FirstBoard("3"));
        Assert.NotEqual(first, FirstBoard("4"));
    }

    private static string ReadShared(string path)
    {
        // Sharing write access lets the trace be read while the program still holds it open for
        // writing.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Allows a difference of 3 per channel, so an expected 0xF4 (244) accepts 241 to 247; alpha is
    /// not compared.
    /// </summary>
    private static void AssertColour(Color32 expected, SKColor actual) =>
        Assert.True(
            Math.Abs(expected.R - actual.Red) <= 3 && Math.Abs(expected.G - actual.Green) <= 3 && Math.Abs(expected.B - actual.Blue) <= 3,
            $"expected {expected.ToHtml()}, got {actual}");
}
