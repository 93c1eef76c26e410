using Twofold.Engine.UI;

namespace Twofold.Engine.Pictures;

/// <summary>The light of a shine band over a picture, at one place of its sweep.</summary>
public static class ShineRasterizer
{
    /// <summary>Places along one sweep at which the band's light is rasterised and kept.</summary>
    public const int Steps = 24;

    /// <summary>The place of the sweep a band at <paramref name="progress"/> (0 to 1) is drawn at.</summary>
    public static int StepOf(float progress) => Math.Min((int)(progress * Steps), Steps - 1);

    /// <param name="picture">The picture, premultiplied; only its alpha is read.</param>
    /// <param name="angle">The band's direction in degrees.</param>
    /// <param name="bandWidth">Half the band's thickness, as a share of the picture's diagonal.</param>
    /// <param name="progress">0 where the band enters the picture, 1 where it has left it.</param>
    public static RgbaImage Mask(RgbaImage picture, int angle, float bandWidth, float progress)
    {
        var result = new RgbaImage(picture.Width, picture.Height);
        Mask(picture.Pixels, picture.Width, picture.Height, angle, bandWidth, progress, result.Pixels);
        return result;
    }

    /// <summary>The same light from pixels of a <paramref name="w"/> × <paramref name="h"/> picture into pixels of the caller's, all of whose old values go.</summary>
    public static void Mask(ReadOnlySpan<byte> picture, int w, int h, int angle, float bandWidth, float progress, Span<byte> into)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(picture.Length, w * h * 4, nameof(picture));
        ArgumentOutOfRangeException.ThrowIfLessThan(into.Length, w * h * 4, nameof(into));
        into[..(w * h * 4)].Clear();
        var radians = angle * MathF.PI / 180;
        var (nx, ny) = (-MathF.Sin(radians), MathF.Cos(radians));
        var diagonal = MathF.Sqrt((w * w) + (h * h));
        var half = MathF.Max(bandWidth * diagonal, 1.5f);

        // The band's centre line moves from one corner past the opposite one.
        var reach = (MathF.Abs(nx * w) + MathF.Abs(ny * h)) * 0.5f;
        var centre = (-reach - half) + (progress * 2 * (reach + half));
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var distance = MathF.Abs((((x + 0.5f) - (w * 0.5f)) * nx) + (((y + 0.5f) - (h * 0.5f)) * ny) - centre);
                if (distance >= half)
                {
                    continue;
                }

                var light = MathF.Cos(distance / half * MathF.PI * 0.5f);
                var i = ((y * w) + x) * 4;
                var a = (byte)MathF.Round(light * light * picture[i + 3]);
                into[i] = a;
                into[i + 1] = a;
                into[i + 2] = a;
                into[i + 3] = a;
            }
        }
    }
}
