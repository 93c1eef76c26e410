/*
 * Rasterizes the SVG of each two-capital-letter file name in the UI/Game asset folder at 64 x 48
 * and fails with the codes whose picture is missing or too empty. The names are filtered, sorted
 * and counted first; then one loop measures each picture with Covered and copies the good ones
 * onto a contact sheet with Paste. Faulty codes are gathered instead of stopping the loop, and the
 * sheet is written before the last assertion, so a failing run still leaves a picture and the full
 * list.
 */
using System.Text.RegularExpressions;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Pictures;
using Twofold.Engine.UI;
using Twofold.Tests.Pictures;

namespace Twofold.Tests.Online;

/// <summary>The shipped country flags of the package "Game": every ISO country, each one drawn whole.</summary>
public sealed partial class FlagTests
{
    private const int Width = 64;
    private const int Height = 48;

    [Fact]
    public void Every_country_has_a_flag_that_draws_over_its_whole_box()
    {
        var assets = FileResources.FindAssets();
        var codes = Directory.GetFiles(Path.Combine(assets, "UI", "Game"), "*.svg")
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .Where(name => TwoLetters().IsMatch(name!))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.Equal(249, codes.Count);
        Assert.Contains("DE", codes);
        Assert.Contains("JP", codes);
        Assert.DoesNotContain("XK", codes);

        using var rasterizer = new PictureRasterizer(new FileResources(assets), new MemoryLog());
        var columns = 16;
        // The row count rounds up: 249 codes in 16 columns give (249 + 15) / 16 = 16 rows, so the
        // sheet is 16 * 68 = 1088 by 16 * 52 = 832 pixels.
        var sheet = new RgbaImage(columns * (Width + 4), ((codes.Count + columns - 1) / columns) * (Height + 4));
        var faults = new List<string>();
        for (var i = 0; i < codes.Count; i++)
        {
            var flag = rasterizer.Rasterize("UI/Game/" + codes[i] + ".svg", Width, Height);
            if (flag == null || Covered(flag) < (codes[i] == "NP" ? 0.2 : 0.9))
            {
                faults.Add(codes[i]);
                continue;
            }

            Paste(flag, sheet, (i % columns) * (Width + 4), (i / columns) * (Height + 4));
        }

        Directory.CreateDirectory(Shots.Folder);
        HeadlessPicture.WritePng(sheet, Path.Combine(Shots.Folder, "flags.png"));
        Assert.Empty(faults);
    }

    // The share of pixels that are opaque: a flag covers its 4 x 3 box (Nepal's pennant only a part of it);
    // seams between shapes are drawn partly transparent.
    private static double Covered(RgbaImage image)
    {
        var opaque = 0;
        // A pixel is four bytes with alpha last, so the walk starts at 3 and looks at alpha alone.
        for (var i = 3; i < image.Pixels.Length; i += 4)
        {
            opaque += image.Pixels[i] > 200 ? 1 : 0;
        }

        return opaque / (double)(image.Width * image.Height);
    }

    private static void Paste(RgbaImage from, RgbaImage to, int x, int y)
    {
        for (var row = 0; row < from.Height; row++)
        {
            Array.Copy(from.Pixels, row * from.Width * 4, to.Pixels, (((y + row) * to.Width) + x) * 4, from.Width * 4);
        }
    }

    [GeneratedRegex("^[A-Z]{2}$")]
    private static partial Regex TwoLetters();
}
