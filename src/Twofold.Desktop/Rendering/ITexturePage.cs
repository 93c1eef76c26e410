using System.Drawing;

namespace Twofold.Desktop.Rendering;

/// <summary>One square texture of an atlas, written piece by piece.</summary>
public interface ITexturePage : IDisposable
{
    /// <summary>The texture's id in the graphics API (never 0).</summary>
    uint Id { get; }

    /// <summary>Writes premultiplied RGBA pixels, <paramref name="area"/>.Width × Height × 4 bytes, row-major.</summary>
    void Upload(Rectangle area, ReadOnlySpan<byte> pixels);

    /// <summary>Reads an area back, <paramref name="area"/>.Width × Height × 4 bytes of premultiplied RGBA, row-major.</summary>
    void Read(Rectangle area, Span<byte> pixels);
}
