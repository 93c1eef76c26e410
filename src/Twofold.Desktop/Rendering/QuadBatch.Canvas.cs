using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Rendering;

// Frames are drawn into a canvas texture that keeps the last one, then copied to the surface.
// Where a frame differs from the last only in some quads (a hand that moves, a tile that
// pulses), only the pixels under those quads, as they were and as they are, are drawn again:
// the rest of the screen is not cleared or blended a second time.
public sealed partial class QuadBatch : IDisposable
{
    // Pixels around a changed quad drawn again too: filtering reaches half a texel past its edge.
    private const int DamageMargin = 1;

    private RenderTexture2D _canvas;
    private bool _canvasHeld;
    private long _canvasLayout;

    /// <summary>
    /// Surface areas the last frame sent wrote, in units of the whole surface: the copy of the
    /// canvas, the cleared part and every drawn quad's box within it.
    /// </summary>
    public double ScreenAreas { get; private set; }

    /// <summary>The part of the surface the last frame drew anew.</summary>
    public Rectangle LastDamage { get; private set; }

    /// <summary>
    /// Draws the collected frame into the canvas where it differs from the last one, then copies
    /// the canvas to the surface; call between raylib's BeginDrawing and EndDrawing.
    /// </summary>
    /// <param name="atlasLayout">Changes whenever sprites already in the atlas moved: everything is drawn anew.</param>
    public void Submit(long atlasVersion, long atlasLayout)
    {
        Rlgl.DrawRenderBatchActive();
        var damage = EnsureCanvas() ? new Rectangle(0, 0, _surfaceW, _surfaceH) : Damage(atlasLayout, _canvasLayout);
        _canvasLayout = atlasLayout;
        var area = (double)_surfaceW * _surfaceH;
        var written = area;
        var calls = 0;
        if (!damage.IsEmpty)
        {
            Rlgl.EnableFramebuffer(_canvas.Id);
            Project();
            Rlgl.EnableScissorTest();
            ScissorTo(damage);
            Raylib.ClearBackground(new Color(_clear.R, _clear.G, _clear.B, (byte)255));
            written += damage.Width * (double)damage.Height;
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);

            // Mirrored sprites wind the other way; nothing here is meant to be culled.
            Rlgl.DisableBackfaceCulling();
            uint texture = 0;
            for (var i = 0; i < _count; i++)
            {
                ref readonly var c = ref _commands[i];
                if (c.Texture == 0)
                {
                    Rlgl.DrawRenderBatchActive();
                    ScissorTo(Rectangle.Intersect(new Rectangle((int)c.X0, (int)c.Y0, (int)c.X1, (int)c.Y1), damage));
                    texture = 0;
                    continue;
                }

                var part = Rectangle.Intersect(Bounds(c), damage);
                if (part.IsEmpty)
                {
                    continue;
                }

                if (c.Texture != texture)
                {
                    texture = c.Texture;
                    calls++;
                }

                written += part.Width * (double)part.Height;
                Emit(c);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            Rlgl.DisableFramebuffer();
        }

        CopyCanvas();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        DrawCalls = calls + 1;
        ScreenAreas = written / Math.Max(1.0, area);
        LastDamage = damage;
        MarkShown(atlasVersion);
    }

    /// <summary>The collected frame is now the one on screen; collecting starts over.</summary>
    internal void MarkShown(long atlasVersion)
    {
        (_shown, _commands) = (_commands, _shown);
        _shownCount = _count;
        _shownFrame = new Frame(_surfaceW, _surfaceH, _clear, atlasVersion);
        _count = 0;
    }

    public void Dispose()
    {
        if (_canvasHeld)
        {
            Raylib.UnloadRenderTexture(_canvas);
            _canvasHeld = false;
        }
    }

