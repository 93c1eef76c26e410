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
        var w = picture.Width;
        var h = picture.Height;
        var result = new RgbaImage(w, h);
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
                var a = (byte)MathF.Round(light * light * picture.Pixels[i + 3]);
                result.Pixels[i] = a;
                result.Pixels[i + 1] = a;
                result.Pixels[i + 2] = a;
                result.Pixels[i + 3] = a;
            }
        }

        return result;
    }
}
