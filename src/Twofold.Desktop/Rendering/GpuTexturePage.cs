using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Rendering;

/// <summary>An atlas page in video memory: RGBA8, bilinear, clamped, no mipmaps.</summary>
public sealed unsafe class GpuTexturePage : ITexturePage
{
    public GpuTexturePage(int size)
    {
        // Start transparent so nothing undefined is ever sampled next to a sprite's padding.
        var clear = new byte[size * size * 4];
        fixed (byte* p = clear)
        {
            Id = Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        if (Id == 0)
        {
            throw new InvalidOperationException($"cannot create a {size}x{size} texture");
        }

        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    public uint Id { get; private set; }

    public void Upload(Rectangle area, ReadOnlySpan<byte> pixels)
    {
        fixed (byte* p = pixels)
        {
            Rlgl.UpdateTexture(Id, area.X, area.Y, area.Width, area.Height, PixelFormat.UncompressedR8G8B8A8, p);
        }
    }

    public void Dispose()
    {
        if (Id != 0)
        {
            Rlgl.UnloadTexture(Id);
            Id = 0;
        }
    }
}
