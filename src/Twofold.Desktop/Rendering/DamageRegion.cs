using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Rendering;

/// <summary>
/// The part of a surface to draw again, as a few rectangles that do not overlap: boxes that
/// touch or lie close are joined, far ones stay apart (a score at the top and a tile at the
/// bottom are two small rectangles, not the whole screen between them).
/// </summary>
public sealed class DamageRegion
{
    /// <summary>More rectangles than this are joined where joining adds least.</summary>
    public const int MaxRects = 8;

    // Two boxes become one when their union is at most this much larger than the two apart.
    private const double JoinSlack = 1.25;

    private readonly List<Rectangle> _rects = new(MaxRects + 1);

    public IReadOnlyList<Rectangle> Rects => _rects;

    public bool IsEmpty => _rects.Count == 0;

    public void Clear() => _rects.Clear();

    /// <summary>Everything within <paramref name="whole"/>.</summary>
    public void SetWhole(Rectangle whole)
    {
        _rects.Clear();
        Add(whole, whole);
    }

    /// <summary>Adds a box, cut to <paramref name="within"/>.</summary>
    public void Add(Rectangle box, Rectangle within)
    {
        box = Rectangle.Intersect(box, within);
        if (box.Width <= 0 || box.Height <= 0)
        {
            return;
        }

        _rects.Add(box);
        while (JoinOne(force: _rects.Count > MaxRects))
        {
        }
    }

    // Joins the pair that gains least by it, if that pair overlaps or lies close (or must be joined).
    private bool JoinOne(bool force)
    {
        var best = (A: -1, B: -1, Growth: double.MaxValue);
        for (var a = 0; a < _rects.Count; a++)
        {
            for (var b = a + 1; b < _rects.Count; b++)
            {
                var ra = _rects[a];
                var rb = _rects[b];
                var union = Rectangle.Union(ra, rb);
                var apart = (ra.Width * (double)ra.Height) + (rb.Width * (double)rb.Height);
                var joined = union.Width * (double)union.Height;
                var growth = joined - apart;
                var joins = force || ra.IntersectsWith(rb) || joined <= apart * JoinSlack;
                if (joins && growth < best.Growth)
                {
                    best = (a, b, growth);
                }
            }
        }

        if (best.A < 0)
        {
            return false;
        }

        _rects[best.A] = Rectangle.Union(_rects[best.A], _rects[best.B]);
        _rects.RemoveAt(best.B);
        return true;
    }
}
