/*
 * Walks a draw list once, front to back of the list, and turns each item into quads or clip
 * changes on the shared batch. For each item the item's own transform is joined with the
 * design-to-pixel matrix, and the result serves two ends: it decides how many pixels the sprite is
 * rasterised at, and it places the quad. Quads keep their size in the item's units, so the matrix
 * alone scales them on screen. The sprite cache supplies the bitmaps, and a lookup that returns
 * false leaves that quad out.
 */
using System.Numerics;
using Twofold.Engine.Pictures;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;
using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Rendering;

/// <summary>
/// Draws the UI root's draw list through the quad batch. Pictures, shapes and texts are
/// rasterised at the pixel size they cover on screen, as <see cref="RasterSizes"/> measures it.
/// </summary>
public sealed partial class UiRenderer
{
    private readonly SpriteCache _sprites;
    private readonly QuadBatch _batch;

    public UiRenderer(SpriteCache sprites, QuadBatch batch)
    {
        _sprites = sprites;
        _batch = batch;
    }

    /// <param name="designToPixels">From design units to surface pixels.</param>
    /// <param name="contentScale">Surface pixels per design unit.</param>
    public void Draw(DrawList list, in Matrix3x2 designToPixels, float contentScale)
    {
        // List order is paint order and clip order at once: later items cover earlier ones, and a
        // clip holds for the items between its push and its pop, so items can't be sorted or
        // grouped here.
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            // Row-vector order: the item's transform applies first, then the step to pixels.
            // Swapping the factors would leave the item's offsets unscaled.
            var toPixels = item.Transform * designToPixels;
            switch (item.Kind)
            {
                case DrawItemKind.Picture:
                    DrawPicture(item, toPixels, contentScale);
                    break;
                case DrawItemKind.Image:
                    DrawImage(item, toPixels, contentScale);
                    break;
                case DrawItemKind.Shape:
                    DrawShape(item, toPixels, contentScale);
                    break;
                case DrawItemKind.Text:
                    DrawText(item, toPixels, contentScale);
                    break;
                case DrawItemKind.PushClip:
                    // The clip is an upright rectangle, so a rotated item clips to the box around
                    // it, not to its slanted edges.
                    _batch.PushClip(Bounds(toPixels, item.Width, item.Height));
                    break;
                case DrawItemKind.PopClip:
                    _batch.PopClip();
                    break;
            }
        }
    }

    /// <summary>A flat colour over a rectangle of surface pixels, drawn over what came before.</summary>
    public void Fill(Rectangle pixels, Color32 color, float alpha) =>
        _batch.Draw(_sprites.White(), Matrix3x2.CreateTranslation(pixels.X, pixels.Y), pixels.Width, pixels.Height, color, alpha);

    // The axis-aligned pixel rectangle around a transformed box.
    private static Rectangle Bounds(in Matrix3x2 m, float width, float height)
    {
        // All four corners are needed, since a rotation or mirroring can make any of them the
        // outermost.
        var a = Vector2.Transform(Vector2.Zero, m);
        var b = Vector2.Transform(new Vector2(width, 0), m);
        var c = Vector2.Transform(new Vector2(width, height), m);
        var d = Vector2.Transform(new Vector2(0, height), m);
        // Rounds outwards so that partly covered pixels stay inside: edges at 0.25 and 15.25
        // become 0 and 16.
        var left = (int)MathF.Floor(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)));
        var top = (int)MathF.Floor(MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
        var right = (int)MathF.Ceiling(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)));
        var bottom = (int)MathF.Ceiling(MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        return Rectangle.FromLTRB(left, top, right, bottom);
    }

    private void DrawPicture(in DrawItem item, in Matrix3x2 toPixels, float contentScale)
    {
        var (w, h) = RasterSizes.Box(item.Width, item.Height, toPixels, contentScale);
        if (w <= 0 || h <= 0 || item.Picture == null)
        {
            return;
        }

        if (_sprites.Picture(item.Picture.ResourcePath, w, h, item.Grayed, out var sprite))
        {
            // A grayed item needs its tint grayed as well as its sprite, or the tint would bring
            // colour back.
            _batch.Draw(sprite, toPixels, item.Width, item.Height, item.Grayed ? Grayscale.Of(item.Color) : item.Color, item.Alpha);
        }

        // Comes after the picture so that the band lies on top, and passes the same raster size
        // on.
        if (item.Source is UiImage { Shine: { } shine })
        {
            DrawShine(item, toPixels, shine, w, h);
        }
    }

    private void DrawImage(in DrawItem item, in Matrix3x2 toPixels, float contentScale)
    {
        var (w, h) = RasterSizes.Box(item.Width, item.Height, toPixels, contentScale);
        if (w <= 0 || h <= 0 || item.Image == null)
        {
            return;
        }

        if (_sprites.Image(item.Image, w, h, item.Grayed, out var sprite))
        {
            _batch.Draw(sprite, toPixels, item.Width, item.Height, item.Grayed ? Grayscale.Of(item.Color) : item.Color, item.Alpha);
        }
    }

    private void DrawText(in DrawItem item, in Matrix3x2 toPixels, float contentScale)
    {
        if (item.Text == null || item.Width <= 0 || item.Height <= 0)
        {
            return;
        }

        // Bitmap pixels per layout unit; dividing by it below turns the bitmap's size back into
        // units, so at 2 a 200-pixel bitmap is drawn 100 units wide.
        var raster = RasterSizes.Text(toPixels, contentScale);
        if (_sprites.Text(item.Text, raster, item.Grayed, out var sprite))
        {
            // The bitmap covers whole pixels, a little more than the layout's box.
            _batch.Draw(sprite, toPixels, sprite.Width / raster, sprite.Height / raster, Color32.White, item.Alpha);
        }
    }
}
