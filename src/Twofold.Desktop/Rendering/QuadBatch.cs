using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Twofold.Engine.UI;
using Color = Raylib_cs.Color;
using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Rendering;

/// <summary>
/// Collects a frame of textured quads in surface pixels, then sends them to rlgl in order: one
/// blend mode (premultiplied alpha), a new draw call only where the texture or the scissor
/// changes. Clips cut unrotated quads here, texture coordinates and all, so a clipped list costs
/// no draw call of its own; only a turned quad across a clip's edge needs the scissor. A frame
/// equal to the one already on screen need not be sent at all; one that differs in part is drawn
/// only there (see <see cref="Submit"/>).
/// </summary>
public sealed partial class QuadBatch
{
    private readonly List<Rectangle> _clips = [];
    private Command[] _commands = new Command[1024];
    private Command[] _shown = new Command[1024];
    private double[] _changedAt = new double[1024];
    private double[] _shownChangedAt = new double[1024];
    private int[] _match = new int[1024];
    private int _count;
    private int _shownCount;
    private int _surfaceW;
    private int _surfaceH;
    private Color32 _clear;
    private Rectangle _scissor;
    private Frame _shownFrame;

    /// <summary>Draw calls of the last frame sent.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads collected in the current frame.</summary>
    public int Quads { get; private set; }

    /// <summary>The colour the collected frame starts from.</summary>
    internal Color32 Clear => _clear;

    /// <summary>The commands collected so far: quads, and scissor changes (texture 0).</summary>
    internal ReadOnlySpan<Command> Collected => _commands.AsSpan(0, _count);

    /// <summary>Starts a frame on a surface; everything is clipped to <paramref name="viewport"/>.</summary>
    public void Begin(int surfaceWidth, int surfaceHeight, Rectangle viewport, Color32 clear)
    {
        _surfaceW = surfaceWidth;
        _surfaceH = surfaceHeight;
        _clear = clear;
        _count = 0;
        Quads = 0;
        _clips.Clear();
        _clips.Add(Rectangle.Intersect(viewport, new Rectangle(0, 0, surfaceWidth, surfaceHeight)));
        SetScissor(_clips[0]);
    }

    /// <summary>Clips what follows to a rectangle, within the clip already in force.</summary>
    public void PushClip(Rectangle pixels) => _clips.Add(Rectangle.Intersect(_clips[^1], pixels));

    public void PopClip()
    {
        if (_clips.Count > 1)
        {
            _clips.RemoveAt(_clips.Count - 1);
        }
    }

