/*
 * Draws the shape items of a draw list onto the canvas that Render opens for the length of its
 * pass, so these methods only work inside that pass. DrawShape settles colours and pixel sizes,
 * then picks one of two paths. A square-cornered rectangle goes to DrawRect, which builds it from
 * Quad calls; other shapes become separate fill and line bitmaps for DrawSprite. Both paths draw
 * the fill before the line.
 */
using System.Numerics;
using SkiaSharp;
using Twofold.Engine.Pictures;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Engine.Headless;

// Shapes: plain rectangles as flat quads (a fill, and four quads for a line), other shapes
// rasterised whole at the size they cover, fill and line apart, by the desktop's shape rasteriser.
public sealed partial class HeadlessPicture
{
    private void DrawShape(in DrawItem item, in Matrix3x2 toPixels, float contentScale)
    {
        if (item.Shape == GraphShape.Empty || item.Width <= 0 || item.Height <= 0)
        {
            return;
        }

        var fill = item.Grayed ? Grayscale.Of(item.Color) : item.Color;
        var lineColor = item.Grayed ? Grayscale.Of(item.LineColor) : item.LineColor;
        var raster = RasterSizes.Shape(item, toPixels, contentScale, lineColor);
        if (item.Shape == GraphShape.Rect && item.CornerRadius <= 0)
        {
            // Dividing by the raster scale turns the line width from pixels into the item's local
            // units, which DrawRect expects: 3 pixels at scale 1.5 become 2 units.
            DrawRect(item, toPixels, fill, lineColor, raster.Line / raster.Scale);
            return;
        }

        var kind = item.Shape == GraphShape.Ellipse ? ShapeKind.Ellipse : ShapeKind.RoundRect;
        if (fill.A > 0)
        {
            var pixels = ShapeRasterizer.Rasterize(kind, raster.Width, raster.Height, raster.Radius, raster.Line, false);
            DrawSprite(pixels, toPixels, item.Width, item.Height, fill, item.Alpha);
        }

        if (raster.Line > 0)
        {
            var pixels = ShapeRasterizer.Rasterize(kind, raster.Width, raster.Height, raster.Radius, raster.Line, true);
            DrawSprite(pixels, toPixels, item.Width, item.Height, lineColor, item.Alpha);
        }
    }

    private void DrawRect(in DrawItem item, in Matrix3x2 toPixels, Color32 fill, Color32 lineColor, float line)
    {
        float w = item.Width, h = item.Height;
        if (line > 0)
        {
            line = MathF.Min(line, MathF.Min(w, h) / 2);
            if (fill.A > 0)
            {
                Quad(toPixels, line, line, w - (2 * line), h - (2 * line), fill, item.Alpha);
            }

            Quad(toPixels, 0, 0, w, line, lineColor, item.Alpha);
            Quad(toPixels, 0, h - line, w, line, lineColor, item.Alpha);
            // The side strips leave out the corners already covered by the top and bottom ones;
            // otherwise a translucent line would blend twice there.
            Quad(toPixels, 0, line, line, h - (2 * line), lineColor, item.Alpha);
            Quad(toPixels, w - line, line, line, h - (2 * line), lineColor, item.Alpha);
        }
        else if (fill.A > 0)
        {
            Quad(toPixels, 0, 0, w, h, fill, item.Alpha);
        }
    }

    // A flat colour over part of a box, placed on whole pixels when unturned, as the batch does.
    private void Quad(in Matrix3x2 toPixels, float x, float y, float w, float h, Color32 color, float alpha)
    {
        // Colour alpha and fade merge into one opacity, so alpha 128 at fade 0.5 gives about 0.25.
        // The paint below takes the colour with A at 255, or its alpha would count twice.
        var a = color.A * Math.Clamp(alpha, 0f, 1f) / 255f;
        if (w <= 0 || h <= 0 || a <= 0f)
        {
            return;
        }

        using var paint = new SKPaint { Color = ToSkia(color with { A = 255 }, a), IsAntialias = true };
        // The offset is applied before the item's transform, so x and y are in local units and
        // scale and turn with the box.
        var m = Matrix3x2.CreateTranslation(x, y) * toPixels;
        if (IsUnturned(m))
        {
            var left = MathF.Round(m.M31);
            var top = MathF.Round(m.M32);
            // Size is rounded apart from position, so a width of 10.4 pixels covers 10 wherever
            // the quad starts.
            _canvas!.DrawRect(new SKRect(left, top, left + MathF.Round(w * m.M11), top + MathF.Round(h * m.M22)), paint);
            return;
        }

        _canvas!.Save();
        _canvas.Concat(ToSkia(m));
        _canvas.DrawRect(new SKRect(0, 0, w, h), paint);
        _canvas.Restore();
    }
}
