using System.Runtime.InteropServices;
using HarfBuzzSharp;
using SkiaSharp;
using HbFont = HarfBuzzSharp.Font;

namespace Twofold.Engine.Text;

/// <summary>
/// One font file, open for the life of the service: the Skia typeface that draws it and the
/// HarfBuzz font that shapes it, both over one pinned copy of the file's bytes.
/// Shaping works in font units; callers scale by size / <see cref="UnitsPerEm"/>.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly GCHandle _pin;
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HbFont _font;

    private FontFace(string name, byte[] bytes, SKTypeface typeface, bool isBold)
    {
        Name = name;
        Typeface = typeface;
        IsBold = isBold;
        _pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        _blob = new Blob(_pin.AddrOfPinnedObject(), bytes.Length, MemoryMode.ReadOnly);
        _face = new Face(_blob, 0);
        UnitsPerEm = _face.UnitsPerEm;
        _font = new HbFont(_face);
        _font.SetFunctionsOpenType();
        _font.SetScale(UnitsPerEm, UnitsPerEm);
        var extents = _font.GetFontExtentsForDirection(Direction.LeftToRight);
        Ascent = extents.Ascender;
        Descent = -extents.Descender;
    }

    /// <summary>The resource the face came from, for diagnostics.</summary>
    public string Name { get; }

    public SKTypeface Typeface { get; }

    /// <summary>True for a real bold face; other faces are emboldened when bold is asked for.</summary>
    public bool IsBold { get; }

    public int UnitsPerEm { get; }

    /// <summary>Distance from the baseline up to the line top, in font units.</summary>
    public int Ascent { get; }

    /// <summary>Distance from the baseline down to the line bottom, in font units (positive).</summary>
    public int Descent { get; }

    /// <summary>A face from a font file's bytes, or null when Skia or HarfBuzz cannot read them.</summary>
    public static FontFace? Load(string name, byte[] bytes, bool isBold)
    {
        using var data = SKData.CreateCopy(bytes);
        var typeface = SKTypeface.FromData(data);
        if (typeface == null)
        {
            return null;
        }

        var face = new FontFace(name, bytes, typeface, isBold);
        if (face.UnitsPerEm > 0)
        {
            return face;
        }

        face.Dispose();
        return null;
    }

    public bool HasGlyph(int codepoint) => _font.TryGetGlyph(codepoint, out var glyph) && glyph != 0;

    /// <summary>Top and bottom of a glyph's ink relative to the baseline (up positive), in font units.</summary>
    public (int Top, int Bottom) InkExtents(uint glyph) =>
        _font.TryGetGlyphExtents(glyph, out var e) ? (e.YBearing, e.YBearing + e.Height) : (0, 0);

    /// <summary>Shapes the buffer's text in place with this face's features.</summary>
    public void Shape(HarfBuzzSharp.Buffer buffer) => _font.Shape(buffer);

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
        Typeface.Dispose();
        if (_pin.IsAllocated)
        {
            _pin.Free();
        }
    }
}
