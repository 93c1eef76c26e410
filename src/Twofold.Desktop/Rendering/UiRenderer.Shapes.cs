using System.Numerics;
using Twofold.Engine.Pictures;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Desktop.Rendering;

// Shapes: plain rectangles from the white block, rounded rectangles with a long side in parts of
// one small sprite per radius and line (so a bar whose width is tweened needs no new raster each
// frame), other shapes rasterised at their size.
public sealed partial class UiRenderer
{
    /// <summary>Pixels along an axis up to which a rounded rectangle is one sprite: a quad is cheaper than three.</summary>
    public const int SliceAbove = 128;

    private void DrawShape(in DrawItem item, in Matrix3x2 toPixels, float contentScale)
    {
        if (item.Shape == GraphShape.Empty || item.Width <= 0 || item.Height <= 0)
        {
            return;
        }

        var fill = item.Grayed ? Grayscale.Of(item.Color) : item.Color;
        var lineColor = item.Grayed ? Grayscale.Of(item.LineColor) : item.LineColor;
        var raster = RasterSizes.Shape(item, toPixels, contentScale, lineColor);
        var (w, h, radius, line, scale) = (raster.Width, raster.Height, raster.Radius, raster.Line, raster.Scale);
        if (item.Shape == GraphShape.Rect && item.CornerRadius <= 0)
        {
            DrawRect(item, toPixels, fill, lineColor, line / scale);
            return;
        }

        var kind = item.Shape == GraphShape.Ellipse ? ShapeKind.Ellipse : ShapeKind.RoundRect;

        // The corner part reaches past the curve and the line, so what lies between corners is the
        // same all along: a long axis is cut in three and its middle stretched.
        var corner = Math.Max(radius, line) + 1;
        var cutX = kind == ShapeKind.RoundRect && w > SliceAbove && w >= (2 * corner) + 2 ? corner : 0;
        var cutY = kind == ShapeKind.RoundRect && h > SliceAbove && h >= (2 * corner) + 2 ? corner : 0;
        var spriteW = cutX > 0 ? (2 * corner) + 2 : w;
        var spriteH = cutY > 0 ? (2 * corner) + 2 : h;
        for (var part = 0; part < 2; part++)
        {
            var outline = part == 1;
            var color = outline ? lineColor : fill;
            if (color.A == 0 || (outline && line == 0))
            {
                continue;
            }

            var sprite = _sprites.Shape(kind, outline, spriteW, spriteH, radius, line);
            if (cutX > 0 || cutY > 0)
            {
                DrawSlices(sprite, cutX, cutY, toPixels, item.Width, item.Height, scale, color, item.Alpha);
            }
            else
            {
                _batch.Draw(sprite, toPixels, item.Width, item.Height, color, item.Alpha);
            }
        }
    }

    // Corners one to one, edges stretched along, the middle both ways; an axis with no corner size
    // is one part. Unturned boxes are cut on whole pixels, so the parts meet without a seam.
    private void DrawSlices(in AtlasSprite sprite, int cornerX, int cornerY, in Matrix3x2 toPixels, float width, float height, float scale, Color32 color, float alpha)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Span<int> widths = stackalloc int[3];
        Span<int> heights = stackalloc int[3];
        var axisAligned = toPixels.M12 == 0 && toPixels.M21 == 0 && toPixels.M11 > 0 && toPixels.M22 > 0;
        var frame = axisAligned ? Matrix3x2.Identity : toPixels;
        var columns = Cuts(xs, us, widths, cornerX, sprite.Width, sprite.U0, sprite.U1, width, scale, axisAligned, toPixels.M31, toPixels.M11);
        var rows = Cuts(ys, vs, heights, cornerY, sprite.Height, sprite.V0, sprite.V1, height, scale, axisAligned, toPixels.M32, toPixels.M22);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var w = xs[column + 1] - xs[column];
                var h = ys[row + 1] - ys[row];
                if (w > 0 && h > 0)
                {
                    var part = new AtlasSprite(sprite.Texture, us[column], vs[row], us[column + 1], vs[row + 1], widths[column], heights[row]);
                    _batch.Draw(part, Matrix3x2.CreateTranslation(xs[column], ys[row]) * frame, w, h, color, alpha);
                }
            }
        }
    }

    // The edges of one axis's parts: in surface pixels for an unturned box, else in design units.
    // Returns the number of parts, three with a corner size and one without.
    private static int Cuts(
        Span<float> at, Span<float> uv, Span<int> sizes, int corner, int spriteSize, float uv0, float uv1, float length, float scale, bool inPixels, float origin, float pixelsPerUnit)
    {
        float start = 0, end = length, cut = corner / scale;
        if (inPixels)
        {
            (start, end) = (MathF.Round(origin), MathF.Round(origin + (length * pixelsPerUnit)));
            cut = MathF.Round(corner * pixelsPerUnit / scale);
        }

        if (corner == 0)
        {
            (at[0], at[1], uv[0], uv[1], sizes[0]) = (start, end, uv0, uv1, spriteSize);
            return 1;
        }

        var d = (uv1 - uv0) / spriteSize * corner;
        (at[0], at[1], at[2], at[3]) = (start, start + cut, end - cut, end);
        (uv[0], uv[1], uv[2], uv[3]) = (uv0, uv0 + d, uv1 - d, uv1);
        (sizes[0], sizes[1], sizes[2]) = (corner, spriteSize - (2 * corner), corner);
        return 3;
    }

    // Plain rectangles need no raster of their own: the white block, stretched, four times for a line.
    private void DrawRect(in DrawItem item, in Matrix3x2 toPixels, Color32 fill, Color32 lineColor, float line)
    {
        var white = _sprites.White();
        float w = item.Width, h = item.Height;
        if (line > 0)
        {
            line = MathF.Min(line, MathF.Min(w, h) / 2);
            if (fill.A > 0)
            {
                Part(white, toPixels, line, line, w - (2 * line), h - (2 * line), fill, item.Alpha);
            }

            Part(white, toPixels, 0, 0, w, line, lineColor, item.Alpha);
            Part(white, toPixels, 0, h - line, w, line, lineColor, item.Alpha);
            Part(white, toPixels, 0, line, line, h - (2 * line), lineColor, item.Alpha);
            Part(white, toPixels, w - line, line, line, h - (2 * line), lineColor, item.Alpha);
        }
        else if (fill.A > 0)
        {
            _batch.Fill(white, toPixels, w, h, fill, item.Alpha);
        }
    }

    private void Part(in AtlasSprite white, in Matrix3x2 toPixels, float x, float y, float w, float h, Color32 color, float alpha)
    {
        if (w > 0 && h > 0)
        {
            _batch.Draw(white, Matrix3x2.CreateTranslation(x, y) * toPixels, w, h, color, alpha);
        }
    }
}