    /// <summary>
    /// A sprite on the local rectangle (0, 0)–(width, height), placed by <paramref name="toPixels"/>,
    /// tinted and faded. Unrotated sprites drawn at their own size land on whole pixels, so text stays sharp.
    /// </summary>
    public void Draw(in AtlasSprite sprite, in Matrix3x2 toPixels, float width, float height, Color32 tint, float alpha)
    {
        var a = tint.A * Math.Clamp(alpha, 0f, 1f) / 255f;
        if (a <= 0f)
        {
            return;
        }

        var clip = _clips[^1];
        float x0, y0, x1, y1, x2, y2, x3, y3;
        float u0 = sprite.U0, v0 = sprite.V0, u1 = sprite.U1, v1 = sprite.V1;
        if (toPixels.M12 == 0 && toPixels.M21 == 0 && toPixels.M11 > 0 && toPixels.M22 > 0)
        {
            var w = Snap(width * toPixels.M11, sprite.Width);
            var h = Snap(height * toPixels.M22, sprite.Height);
            var x = MathF.Round(toPixels.M31);
            var y = MathF.Round(toPixels.M32);
            var left = MathF.Max(x, clip.Left);
            var top = MathF.Max(y, clip.Top);
            var right = MathF.Min(x + w, clip.Right);
            var bottom = MathF.Min(y + h, clip.Bottom);
            if (right <= left || bottom <= top)
            {
                return;
            }

            // The part inside the clip, with the matching part of the sprite.
            (u0, u1) = (Lerp(sprite.U0, sprite.U1, (left - x) / w), Lerp(sprite.U0, sprite.U1, (right - x) / w));
            (v0, v1) = (Lerp(sprite.V0, sprite.V1, (top - y) / h), Lerp(sprite.V0, sprite.V1, (bottom - y) / h));
            (x0, y0, x1, y1, x2, y2, x3, y3) = (left, top, right, top, right, bottom, left, bottom);
            if (!_scissor.Contains(Rectangle.FromLTRB((int)left, (int)top, (int)right, (int)bottom)))
            {
                SetScissor(_clips[0]);
            }
        }
        else
        {
            var tl = Vector2.Transform(Vector2.Zero, toPixels);
            var tr = Vector2.Transform(new Vector2(width, 0), toPixels);
            var br = Vector2.Transform(new Vector2(width, height), toPixels);
            var bl = Vector2.Transform(new Vector2(0, height), toPixels);
            (x0, y0, x1, y1, x2, y2, x3, y3) = (tl.X, tl.Y, tr.X, tr.Y, br.X, br.Y, bl.X, bl.Y);
            var bounds = Command.Cover(x0, y0, x1, y1, x2, y2, x3, y3);
            if (!bounds.IntersectsWith(clip))
            {
                return;
            }

            if (!clip.Contains(bounds))
            {
                if (_scissor != clip)
                {
                    SetScissor(clip);
                }
            }
            else if (!_scissor.Contains(bounds))
            {
                SetScissor(_clips[0]);
            }
        }

        ref var c = ref Next();
        c.Texture = sprite.Texture;
        c.Color = Premultiply(tint, a);
        (c.U0, c.V0, c.U1, c.V1) = (u0, v0, u1, v1);
        (c.X0, c.Y0, c.X1, c.Y1, c.X2, c.Y2, c.X3, c.Y3) = (x0, y0, x1, y1, x2, y2, x3, y3);
        Quads++;
    }

    /// <summary>
    /// A flat colour on the local rectangle (0, 0)–(width, height) from the white sprite. An opaque
    /// one that covers the whole viewport hides everything drawn before it, so that is dropped, and
    /// it becomes the clear colour instead of a quad: the bars beside a letterboxed screen take the
    /// screen's own backdrop.
    /// </summary>
    public void Fill(in AtlasSprite white, in Matrix3x2 toPixels, float width, float height, Color32 color, float alpha)
    {
        if (color.A == 255 && alpha >= 1 && _clips.Count == 1 && Covers(toPixels, width, height, _clips[0]))
        {
            _count = 0;
            Quads = 0;
            SetScissor(_clips[0]);
            _clear = color;
            return;
        }

        Draw(white, toPixels, width, height, color, alpha);
    }

    /// <summary>Whether the collected frame is exactly the one on screen, with the atlas unchanged since.</summary>
    public bool IsShown(long atlasVersion) =>
        _shownFrame == new Frame(_surfaceW, _surfaceH, _clear, atlasVersion)
        && MemoryMarshal.AsBytes(_commands.AsSpan(0, _count)).SequenceEqual(MemoryMarshal.AsBytes(_shown.AsSpan(0, _shownCount)));

