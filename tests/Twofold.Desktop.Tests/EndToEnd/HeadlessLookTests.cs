/*
 * Renders the gallery scene twice, once by running the program with its screenshot option and once
 * in this process through a headless host, and checks that the two pictures match closely. Both
 * use the same size and the same two seconds of running time, because a different moment could
 * show a different picture. The comparison works on block averages instead of single pixels, so
 * slight differences in edge smoothing don't fail the test.
 */
using SkiaSharp;
using Twofold.Desktop.Gallery;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;

namespace Twofold.Desktop.Tests.EndToEnd;

/// <summary>A headless picture against the window's screenshot of the same scene at the same moment.</summary>
[Collection(DisplayCollection.Name)]
public sealed class HeadlessLookTests
{
    /// <summary>
    /// Side of a square block in pixels; each mean covers 16 × 16 = 256 pixels.
    /// </summary>
    private const int Block = 16;

    private readonly XDisplay _display;

    public HeadlessLookTests(XDisplay display)
    {
        _display = display;
    }

    [DisplayFact]
    public void The_gallery_drawn_headless_looks_as_the_window_shows_it()
    {
        // The gallery's first page holds texts in every script, rich text, outlines, shadows, pictures and shapes.
        using var run = new ProgramRun(_display, "--gallery", "--size", "720x1280", "--screenshot", "window.png", "--after", "2");
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)) == 0, run.Output);
        using var window = SKBitmap.Decode(Path.Combine(run.DataDir, "window.png"));

        // Size and seconds must stay equal to the arguments given to the program above.
        var headless = GalleryHeadless(720, 1280, 2);
        var folder = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(folder);
        // Both pictures are written before any comparison, so they are there to look at when an
        // assertion fails.
        HeadlessPicture.WritePng(headless, Path.Combine(folder, "gallery-headless.png"));
        File.Copy(Path.Combine(run.DataDir, "window.png"), Path.Combine(folder, "gallery-window.png"), true);

        // Has to come before CompareBlocks, which takes its bounds from the headless picture and
        // reads the window's pixels at the same positions.
        Assert.Equal((window.Width, window.Height), (headless.Width, headless.Height));
        // Measured: no block off by even one level; edges of rounded boxes and letters differ by a little.
        var (differing, total, worst) = CompareBlocks(window, headless);
        // Allows one block in a hundred: 720x1280 gives 45 × 80 = 3600 blocks, so up to 36 may
        // differ.
        Assert.True(differing <= total / 100, $"{differing} of {total} blocks differ, the worst by {worst} levels");
    }

    private static RgbaImage GalleryHeadless(int width, int height, double seconds)
    {
        var host = new HeadlessHost(assetsRoot: FileResources.FindAssets());
        using var text = new SkiaTextService(host.Resources);
        try
        {
            var root = new UiRoot(text);
            root.SetWindowSize(width, height);
            root.AttachToFrames();
            // Created only for what it adds to the root; the object itself isn't needed.
            _ = new GalleryScene(root);
            // The root must be attached to the frames and filled by now, so that this time passes
            // for the scene too.
            host.Advance(seconds);
            using var picture = new HeadlessPicture(root);
            return picture.Render();
        }
        finally
        {
            // Clears the process-wide host even when drawing throws, so the next test can install
            // its own.
            EngineHost.Reset();
        }
    }

    // Mean colours of 16-pixel blocks; a block differs when a channel's mean is off by more than 24.
    private static (int Differing, int Total, int Worst) CompareBlocks(SKBitmap window, RgbaImage headless)
    {
        int differing = 0, total = 0, worst = 0;
        Span<int> a = stackalloc int[3];
        Span<int> b = stackalloc int[3];
        // Only whole blocks are compared; a remainder narrower than 16 pixels at the right or
        // bottom edge is left out.
        for (var by = 0; by + Block <= headless.Height; by += Block)
        {
            for (var bx = 0; bx + Block <= headless.Width; bx += Block)
            {
                a.Clear();
                b.Clear();
                for (var y = by; y < by + Block; y++)
                {
                    for (var x = bx; x < bx + Block; x++)
                    {
                        var w = window.GetPixel(x, y);
                        // Four bytes per pixel, row by row: at width 720, pixel (2, 1) starts at
                        // (720 + 2) × 4 = 2888. The fourth byte is not compared.
                        var i = ((y * headless.Width) + x) * 4;
                        (a[0], a[1], a[2]) = (a[0] + w.Red, a[1] + w.Green, a[2] + w.Blue);
                        (b[0], b[1], b[2]) = (b[0] + headless.Pixels[i], b[1] + headless.Pixels[i + 1], b[2] + headless.Pixels[i + 2]);
                    }
                }

                var off = 0;
                for (var c = 0; c < 3; c++)
                {
                    // Whole-number division drops the fraction: sums 6399 apart give 24 and pass,
                    // 6400 apart give 25 and count as differing. The worst channel decides for the
                    // block.
                    off = Math.Max(off, Math.Abs(a[c] - b[c]) / (Block * Block));
                }

                worst = Math.Max(worst, off);
                differing += off > 24 ? 1 : 0;
                total++;
            }
        }

        return (differing, total, worst);
    }
}
