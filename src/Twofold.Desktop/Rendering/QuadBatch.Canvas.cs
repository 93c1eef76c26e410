using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Rendering;

// Frames are drawn where the last one is kept: the window's back buffer where it is shown in
// parts without a swap, else a canvas texture copied to the surface each frame. Where a frame
// differs from the last only in some quads (a hand that moves, a tile that pulses), only the
// pixels under those quads, as they were and as they are, are drawn again. With a canvas, the
// still layers a frame begins with (backdrop, panels, cells) are kept flattened in a second
// texture, so drawing a part again is one copy from it plus what lies above.
public sealed partial class QuadBatch : IDisposable
{
    // A command unchanged this long (seconds) may join the still layers.
    private const double StillAfter = 1.0;

    // A quad this small a share of the surface never holds the still layers back (a score that
    // changes costs a small box drawn again in both textures).
    private const double SmallShare = 0.01;

    // Still layers adding up to less than this share of the surface are drawn, not kept.
    private const double WorthKeeping = 0.5;

    private readonly DamageRegion _damage = new();
    private readonly DamageRegion _stillDamage = new();
    private int[] _stillMatch = new int[1024];
    private RenderTexture2D _canvas;
    private RenderTexture2D _still;
    private bool _canvasHeld;
    private bool _stillHeld;
    private bool _onSurface;
    private long _shownLayout;
    private AtlasSprite _white;

    // Commands of the frame on screen that the still texture holds; 0 when it holds nothing current.
    private int _shownStill;

    /// <summary>
    /// Surface areas the last frame sent wrote, in units of the whole surface: the copy of the
    /// canvas (if drawn in one), and in each target the parts cleared or copied and every drawn
    /// quad's box within them.
    /// </summary>
    public double ScreenAreas { get; private set; }

    /// <summary>The parts of the surface the last frame drew anew.</summary>
    public IReadOnlyList<Rectangle> LastDamage => _damage.Rects;

    /// <summary>
    /// Draws the collected frame where it differs from the last one: straight into the surface,
    /// which then must keep its pixels from frame to frame (nothing swapped), or into the canvas,
    /// then copied to the surface. Call between raylib's BeginDrawing and the frame's present.
    /// </summary>
    /// <param name="atlasLayout">Changes whenever sprites already in the atlas moved: everything is drawn anew.</param>
    /// <param name="now">Seconds of a steady clock: how long commands stayed unchanged.</param>
    /// <param name="onSurface">Whether the surface keeps the last frame.</param>
    /// <param name="white">A white texel in the atlas: parts are cleared with it.</param>
    public void Submit(long atlasVersion, long atlasLayout, double now, bool onSurface, in AtlasSprite white)
    {
        _white = white;
        Rlgl.DrawRenderBatchActive();
        var fresh = onSurface ? !_onSurface : EnsureTarget(ref _canvas, ref _canvasHeld);
        if (onSurface)
        {
            Release(ref _canvas, ref _canvasHeld);
        }

        _onSurface = onSurface;
        var redrawAll = fresh || !SameFrame(atlasLayout, _shownLayout);
        var damage = Damage(redrawAll);
        _shownLayout = atlasLayout;
        for (var i = 0; i < _count; i++)
        {
            _changedAt[i] = _match[i] >= 0 ? _shownChangedAt[_match[i]] : now;
        }

        var area = (double)_surfaceW * _surfaceH;
        var written = onSurface ? 0 : area;
        var calls = 0;

        // On the surface a part drawn again costs no copy on top; there the memory of the still
        // texture is not worth it.
        var still = onSurface ? 0 : StillCount(now);
        if (still > 0)
        {
            var stillFresh = EnsureTarget(ref _still, ref _stillHeld);
            StillDamage(still, stillFresh || _shownStill == 0 || redrawAll);
            written += DrawParts(_still.Id, _stillDamage, Collected[..still], 0, copyStill: false, ref calls);
        }

        written += DrawParts(onSurface ? 0 : _canvas.Id, damage, Collected, still, copyStill: still > 0, ref calls);
        _shownStill = still;
        if (!onSurface)
        {
            CopyToSurface(_canvas, new Rectangle(0, 0, _surfaceW, _surfaceH));
        }

        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        DrawCalls = calls + (onSurface ? 0 : 1);
        ScreenAreas = written / Math.Max(1.0, area);
        MarkShown(atlasVersion);
    }

