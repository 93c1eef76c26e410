using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Twofold.Engine.Pictures;

/// <summary>
/// Skia's raster code has its fast paths only for the platform's own 32-bit order (BGRA on the
/// desktops here), and draws text up to ten times slower in any other. Rasters are drawn in that
/// order and turned into the RGBA the game's images hold.
/// </summary>
public static class PixelOrder
{
    /// <summary>The order rasters are drawn in.</summary>
    public static SKColorType Drawn { get; } = SKImageInfo.PlatformColorType == SKColorType.Bgra8888 ? SKColorType.Bgra8888 : SKColorType.Rgba8888;

    /// <summary>Turns pixels drawn in <see cref="Drawn"/> order into RGBA, in place.</summary>
    public static void ToRgba(Span<byte> pixels) => ToRgba(pixels, pixels);

    /// <summary>Copies pixels drawn in <see cref="Drawn"/> order into <paramref name="to"/> as RGBA; the two may be the same span.</summary>
    public static void ToRgba(ReadOnlySpan<byte> from, Span<byte> to)
    {
        if (Drawn == SKColorType.Rgba8888)
        {
            from.CopyTo(to);
            return;
        }

        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            for (; i <= from.Length - Vector128<byte>.Count; i += Vector128<byte>.Count)
            {
                var swapRedBlue = Vector128.Create((byte)2, 1, 0, 3, 6, 5, 4, 7, 10, 9, 8, 11, 14, 13, 12, 15);
                Vector128.Shuffle(Vector128.Create(from[i..]), swapRedBlue).CopyTo(to[i..]);
            }
        }

        var rest = MemoryMarshal.Cast<byte, uint>(from[i..]);
        var into = MemoryMarshal.Cast<byte, uint>(to[i..]);
        for (var p = 0; p < rest.Length; p++)
        {
            // The first and third byte change places.
            var v = rest[p];
            into[p] = (v & 0xFF00FF00u) | ((v >> 16) & 0xFFu) | ((v & 0xFFu) << 16);
        }
    }
}
