/*
 * Hands out non-overlapping places on a fixed-size page by tracking, for each stretch of its
 * width, the y below which nothing is placed yet. TryPack tries the left end of each stretch
 * through Fit, takes the best and has Raise update the skyline. The segments run left to right and
 * cover the page width without gap or overlap, which both helpers rely on. Single rectangles can't
 * be freed; Reset empties the whole page.
 */
using System.Drawing;

namespace Twofold.Desktop.Rendering;

/// <summary>
/// Packs rectangles into one page, bottom-left along a skyline: each rectangle goes where its top
/// edge stays lowest. Good for many small rectangles of mixed size, and cheap.
/// </summary>
public sealed class SkylinePacker
{
    private readonly List<Segment> _skyline = [];

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        Reset();
    }

    public int Width { get; }

    public int Height { get; }

    public void Reset()
    {
        _skyline.Clear();
        _skyline.Add(new Segment(0, 0, Width));
    }

    public bool TryPack(int width, int height, out Point at)
    {
        at = default;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
        {
            return false;
        }

        var best = -1;
        var bestTop = int.MaxValue;
        var bestY = 0;
        for (var i = 0; i < _skyline.Count; i++)
        {
            var y = Fit(i, width, height);
            // The strict comparison keeps the leftmost place on a tie.
            if (y >= 0 && y + height < bestTop)
            {
                best = i;
                bestTop = y + height;
                bestY = y;
            }
        }

        if (best < 0)
        {
            return false;
        }

        at = new Point(_skyline[best].X, bestY);
        Raise(best, at.X, bestY + height, width);
        return true;
    }

    // The lowest y at which a rectangle starting at segment i fits, or -1.
    private int Fit(int i, int width, int height)
    {
        var x = _skyline[i].X;
        if (x + width > Width)
        {
            return -1;
        }

        var y = 0;
        var left = width;
        // No bound on j is needed: the segments reach the page's right edge, and x + width was
        // checked against it.
        for (var j = i; left > 0; j++)
        {
            y = Math.Max(y, _skyline[j].Y);
            if (y + height > Height)
            {
                return -1;
            }

            left -= _skyline[j].Width;
        }

        return y;
    }

    /// <summary>
    /// Puts the new segment in front, then removes or trims those it covers: on a 100 wide page, a
    /// 30 by 10 rectangle turns (0, 0, 100) into (0, 10, 30) and (30, 0, 70).
    /// </summary>
    private void Raise(int index, int x, int top, int width)
    {
        _skyline.Insert(index, new Segment(x, top, width));
        var end = x + width;
        var j = index + 1;
        while (j < _skyline.Count && _skyline[j].X < end)
        {
            var s = _skyline[j];
            var covered = end - s.X;
            if (s.Width <= covered)
            {
                _skyline.RemoveAt(j);
                continue;
            }

            _skyline[j] = new Segment(end, s.Y, s.Width - covered);
            break;
        }

        // Joins neighbours of equal height; going backwards, a removal shifts only entries already
        // visited.
        for (var k = _skyline.Count - 1; k > 0; k--)
        {
            if (_skyline[k - 1].Y == _skyline[k].Y)
            {
                _skyline[k - 1] = _skyline[k - 1] with { Width = _skyline[k - 1].Width + _skyline[k].Width };
                _skyline.RemoveAt(k);
            }
        }
    }

    private readonly record struct Segment(int X, int Y, int Width);
}