    /// <summary>The surface no longer holds the last frame (it was swapped): the next frame drawn on it is drawn whole.</summary>
    public void ForgetSurface() => _onSurface = false;

    /// <summary>The collected frame is now the one on screen; collecting starts over.</summary>
    internal void MarkShown(long atlasVersion)
    {
        (_shown, _commands) = (_commands, _shown);
        (_shownChangedAt, _changedAt) = (_changedAt, _shownChangedAt);
        _shownCount = _count;
        _shownFrame = new Frame(_surfaceW, _surfaceH, _clear, atlasVersion);
        _count = 0;
    }

    public void Dispose()
    {
        Release(ref _canvas, ref _canvasHeld);
        Release(ref _still, ref _stillHeld);
        Release(ref _whole, ref _wholeHeld);
    }

    /// <summary>
    /// Where the collected frame differs from the one shown (see <see cref="CommandDiff"/>), and
    /// for each command whether it is unchanged. Everything when the sprites moved, the surface or
    /// its clear colour changed, or a clip changed among the differences.
    /// </summary>
    internal DamageRegion Damage(long atlasLayout, long shownLayout) => Damage(!SameFrame(atlasLayout, shownLayout));

    private DamageRegion Damage(bool redrawAll)
    {
        var whole = new Rectangle(0, 0, _surfaceW, _surfaceH);
        _damage.Clear();
        if (redrawAll || !CommandDiff.Compare(Collected, _shown.AsSpan(0, _shownCount), _match, _damage, whole))
        {
            _damage.SetWhole(whole);
            _match.AsSpan(0, _count).Fill(-1);
        }

        return _damage;
    }

    // The same sprites on a surface of the same size and clear colour as the frame shown.
    private bool SameFrame(long atlasLayout, long shownLayout) =>
        atlasLayout == shownLayout && _shownFrame.Width == _surfaceW && _shownFrame.Height == _surfaceH && _shownFrame.Clear == _clear;

    // The still layers: the longest run of commands from the first that stayed unchanged a while
    // (small ones never hold it back); none when they add up to less than half a surface, where
    // copying them would cost more than drawing them.
    private int StillCount(double now)
    {
        var surface = (double)_surfaceW * _surfaceH;
        var layers = 0.0;
        var still = 0;
        for (; still < _count; still++)
        {
            ref readonly var c = ref _commands[still];
            if (c.IsScissor)
            {
                continue;
            }

            var box = c.Box();
            var area = box.Width * (double)box.Height;
            if (now - _changedAt[still] < StillAfter && area >= SmallShare * surface)
            {
                break;
            }

            layers += area;
        }

        return layers >= surface * WorthKeeping ? still : 0;
    }

    // Where the still texture must change to hold the first `still` commands.
    private void StillDamage(int still, bool whole)
    {
        var surface = new Rectangle(0, 0, _surfaceW, _surfaceH);
        _stillDamage.Clear();
        if (_stillMatch.Length < still)
        {
            Array.Resize(ref _stillMatch, _commands.Length);
        }

        if (whole || !CommandDiff.Compare(_commands.AsSpan(0, still), _shown.AsSpan(0, _shownStill), _stillMatch, _stillDamage, surface))
        {
            _stillDamage.SetWhole(surface);
        }
    }

