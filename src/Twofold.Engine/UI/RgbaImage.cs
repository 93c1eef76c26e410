namespace Twofold.Engine.UI;

/// <summary>
/// A premultiplied RGBA pixel buffer, row-major, 4 bytes per pixel: the first Width × Height × 4
/// bytes of <see cref="Pixels"/>, which may be a longer buffer drawn into again and again.
/// </summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height, byte[]? pixels = null)
    {
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>The image's own bytes of <see cref="Pixels"/>.</summary>
    public Span<byte> Data => Pixels.AsSpan(0, Width * Height * 4);
}
