using Twofold.Engine.Pictures;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;

namespace Twofold.Desktop.Rendering;

/// <summary>
/// Every sprite the renderer draws, by content and pixel size: looked up in the atlas, and
/// rasterised and added only the first time it is needed.
/// </summary>
public sealed class SpriteCache
{
    private const int WhiteSize = 4;

    /// <summary>Frames between looks for run-time pictures no longer drawn.</summary>
    public const int SweepInterval = 60;

    /// <summary>Frames a run-time picture stays in the atlas undrawn; its source may be gone for good.</summary>
    public const int ImageLinger = 120;

    /// <summary>
    /// Frames a text goes undrawn, and frames between looks for such texts, before its pixels go
    /// back to the text service for the next text of its size (a changing score is a new text every
    /// few frames); the atlas keeps drawing it until it needs the room.
    /// </summary>
    public const int TextLinger = 30;

    private readonly Atlas _atlas;
    private readonly PictureRasterizer _pictures;
    private readonly ITextService? _text;
    private readonly List<SpriteKey> _unusedTexts = [];

    // Pictures and shapes are drawn here and uploaded at once: a raster of its own each would be
    // garbage of the large object heap, which stays until a full collection.
    private byte[] _scratch = [];
    private long _frames;

    public SpriteCache(Atlas atlas, PictureRasterizer pictures, ITextService? text)
    {
        _atlas = atlas;
        _pictures = pictures;
        _text = text;
    }

    public Atlas Atlas => _atlas;

    public PictureRasterizer Pictures => _pictures;

    /// <summary>Starts a frame of the atlas; now and then lets go of run-time pictures that left the screen.</summary>
    public void BeginFrame()
    {
        _atlas.BeginFrame();
        if (++_frames % SweepInterval == 0)
        {
            _atlas.DropUnused(SpriteKind.Image, ImageLinger);
        }

        if (_frames % TextLinger == 0)
        {
            ReleaseTexts();
        }
    }

    /// <summary>
    /// A package picture at a pixel size. SVGs come at that size (clamped to what a page holds);
    /// PNGs at their own size, whatever is asked.
    /// </summary>
    public bool Picture(string path, int width, int height, bool grayed, out AtlasSprite sprite)
    {
        if (!_pictures.TryGetInfo(path, out var isVector, out var naturalW, out var naturalH))
        {
            sprite = default;
            return false;
        }

        var (w, h) = isVector ? Fit(width, height) : ((int)naturalW, (int)naturalH);
        var key = new SpriteKey(SpriteKind.Picture, path, w, h, B: grayed ? 1 : 0);
        if (_atlas.TryGet(key, out sprite))
        {
            return true;
        }

        var image = _pictures.Rasterize(path, w, h, Scratch(w, h));
        if (image != null && grayed)
        {
            image = Grayscale.Of(image);
        }

        if (image == null || image.Width > _atlas.MaxSprite || image.Height > _atlas.MaxSprite)
        {
            sprite = default;
            return false;
        }

        sprite = _atlas.Add(key, image);
        return true;
    }

    /// <summary>
    /// The light of a shine band at one of <paramref name="steps"/> places of its sweep, in
    /// premultiplied white where the picture is opaque: drawn over the picture, it lights only the picture.
    /// </summary>
    public bool Shine(string path, int width, int height, int angle, float bandWidth, int step, int steps, out AtlasSprite sprite)
    {
        if (!_pictures.TryGetInfo(path, out var isVector, out var naturalW, out var naturalH))
        {
            sprite = default;
            return false;
        }

        var (w, h) = isVector ? Fit(width, height) : ((int)naturalW, (int)naturalH);
        var key = new SpriteKey(SpriteKind.Shine, path, w, h, step, angle);
        if (_atlas.TryGet(key, out sprite))
        {
            return true;
        }

        var picture = _pictures.Rasterize(path, w, h, Scratch(w, h));
        if (picture == null || picture.Width > _atlas.MaxSprite || picture.Height > _atlas.MaxSprite)
        {
            sprite = default;
            return false;
        }

        sprite = _atlas.Add(key, ShineRasterizer.Mask(picture, angle, bandWidth, (step + 0.5f) / steps));
        return true;
    }

