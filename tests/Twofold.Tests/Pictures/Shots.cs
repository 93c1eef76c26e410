using System.Numerics;
using Twofold.Engine.Headless;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Pictures;

/// <summary>Headless pictures of moments of a test, kept as PNGs in the "pictures" folder of the test output for review.</summary>
internal static class Shots
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "pictures");

    /// <summary>The UI as it stands, written to "<paramref name="name"/>.png"; fails when the picture is blank.</summary>
    public static RgbaImage Take(UiRoot root, string name)
    {
        using var picture = new HeadlessPicture(root);
        var image = picture.Render();
        Directory.CreateDirectory(Folder);
        HeadlessPicture.WritePng(image, Path.Combine(Folder, name + ".png"));

        // A drawn screen of the game holds thousands of colours: gradients, pictures, anti-aliased text.
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            colours.Add(BitConverter.ToInt32(image.Pixels, i));
        }

        Assert.True(colours.Count > 500, $"{name}: only {colours.Count} colours, not a drawn screen");
        return image;
    }

    /// <summary>The picture's pixel under a point of design units.</summary>
    public static Color32 At(RgbaImage image, UiRoot root, Vector2 design)
    {
        var pixel = root.DesignToScreen(design);
        var i = (((int)pixel.Y * image.Width) + (int)pixel.X) * 4;
        return new Color32(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    /// <summary>A point on a tile's face above its number, in global design units.</summary>
    public static Vector2 FacePoint(UiObject tile) => tile.LocalToGlobal(new Vector2(tile.Width / 2, 16));

    /// <summary>The tint of a tile's face, which its white face picture shows as it is.</summary>
    public static Color32 FaceColour(UiComponent tile) => ((UiImage)tile.GetChild("icon")!).Color;

    public static void AssertColour(Color32 expected, Color32 actual, string what, int tolerance = 4)
    {
        var off = Math.Max(Math.Abs(expected.R - actual.R), Math.Max(Math.Abs(expected.G - actual.G), Math.Abs(expected.B - actual.B)));
        Assert.True(off <= tolerance, $"{what}: expected {expected.ToHtml()}, the picture shows {actual.ToHtml()}");
    }
}
