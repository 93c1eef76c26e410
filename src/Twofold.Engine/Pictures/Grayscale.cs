using Twofold.Engine.UI;

namespace Twofold.Engine.Pictures;

/// <summary>The desaturated look of grayed objects, baked into pixels so it batches like any sprite.</summary>
public static class Grayscale
{
    public static RgbaImage Of(RgbaImage image)
    {
        var gray = new RgbaImage(image.Width, image.Height);
        Of(image.Pixels.AsSpan(0, image.Width * image.Height * 4), gray.Pixels);
        return gray;
    }

    /// <summary>The gray of pixels into pixels as long or longer; both may be the same.</summary>
    public static void Of(ReadOnlySpan<byte> from, Span<byte> to)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(to.Length, from.Length, nameof(to));
        for (var i = 0; i + 3 < from.Length; i += 4)
        {
            // Premultiplied channels stay premultiplied: luma of premultiplied values is premultiplied luma.
            var y = (byte)(((from[i] * 77) + (from[i + 1] * 150) + (from[i + 2] * 29)) >> 8);
            to[i] = y;
            to[i + 1] = y;
            to[i + 2] = y;
            to[i + 3] = from[i + 3];
        }
    }

    public static Color32 Of(Color32 color)
    {
        var y = (byte)(((color.R * 77) + (color.G * 150) + (color.B * 29)) >> 8);
        return new Color32(y, y, y, color.A);
    }
}
