using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Rendering;

// A check of drawing in parts: the frame just sent is drawn whole into a texture of its own and
// compared pixel for pixel with where it was drawn in parts. Slow (both are read back); for tests.
public sealed partial class QuadBatch
{
    private readonly DamageRegion _wholeRegion = new();
    private RenderTexture2D _whole;
    private bool _wholeHeld;

    /// <summary>
    /// Pixels where the surface or the canvas differs from the frame last sent drawn whole (on the
    /// surface, the whole frame then stays there); call after
    /// <see cref="Submit"/>, between raylib's BeginDrawing and EndDrawing.
    /// </summary>
    public unsafe int CheckLastFrame()
    {
        if (!_canvasHeld && !_onSurface)
        {
            return 0;
        }

        // Drawn whole where it was drawn in parts: targets of another pixel format may round a blend differently.
        var drawn = _onSurface ? Raylib.LoadImageFromScreen() : Raylib.LoadImageFromTexture(_canvas.Texture);
        if (!_onSurface)
        {
            EnsureTarget(ref _whole, ref _wholeHeld);
        }

        _wholeRegion.SetWhole(new Rectangle(0, 0, _surfaceW, _surfaceH));
        var calls = 0;
        DrawParts(_onSurface ? 0 : _whole.Id, _wholeRegion, _shown.AsSpan(0, _shownCount), 0, copyStill: false, ref calls);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        var whole = _onSurface ? Raylib.LoadImageFromScreen() : Raylib.LoadImageFromTexture(_whole.Texture);
        try
        {
            if (drawn.Width != _surfaceW || drawn.Height != _surfaceH)
            {
                return _surfaceW * _surfaceH;
            }

            var a = new ReadOnlySpan<uint>(drawn.Data, _surfaceW * _surfaceH);
            var b = new ReadOnlySpan<uint>(whole.Data, _surfaceW * _surfaceH);
            var differ = 0;
            for (var i = 0; i < a.Length; i++)
            {
                differ += a[i] == b[i] ? 0 : 1;
            }

            return differ;
        }
        finally
        {
            Raylib.UnloadImage(drawn);
            Raylib.UnloadImage(whole);
        }
    }
}
