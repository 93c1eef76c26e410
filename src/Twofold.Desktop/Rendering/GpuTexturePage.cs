using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Rendering;

/// <summary>An atlas page in video memory: RGBA8, bilinear, clamped, no mipmaps.</summary>
public sealed unsafe class GpuTexturePage : ITexturePage
{
    private readonly int _size;

    public GpuTexturePage(int size)
    {
        _size = size;
        // Only sprites and the transparent border around each are ever sampled: the rest of the
        // page needs no pixels of its own, and untouched it takes no memory.
        Id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);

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

    public void Read(Span<byte> pixels)
    {
        var read = Rlgl.ReadTexturePixels(Id, _size, _size, PixelFormat.UncompressedR8G8B8A8);
        if (read == null)
        {
            throw new InvalidOperationException($"cannot read back the {_size}x{_size} texture {Id}");
        }

        try
        {
            new ReadOnlySpan<byte>(read, _size * _size * 4).CopyTo(pixels);
        }
        finally
        {
            Raylib.MemFree(read);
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