    private static void Emit(in Command c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(c.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub((byte)c.Color, (byte)(c.Color >> 8), (byte)(c.Color >> 16), (byte)(c.Color >> 24));
        Rlgl.TexCoord2f(c.U0, c.V0);
        Rlgl.Vertex2f(c.X0, c.Y0);
        Rlgl.TexCoord2f(c.U0, c.V1);
        Rlgl.Vertex2f(c.X3, c.Y3);
        Rlgl.TexCoord2f(c.U1, c.V1);
        Rlgl.Vertex2f(c.X2, c.Y2);
        Rlgl.TexCoord2f(c.U1, c.V0);
        Rlgl.Vertex2f(c.X1, c.Y1);
        Rlgl.End();
    }

    private static uint Premultiply(Color32 tint, float a)
    {
        var r = (uint)MathF.Round(tint.R * a);
        var g = (uint)MathF.Round(tint.G * a);
        var b = (uint)MathF.Round(tint.B * a);
        var alpha = (uint)MathF.Round(255 * a);
        return r | (g << 8) | (b << 16) | (alpha << 24);
    }

    private static bool Covers(in Matrix3x2 toPixels, float width, float height, Rectangle area) =>
        toPixels.M12 == 0 && toPixels.M21 == 0 && toPixels.M11 > 0 && toPixels.M22 > 0
        && MathF.Round(toPixels.M31) <= area.Left && MathF.Round(toPixels.M32) <= area.Top
        && MathF.Round(toPixels.M31) + MathF.Round(width * toPixels.M11) >= area.Right
        && MathF.Round(toPixels.M32) + MathF.Round(height * toPixels.M22) >= area.Bottom;

    // A size within a pixel of the sprite's own is drawn at exactly that size: 1:1 texels.
    private static float Snap(float drawn, int own) => MathF.Abs(drawn - own) < 1f ? own : MathF.Round(drawn);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private void SetScissor(Rectangle clip)
    {
        // A scissor right after a scissor replaces it: no empty draw call between them.
        if (_count > 0 && _commands[_count - 1].Texture == 0)
        {
            _count--;
        }

        _scissor = clip;
        ref var c = ref Next();
        c = default;
        (c.X0, c.Y0, c.X1, c.Y1) = (clip.X, clip.Y, clip.Width, clip.Height);
    }

    private ref Command Next()
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
            Array.Resize(ref _shown, _commands.Length);
            Array.Resize(ref _changedAt, _commands.Length);
            Array.Resize(ref _shownChangedAt, _commands.Length);
            Array.Resize(ref _match, _commands.Length);
        }

        return ref _commands[_count++];
    }

    private readonly record struct Frame(int Width, int Height, Color32 Clear, long AtlasVersion);

    // Texture 0 marks a scissor change: X0, Y0, X1, Y1 hold x, y, width and height.
    [StructLayout(LayoutKind.Sequential)]
    internal struct Command
    {
        // Pixels around a quad's box drawn again with it: filtering reaches half a texel past its edge.
        private const int Margin = 1;

        public uint Texture;
        public uint Color;
        public float X0;
        public float Y0;
        public float X1;
        public float Y1;
        public float X2;
        public float Y2;
        public float X3;
        public float Y3;
        public float U0;
        public float V0;
        public float U1;
        public float V1;

        public readonly bool IsScissor => Texture == 0;

        /// <summary>The scissor box of a scissor change.</summary>
        public readonly Rectangle ScissorBox => new((int)X0, (int)Y0, (int)X1, (int)Y1);

        public static bool Same(in Command a, in Command b) =>
            MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Command>(in b)));

        /// <summary>A quad over a pixel box, unturned, showing the texture from (u0, v0) at its top left to (u1, v1).</summary>
        public static Command Unturned(uint texture, uint color, Rectangle box, float u0, float v0, float u1, float v1) => new()
        {
            Texture = texture,
            Color = color,
            X0 = box.Left,
            Y0 = box.Top,
            X1 = box.Right,
            Y1 = box.Top,
            X2 = box.Right,
            Y2 = box.Bottom,
            X3 = box.Left,
            Y3 = box.Bottom,
            U0 = u0,
            V0 = v0,
            U1 = u1,
            V1 = v1,
        };

        /// <summary>The whole pixels a quad with these corners touches.</summary>
        public static Rectangle Cover(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3) =>
            Rectangle.FromLTRB(
                (int)MathF.Floor(MathF.Min(MathF.Min(x0, x1), MathF.Min(x2, x3))),
                (int)MathF.Floor(MathF.Min(MathF.Min(y0, y1), MathF.Min(y2, y3))),
                (int)MathF.Ceiling(MathF.Max(MathF.Max(x0, x1), MathF.Max(x2, x3))),
                (int)MathF.Ceiling(MathF.Max(MathF.Max(y0, y1), MathF.Max(y2, y3))));

        /// <summary>A quad's pixel box, with the margin filtering may reach.</summary>
        public readonly Rectangle Box()
        {
            var box = Cover(X0, Y0, X1, Y1, X2, Y2, X3, Y3);
            box.Inflate(Margin, Margin);
            return box;
        }
    }
}
