/*
 * Stands in for a texture on the graphics card with a plain RGBA byte array, four bytes a texel
 * and row after row. Upload and Read copy between tightly packed pixels and an area of the page,
 * and check the sizes as they go. The counters and flags let a test see how often a page was
 * written and whether it was let go.
 */
using System.Drawing;
using Twofold.Desktop.Rendering;

namespace Twofold.Desktop.Tests.Rendering;

/// <summary>A texture page in memory, so tests can read back what the atlas wrote where.</summary>
public sealed class FakeTexturePage : ITexturePage
{
    /// <summary>
    /// Shared by all pages so that ids stay unique, and begins at 1, so no page gets 0, the texture
    /// value that QuadBatchTests reads as a scissor command.
    /// </summary>
    private static uint _nextId = 1;

    public FakeTexturePage(int size)
    {
        Size = size;
        Pixels = new byte[size * size * 4];
        Id = _nextId++;
    }

    public uint Id { get; }

    public int Size { get; }

    public byte[] Pixels { get; }

    public int Uploads { get; private set; }

    public bool Disposed { get; private set; }

    public void Upload(Rectangle area, ReadOnlySpan<byte> pixels)
    {
        Assert.Equal(area.Width * area.Height * 4, pixels.Length);
        // Without this check an area too wide would run on into the next row unnoticed, since the
        // copy below only sees one flat array.
        Assert.True(area.Left >= 0 && area.Top >= 0 && area.Right <= Size && area.Bottom <= Size, $"{area} is outside the page");
        for (var y = 0; y < area.Height; y++)
        {
            // The source rows lie end to end while the page's rows are Size texels apart. On a
            // page of 32, an area at (3, 2) starts at byte ((2 * 32) + 3) * 4 = 268.
            pixels.Slice(y * area.Width * 4, area.Width * 4).CopyTo(Pixels.AsSpan((((area.Y + y) * Size) + area.X) * 4));
        }

        Uploads++;
    }

    public void Read(Rectangle area, Span<byte> pixels)
    {
        // When the atlas moves sprites to a new page it has to read the old one before disposing
        // of it.
        Assert.False(Disposed, "a disposed page is read");
        Assert.Equal(area.Width * area.Height * 4, pixels.Length);
        for (var y = 0; y < area.Height; y++)
        {
            Pixels.AsSpan((((area.Y + y) * Size) + area.X) * 4, area.Width * 4).CopyTo(pixels.Slice(y * area.Width * 4));
        }
    }

    /// <summary>The RGBA of one texel.</summary>
    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = ((y * Size) + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Dispose() => Disposed = true;
}