    /// <summary>
    /// Pixels handed in at run time, drawn over <paramref name="width"/> × <paramref name="height"/>
    /// pixels: as they are when they are no larger, else made smaller to that size once.
    /// </summary>
    public bool Image(RgbaImage image, int width, int height, bool grayed, out AtlasSprite sprite)
    {
        if (image.Width <= 0 || image.Height <= 0 || image.Pixels.Length < image.Width * image.Height * 4)
        {
            sprite = default;
            return false;
        }

        var (w, h) = Fit(Math.Min(width, image.Width), Math.Min(height, image.Height));
        var key = new SpriteKey(SpriteKind.Image, image, w, h, B: grayed ? 1 : 0);
        if (_atlas.TryGet(key, out sprite))
        {
            return true;
        }

        var pixels = w == image.Width && h == image.Height ? image : ImageScaler.Scale(image, w, h);
        sprite = _atlas.Add(key, grayed ? Grayscale.Of(pixels) : pixels);
        return true;
    }

    /// <summary>A shape's fill or line in white, at a pixel size; radius and line in pixels.</summary>
    public AtlasSprite Shape(ShapeKind kind, bool outline, int width, int height, int radius, int line)
    {
        var (w, h) = Fit(width, height);
        var key = new SpriteKey(SpriteKind.Shape, null, w, h, ((int)kind << 1) | (outline ? 1 : 0) | (radius << 2), line);
        if (_atlas.TryGet(key, out var sprite))
        {
            return sprite;
        }

        return _atlas.Add(key, ShapeRasterizer.Rasterize(kind, w, h, radius, line, outline, Scratch(w, h)));
    }

    /// <summary>
    /// A text layout at a pixel scale (pixels per design unit), as <see cref="RasterSizes.TextScale"/> rounds
    /// it; false without a text service or for empty text.
    /// </summary>
    public bool Text(TextLayout layout, float pixelScale, bool grayed, out AtlasSprite sprite)
    {
        var key = new SpriteKey(SpriteKind.Text, layout, 0, 0, (int)MathF.Round(RasterSizes.TextScale(pixelScale) * 100), grayed ? 1 : 0);
        if (_atlas.TryGet(key, out sprite))
        {
            return true;
        }

        if (_text == null)
        {
            return false;
        }

        var image = _text.Rasterize(layout, RasterSizes.TextScale(pixelScale));
        if (grayed)
        {
            image = Grayscale.Of(image);
        }

        if (image.Width <= 0 || image.Height <= 0 || image.Width > _atlas.MaxSprite || image.Height > _atlas.MaxSprite)
        {
            return false;
        }

        sprite = _atlas.Add(key, image);
        return true;
    }

    // A text off screen a while hands its pixels back to the text service, for the next text of
    // its size (a changing score), and stays in the atlas: shown again (a tile's number at a step
    // of its pop-in) it needs no raster.
    private void ReleaseTexts()
    {
        _atlas.FindUnused(SpriteKind.Text, TextLinger, _unusedTexts);
        foreach (var key in _unusedTexts)
        {
            // A grayed text's pixels are its own copy, not the service's image.
            if (key.B == 0 && key.Source is TextLayout layout)
            {
                _text?.Release(layout, key.A / 100f);
            }
        }

        _unusedTexts.Clear();
    }

    /// <summary>A white block; its centre texel draws plain rectangles.</summary>
    public AtlasSprite White()
    {
        var key = new SpriteKey(SpriteKind.White, null, WhiteSize, WhiteSize);
        if (!_atlas.TryGet(key, out var sprite))
        {
            var image = new RgbaImage(WhiteSize, WhiteSize);
            image.Pixels.AsSpan().Fill(255);
            sprite = _atlas.Add(key, image);
        }

        // Sample only the middle so the transparent padding never shows at the edges.
        var du = (sprite.U1 - sprite.U0) / WhiteSize;
        var dv = (sprite.V1 - sprite.V0) / WhiteSize;
        return sprite with { U0 = sprite.U0 + du, V0 = sprite.V0 + dv, U1 = sprite.U1 - du, V1 = sprite.V1 - dv };
    }

    // An image over the scratch buffer, which grows to the largest raster asked for.
    private RgbaImage Scratch(int width, int height)
    {
        var bytes = width * height * 4;
        if (_scratch.Length < bytes)
        {
            _scratch = new byte[bytes];
        }

        return new RgbaImage(width, height, _scratch);
    }

    // Too large for a page: smaller by one factor on both axes, so the picture keeps its shape.
    private (int W, int H) Fit(int width, int height)
    {
        var max = _atlas.MaxSprite;
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width <= max && height <= max)
        {
            return (width, height);
        }

        var factor = max / (double)Math.Max(width, height);
        return (Math.Clamp((int)(width * factor), 1, max), Math.Clamp((int)(height * factor), 1, max));
    }
}
