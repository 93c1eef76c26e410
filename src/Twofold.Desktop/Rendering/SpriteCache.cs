using System.Buffers;
using Twofold.Engine.Pictures;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;

namespace Twofold.Desktop.Rendering;

/// <summary>
/// Every sprite the renderer draws, by content and pixel size: looked up in the atlas, and
/// rasterised and added only the first time it is needed. Rasterised pixels live only until the
/// atlas has uploaded them, so they are drawn into pooled buffers: new content seen while the game
/// runs (a tile level, a popup, a changed score) allocates nothing once the pool holds its sizes.
/// </summary>
public sealed class SpriteCache
{
    private const int WhiteSize = 4;

    /// <summary>Frames between looks for sprites no longer drawn.</summary>
    public const int SweepInterval = 60;

    /// <summary>Frames a sprite stays in the atlas undrawn: as long as a full atlas keeps it when it repacks.</summary>
    public const int Linger = Atlas.StaleFrames;

    /// <summary>Frames a text stays undrawn: texts are shown again most (a tile's number at the steps of its pop-in, a score coming back).</summary>
    public const int TextLinger = 600;

    private static readonly SpriteKind[] Swept = [SpriteKind.Picture, SpriteKind.Shape, SpriteKind.Image, SpriteKind.Shine];

    private readonly Atlas _atlas;
    private readonly PictureRasterizer _pictures;
    private readonly ITextService? _text;
    private long _frames;

    public SpriteCache(Atlas atlas, PictureRasterizer pictures, ITextService? text)
    {
        _atlas = atlas;
        _pictures = pictures;
        _text = text;
    }

    public Atlas Atlas => _atlas;

    public PictureRasterizer Pictures => _pictures;

    /// <summary>
    /// Starts a frame of the atlas; now and then lets go of sprites left undrawn a while (texts after
    /// longer), whose room the next sprites then take: a full atlas repacks, moving every sprite it
    /// keeps (20 ms, mostly reading them back), far less often.
    /// </summary>
    public void BeginFrame()
    {
        _atlas.BeginFrame();
        if (++_frames % SweepInterval == 0)
        {
            foreach (var kind in Swept)
            {
                _atlas.DropUnused(kind, Linger);
            }

            _atlas.DropUnused(SpriteKind.Text, TextLinger);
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

        if (isVector)
        {
            var pixels = Rent(w, h);
            try
            {
                var drawn = _pictures.RasterizeInto(path, w, h, pixels);
                if (drawn && grayed)
                {
                    Grayscale.Of(pixels.AsSpan(0, w * h * 4), pixels);
                }

                sprite = drawn ? _atlas.Add(key, pixels, w, h) : default;
                return drawn;
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(pixels);
            }
        }

        var image = _pictures.Rasterize(path, w, h);
        if (image == null || image.Width > _atlas.MaxSprite || image.Height > _atlas.MaxSprite)
        {
            sprite = default;
            return false;
        }

        sprite = grayed ? AddGray(key, image) : _atlas.Add(key, image);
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

        // A PNG is read as it is; an SVG is drawn for the band and goes once the band is made.
        var vector = isVector ? Rent(w, h) : null;
        try
        {
            ReadOnlySpan<byte> picture;
            if (vector != null)
            {
                if (!_pictures.RasterizeInto(path, w, h, vector))
                {
                    sprite = default;
                    return false;
                }

                picture = vector;
            }
            else if (_pictures.Rasterize(path, w, h) is { } bitmap && w <= _atlas.MaxSprite && h <= _atlas.MaxSprite)
            {
                picture = bitmap.Pixels;
            }
            else
            {
                sprite = default;
                return false;
            }

            var light = Rent(w, h);
            try
            {
                ShineRasterizer.Mask(picture, w, h, angle, bandWidth, (step + 0.5f) / steps, light);
                sprite = _atlas.Add(key, light, w, h);
                return true;
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(light);
            }
        }
        finally
        {
            if (vector != null)
            {
                ArrayPool<byte>.Shared.Return(vector);
            }
        }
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
        sprite = grayed ? AddGray(key, pixels) : _atlas.Add(key, pixels);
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

        var pixels = Rent(w, h);
        try
        {
            ShapeRasterizer.Rasterize(kind, w, h, radius, line, outline, pixels, _pictures.Scratch);
            return _atlas.Add(key, pixels, w, h);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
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

        var scale = RasterSizes.TextScale(pixelScale);
        var (w, h) = _text.RasterSize(layout, scale);
        if (w <= 0 || h <= 0 || w > _atlas.MaxSprite || h > _atlas.MaxSprite)
        {
            return false;
        }

        var pixels = Rent(w, h);
        try
        {
            _text.RasterizeInto(layout, scale, pixels);
            if (grayed)
            {
                Grayscale.Of(pixels.AsSpan(0, w * h * 4), pixels);
            }

            sprite = _atlas.Add(key, pixels, w, h);
            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
    }

    private static byte[] Rent(int width, int height) => ArrayPool<byte>.Shared.Rent(width * height * 4);

    private AtlasSprite AddGray(in SpriteKey key, RgbaImage image)
    {
        var pixels = Rent(image.Width, image.Height);
        try
        {
            Grayscale.Of(image.Pixels.AsSpan(0, image.Width * image.Height * 4), pixels);
            return _atlas.Add(key, pixels, image.Width, image.Height);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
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
