using System.Runtime.InteropServices;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Rendering;

/// <summary>An atlas page in video memory: RGBA8, bilinear, clamped, no mipmaps.</summary>
public sealed unsafe partial class GpuTexturePage : ITexturePage
{
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    private uint _readBuffer;

    public GpuTexturePage(int size)
    {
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

    // Read through a framebuffer the page is attached to: an area at a time, so reading back a
    // few sprites needs no copy of the whole page.
    public void Read(Rectangle area, Span<byte> pixels)
    {
        if (_readBuffer == 0)
        {
            _readBuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(_readBuffer, Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }

        Rlgl.EnableFramebuffer(_readBuffer);
        try
        {
            fixed (byte* p = pixels)
            {
                ReadPixels(area.X, area.Y, area.Width, area.Height, GlRgba, GlUnsignedByte, p);
            }
        }
        finally
        {
            Rlgl.DisableFramebuffer();
        }
    }

    public void Dispose()
    {
        if (_readBuffer != 0)
        {
            Rlgl.UnloadFramebuffer(_readBuffer);
            _readBuffer = 0;
        }

        if (Id != 0)
        {
            Rlgl.UnloadTexture(Id);
            Id = 0;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static partial void ReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);
}
