using System.Runtime.InteropServices;
using SkiaSharp;

namespace Twofold.Engine.Pictures;

/// <summary>
/// One Skia surface reused for drawing after drawing (pictures and shapes as they are first seen):
/// a drawing takes the top left corner, cleared and clipped to its size, and is copied out row by
/// row. Making a surface for each drawing costs its wrapper objects every time. The surface grows
/// to the largest drawing up to a number of pixels; a larger one is no job for it. Its pixels
/// live outside the managed heap. Drawn in Skia's own byte order, copied out as RGBA. Not for
/// several threads.
/// </summary>
public sealed unsafe class ScratchCanvas : IDisposable
{
    /// <summary>The most pixels a picture's surface grows to (1 MB): tiles, buttons and popups fit, a backdrop does not.</summary>
    public const int PictureMaxPixels = 1 << 18;

    private readonly long _maxPixels;
    private byte* _pixels;
    private SKSurface? _surface;
    private SKCanvas? _canvas;
    private int _width;
    private int _height;

    /// <param name="maxPixels">The most pixels the surface grows to.</param>
    public ScratchCanvas(long maxPixels = PictureMaxPixels) => _maxPixels = maxPixels;

    /// <summary>Whether a drawing of this size fits (or may grow) the surface.</summary>
    public bool Fits(int width, int height) =>
        width > 0 && height > 0 && (long)Math.Max(width, _width) * Math.Max(height, _height) <= _maxPixels;

    /// <summary>The canvas for a drawing of this size: cleared and clipped to it, origin at its top left. Only when it <see cref="Fits"/>.</summary>
    public SKCanvas Begin(int width, int height)
    {
        if (!Fits(width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a {width} x {height} drawing does not fit the scratch canvas");
        }

        if (_surface == null || width > _width || height > _height)
        {
            Grow(Math.Max(width, _width), Math.Max(height, _height));
        }

        var canvas = _canvas!;
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height));
        canvas.Clear(SKColors.Transparent);
        return canvas;
    }

    /// <summary>Ends the drawing begun last and copies its <paramref name="width"/> × <paramref name="height"/> pixels into the caller's.</summary>
    public void End(int width, int height, Span<byte> into)
    {
        var canvas = _canvas!;
        canvas.Restore();
        canvas.Flush();
        var rowBytes = width * 4;
        for (var y = 0; y < height; y++)
        {
            PixelOrder.ToRgba(new ReadOnlySpan<byte>(_pixels + ((long)y * _width * 4), rowBytes), into.Slice(y * rowBytes, rowBytes));
        }
    }

    public void Dispose()
    {
        _canvas = null;
        _surface?.Dispose();
        _surface = null;
        NativeMemory.Free(_pixels);
        _pixels = null;
        (_width, _height) = (0, 0);
    }

    private void Grow(int width, int height)
    {
        Dispose();
        _pixels = (byte*)NativeMemory.Alloc((nuint)width * (nuint)height * 4);
        var info = new SKImageInfo(width, height, PixelOrder.Drawn, SKAlphaType.Premul);
        _surface = SKSurface.Create(info, (nint)_pixels, width * 4)
            ?? throw new InvalidOperationException($"Skia made no {width} x {height} surface");
        _canvas = _surface.Canvas;
        (_width, _height) = (width, height);
    }
}