    /// <summary>
    /// Where the collected frame differs from the one shown, found past the commands both begin
    /// and end with: command by command where the two have as many, else the boxes of every
    /// command between. Everything when the sprites moved, the surface or its clear colour
    /// changed, or a scissor change lies between.
    /// </summary>
    internal Rectangle Damage(long atlasLayout, long shownLayout)
    {
        var whole = new Rectangle(0, 0, _surfaceW, _surfaceH);
        if (atlasLayout != shownLayout || _shownFrame.Width != _surfaceW || _shownFrame.Height != _surfaceH || _shownFrame.Clear != _clear)
        {
            return whole;
        }

        var shortest = Math.Min(_count, _shownCount);
        var prefix = 0;
        while (prefix < shortest && Same(_commands[prefix], _shown[prefix]))
        {
            prefix++;
        }

        var suffix = 0;
        while (suffix < shortest - prefix && Same(_commands[_count - 1 - suffix], _shown[_shownCount - 1 - suffix]))
        {
            suffix++;
        }

        var damage = Rectangle.Empty;
        var sameLength = _count == _shownCount;
        for (var i = prefix; i < _count - suffix; i++)
        {
            if (sameLength && Same(_commands[i], _shown[i]))
            {
                continue;
            }

            if (_commands[i].Texture == 0 || (sameLength && _shown[i].Texture == 0))
            {
                return whole;
            }

            damage = Union(damage, Bounds(_commands[i]));
            damage = sameLength ? Union(damage, Bounds(_shown[i])) : damage;
        }

        for (var i = prefix; !sameLength && i < _shownCount - suffix; i++)
        {
            if (_shown[i].Texture == 0)
            {
                return whole;
            }

            damage = Union(damage, Bounds(_shown[i]));
        }

        return Rectangle.Intersect(damage, whole);
    }

    private static bool Same(in Command a, in Command b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in b)));

    private static Rectangle Union(Rectangle a, Rectangle b) => a.IsEmpty ? b : Rectangle.Union(a, b);

    // A quad's pixel box, with the margin filtering may reach.
    private static Rectangle Bounds(in Command c)
    {
        var left = MathF.Min(MathF.Min(c.X0, c.X1), MathF.Min(c.X2, c.X3));
        var top = MathF.Min(MathF.Min(c.Y0, c.Y1), MathF.Min(c.Y2, c.Y3));
        var right = MathF.Max(MathF.Max(c.X0, c.X1), MathF.Max(c.X2, c.X3));
        var bottom = MathF.Max(MathF.Max(c.Y0, c.Y1), MathF.Max(c.Y2, c.Y3));
        return Rectangle.FromLTRB(
            (int)MathF.Floor(left) - DamageMargin,
            (int)MathF.Floor(top) - DamageMargin,
            (int)MathF.Ceiling(right) + DamageMargin,
            (int)MathF.Ceiling(bottom) + DamageMargin);
    }

    // True when the canvas is new (or of a new size) and holds nothing yet.
    private bool EnsureCanvas()
    {
        if (_canvasHeld && _canvas.Texture.Width == _surfaceW && _canvas.Texture.Height == _surfaceH)
        {
            return false;
        }

        Dispose();
        _canvas = Raylib.LoadRenderTexture(_surfaceW, _surfaceH);
        _canvasHeld = true;
        return true;
    }

    private void Project()
    {
        Rlgl.Viewport(0, 0, _surfaceW, _surfaceH);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _surfaceW, _surfaceH, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    // Scissor boxes count from the bottom left; an empty one lets nothing through.
    private void ScissorTo(Rectangle pixels) =>
        Rlgl.Scissor(pixels.X, _surfaceH - pixels.Y - pixels.Height, Math.Max(0, pixels.Width), Math.Max(0, pixels.Height));

    // The canvas is opaque: copied over the whole surface as one quad, upside down as textures are stored.
    private void CopyCanvas()
    {
        Project();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        var copy = new Command { Texture = _canvas.Texture.Id, Color = uint.MaxValue };
        (copy.X1, copy.X2, copy.Y2, copy.Y3) = (_surfaceW, _surfaceW, _surfaceH, _surfaceH);
        (copy.V0, copy.U1) = (1, 1);
        Emit(copy);
        Rlgl.DrawRenderBatchActive();
    }
}