    // Draws the commands from `from` on again inside each part of a region of a target, over the
    // clear colour or over the still texture's copy of that part; the pixels written.
    private double DrawParts(uint framebuffer, DamageRegion region, ReadOnlySpan<Command> commands, int from, bool copyStill, ref int calls)
    {
        if (region.IsEmpty)
        {
            return 0;
        }

        var written = 0.0;
        Rlgl.EnableFramebuffer(framebuffer);
        Project();
        Rlgl.EnableScissorTest();

        // Mirrored sprites wind the other way; nothing here is meant to be culled.
        Rlgl.DisableBackfaceCulling();
        // Indexed: a foreach over the interface would box an enumerator every frame.
        var parts = region.Rects;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            ScissorTo(part);
            written += part.Width * (double)part.Height;
            if (copyStill)
            {
                CopyPart(_still, part);
                calls++;
            }

            // The driver clears a whole surface cheaply, a part of one as dearly as drawing it: a
            // part is cleared by a quad in the same draw call as what follows.
            var whole = part == new Rectangle(0, 0, _surfaceW, _surfaceH);
            if (!copyStill && whole)
            {
                Raylib.ClearBackground(new Color(_clear.R, _clear.G, _clear.B, (byte)255));
            }

            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            written += DrawRange(commands, from, part, clear: !copyStill && !whole, ref calls);
        }

        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
        return written;
    }

    private double DrawRange(ReadOnlySpan<Command> commands, int from, Rectangle part, bool clear, ref int calls)
    {
        var written = 0.0;
        var scissor = Rectangle.Intersect(ScissorAt(commands, from), part);
        ScissorTo(scissor);
        uint texture = 0;
        var pending = false;
        if (clear)
        {
            Emit(ClearQuad(part));
            texture = _white.Texture;
            pending = true;
            calls++;
        }

        for (var i = from; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.IsScissor)
            {
                // Within the part many clips come to the same box: only a box that differs needs
                // what was queued drawn first.
                var next = Rectangle.Intersect(c.ScissorBox, part);
                if (next != scissor)
                {
                    if (pending)
                    {
                        Rlgl.DrawRenderBatchActive();
                        pending = false;
                        texture = 0;
                    }

                    scissor = next;
                    ScissorTo(scissor);
                }

                continue;
            }

            var drawn = Rectangle.Intersect(c.Box(), part);
            if (drawn.IsEmpty || !drawn.IntersectsWith(scissor))
            {
                continue;
            }

            if (c.Texture != texture)
            {
                texture = c.Texture;
                calls++;
            }

            written += drawn.Width * (double)drawn.Height;
            Emit(c);
            pending = true;
        }

        Rlgl.DrawRenderBatchActive();
        return written;
    }

    // The part in the clear colour, from the atlas's white texel: in the same draw call as what
    // follows.
    private Command ClearQuad(Rectangle part) =>
        Command.Unturned(_white.Texture, _clear.R | ((uint)_clear.G << 8) | ((uint)_clear.B << 16) | (255u << 24), part, _white.U0, _white.V0, _white.U1, _white.V1);

    // The scissor in force where command `index` is drawn.
    private Rectangle ScissorAt(ReadOnlySpan<Command> commands, int index)
    {
        for (var i = Math.Min(index, commands.Length) - 1; i >= 0; i--)
        {
            if (commands[i].IsScissor)
            {
                return commands[i].ScissorBox;
            }
        }

        return new Rectangle(0, 0, _surfaceW, _surfaceH);
    }

    // True when the target is new (or of a new size) and holds nothing yet.
    private bool EnsureTarget(ref RenderTexture2D target, ref bool held)
    {
        if (held && target.Texture.Width == _surfaceW && target.Texture.Height == _surfaceH)
        {
            return false;
        }

        Release(ref target, ref held);
        target = Raylib.LoadRenderTexture(_surfaceW, _surfaceH);
        held = true;
        return true;
    }

    private static void Release(ref RenderTexture2D target, ref bool held)
    {
        if (held)
        {
            Raylib.UnloadRenderTexture(target);
            held = false;
        }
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

    // The canvas is opaque: copied over the whole surface as one quad.
    private void CopyToSurface(RenderTexture2D source, Rectangle whole)
    {
        Project();
        CopyPart(source, whole);
        Rlgl.DrawRenderBatchActive();
    }

    // An opaque texture of the surface's size copied pixel for pixel over a part of the target,
    // upside down as render textures are stored; no blending, since it hides what lay there.
    private void CopyPart(RenderTexture2D source, Rectangle part)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var (w, h) = ((float)_surfaceW, (float)_surfaceH);
        Emit(Command.Unturned(source.Texture.Id, uint.MaxValue, part, part.Left / w, 1 - (part.Top / h), part.Right / w, 1 - (part.Bottom / h)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
