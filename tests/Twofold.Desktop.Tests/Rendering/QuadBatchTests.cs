/*
 * Tests the batch that collects a frame's quads as commands, cutting them to the clip and leaving
 * out what cannot be seen, and that works out which parts of the surface changed since the last
 * frame shown. Each test starts from the frame the constructor began, draws into it and reads
 * Collected through the helpers Quads, Scissors and LastScissor. The damage tests draw one frame,
 * call MarkShown, begin and draw a second, then ask Damage for the difference.
 */
using System.Numerics;
using Twofold.Desktop.Rendering;
using Twofold.Engine.UI;
using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Tests.Rendering;

public sealed class QuadBatchTests
{
    // A 100 x 50 sprite covering the texture coordinates 0.2 to 0.6 across and 0.1 to 0.3 down.
    private static readonly AtlasSprite Sprite = new(7, 0.2f, 0.1f, 0.6f, 0.3f, 100, 50);

    private readonly QuadBatch _batch = new();

    public QuadBatchTests()
    {
        // Every test gets a fresh batch with a 400 x 400 surface, a viewport that covers it and
        // black as the clear colour.
        _batch.Begin(400, 400, new Rectangle(0, 0, 400, 400), Color32.Black);
    }

    [Fact]
    public void A_clip_cuts_an_unrotated_quad_with_its_texture_and_changes_no_scissor()
    {
        _batch.PushClip(new Rectangle(50, 0, 400, 30));
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(25, 10), 100, 50, Color32.White, 1);
        _batch.PopClip();
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(25, 100), 100, 50, Color32.White, 1);

        var quads = Quads();
        Assert.Equal(2, quads.Count);
        var cut = quads[0];
        // The quad spans 25 to 125 across and 10 to 60 down; the clip begins at x = 50 and ends at
        // y = 30, which leaves 50 to 125 and 10 to 30.
        Assert.Equal((50f, 10f, 125f, 30f), (cut.X0, cut.Y0, cut.X2, cut.Y2));
        // A quarter of the width is cut from the left, so U starts at 0.2 + 0.25 * 0.4 = 0.3. Of
        // the height 20 of 50 remain, so V ends at 0.1 + 0.4 * 0.2 = 0.18. Without this the
        // picture would be squeezed into the smaller quad.
        Assert.Equal(0.3f, cut.U0, 5);
        Assert.Equal(0.6f, cut.U1, 5);
        Assert.Equal(0.1f, cut.V0, 5);
        Assert.Equal(0.18f, cut.V1, 5);
        Assert.Equal((25f, 100f, 125f, 150f), (quads[1].X0, quads[1].Y0, quads[1].X2, quads[1].Y2));
        // An upright quad is cut by its own corners, so the clip adds no scissor to the one a
        // plain frame already has.
        Assert.Equal(1, Scissors());
    }

    [Fact]
    public void Quads_outside_the_clip_are_left_out()
    {
        _batch.PushClip(new Rectangle(0, 0, 100, 100));
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(150, 10), 100, 50, Color32.White, 1);
        // Even its leftmost corner, near x = 235, lies beyond the clip's edge at 100, so the
        // turned quad is dropped too and needs no scissor.
        _batch.Draw(Sprite, Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(250, 250), 100, 50, Color32.White, 1);

        Assert.Empty(Quads());
        Assert.Equal(0, _batch.Quads);
    }

    [Fact]
    public void Only_a_turned_quad_across_the_clip_edge_sets_the_scissor_and_what_follows_gets_the_full_one_back()
    {
        var clip = new Rectangle(0, 0, 120, 120);
        _batch.PushClip(clip);
        var turned = Matrix3x2.CreateRotation(0.3f);
        // This small turned quad lies wholly inside the clip, so the scissor need not change.
        _batch.Draw(Sprite, turned * Matrix3x2.CreateTranslation(40, 20), 20, 10, Color32.White, 1);
        Assert.Equal(1, Scissors());

        // Crosses x = 120, and a turned quad cannot be cut to an upright rectangle by moving its
        // corners, so the clip becomes the scissor. The inside quad and the second crossing one
        // that follow reuse it, and the count stays at 2.
        _batch.Draw(Sprite, turned * Matrix3x2.CreateTranslation(90, 20), 100, 50, Color32.White, 1);
        _batch.Draw(Sprite, turned * Matrix3x2.CreateTranslation(40, 20), 20, 10, Color32.White, 1);
        _batch.Draw(Sprite, turned * Matrix3x2.CreateTranslation(90, 60), 100, 50, Color32.White, 1);
        Assert.Equal(2, Scissors());
        Assert.Equal(clip, LastScissor());

        _batch.PopClip();
        // The full scissor is restored by the next quad that needs it; otherwise this one at (200,
        // 200) would be cut away by the old clip.
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(200, 200), 100, 50, Color32.White, 1);
        Assert.Equal(3, Scissors());
        Assert.Equal(new Rectangle(0, 0, 400, 400), LastScissor());
    }

    /// <summary>
    /// Only the first case is both opaque and covering. The others each break one condition: a
    /// see-through opacity, a see-through colour, a gap of 10 at the left, or a width that stops at
    /// 300. They keep the black clear colour and both quads.
    /// </summary>
    [Theory]
    [InlineData(255, 1f, 0, 400, true, 0)]
    [InlineData(255, 0.9f, 0, 400, false, 2)]
    [InlineData(200, 1f, 0, 400, false, 2)]
    [InlineData(255, 1f, 10, 400, false, 2)]
    [InlineData(255, 1f, 0, 300, false, 2)]
    public void An_opaque_fill_over_the_whole_surface_becomes_the_clear_colour_and_hides_what_came_before(byte fillAlpha, float alpha, float x, float width, bool cleared, int quads)
    {
        var fill = new Color32(10, 20, 30, fillAlpha);
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(25, 10), 100, 50, Color32.White, 1);
        _batch.Fill(Sprite, Matrix3x2.CreateTranslation(x, 0), width, 400, fill, alpha);

        Assert.Equal(cleared ? fill : Color32.Black, _batch.Clear);
        Assert.Equal(quads, Quads().Count);
    }

    [Fact]
    public void An_opaque_fill_over_a_letterboxed_viewport_hides_what_came_before_and_colours_the_bars_too()
    {
        _batch.Begin(400, 600, new Rectangle(0, 100, 400, 400), Color32.Black);
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(25, 110), 100, 50, Color32.White, 1);
        // Reaches from -50 to 450 across and 0 to 600 down, so it covers the bars above and below
        // the viewport as well. It turns into the clear colour, and only the quad drawn after it
        // remains.
        _batch.Fill(Sprite, Matrix3x2.CreateTranslation(-50, 0), 500, 600, Color32.White, 1);
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(25, 200), 100, 50, Color32.White, 1);

        Assert.Equal(Color32.White, _batch.Clear);
        var quad = Assert.Single(Quads());
        Assert.Equal((25f, 200f), (quad.X0, quad.Y0));
    }

    [Fact]
    public void A_fill_inside_a_clip_hides_nothing()
    {
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(25, 10), 100, 50, Color32.White, 1);
        // The clip is as large as the surface, yet being inside any clip is enough to keep the
        // fill an ordinary quad.
        _batch.PushClip(new Rectangle(0, 0, 400, 400));
        _batch.Fill(Sprite, Matrix3x2.Identity, 400, 400, Color32.White, 1);

        Assert.Equal(Color32.Black, _batch.Clear);
        Assert.Equal(2, Quads().Count);
    }

    [Fact]
    public void A_quad_left_out_between_others_is_drawn_again_only_where_it_was()
    {
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(25, 10), 100, 50, Color32.White, 1);
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(150, 150), 20, 20, Color32.White, 1);
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(200, 200), 100, 50, Color32.White, 1);
        _batch.MarkShown(1);

        _batch.Begin(400, 400, new Rectangle(0, 0, 400, 400), Color32.Black);
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(25, 10), 100, 50, Color32.White, 1);
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(200, 200), 100, 50, Color32.White, 1);

        // The missing quad covered (150, 150) to (170, 170), and the damage adds a pixel all
        // round. The last quad is recognised as the same although its place in the order moved up
        // by one.
        Assert.Equal([Rectangle.FromLTRB(149, 149, 171, 171)], _batch.Damage(0, 0).Rects);
    }

    [Fact]
    public void A_frame_that_moves_one_quad_is_drawn_again_only_where_the_quad_was_and_is()
    {
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(25, 10), 100, 50, Color32.White, 1);
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(200, 200), 100, 50, Color32.White, 1);
        _batch.MarkShown(1);

        _batch.Begin(400, 400, new Rectangle(0, 0, 400, 400), Color32.Black);
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(25, 10), 100, 50, Color32.White, 1);
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(210, 220), 100, 50, Color32.White, 0.5f);

        // The old box (200, 200)-(300, 250) and the new (210, 220)-(310, 270), a pixel more all round.
        Assert.Equal([Rectangle.FromLTRB(199, 199, 311, 271)], _batch.Damage(0, 0).Rects);
    }

    [Fact]
    public void Quads_shared_past_one_added_in_the_middle_are_lined_up_and_only_the_new_and_changed_ones_damage()
    {
        float[] xs = [10, 60, 110, 160, 210];
        foreach (var x in xs)
        {
            _batch.Draw(Sprite, Matrix3x2.CreateTranslation(x, 10), 20, 20, Color32.White, 1);
        }

        _batch.MarkShown(1);

        // One more quad far below after the first, and the fourth faded: the second, third and fifth are the same.
        _batch.Begin(400, 400, new Rectangle(0, 0, 400, 400), Color32.Black);
        for (var i = 0; i < xs.Length; i++)
        {
            _batch.Draw(Sprite, Matrix3x2.CreateTranslation(xs[i], 10), 20, 20, Color32.White, i == 3 ? 0.5f : 1);
            if (i == 0)
            {
                _batch.Draw(Sprite, Matrix3x2.CreateTranslation(300, 300), 20, 20, Color32.White, 1);
            }
        }

        // The added quad comes first because it is drawn before the faded one. The faded quad
        // covers (160, 10) to (180, 30), and its neighbours cause no damage though they now sit
        // one place later in the list.
        Assert.Equal([Rectangle.FromLTRB(299, 299, 321, 321), Rectangle.FromLTRB(159, 9, 181, 31)], _batch.Damage(0, 0).Rects);
    }

    /// <summary>
    /// A changed clear colour, clip or sprite layout can alter pixels anywhere, so the whole
    /// surface is drawn again. An identical frame gives no damage, and one more quad gives only its
    /// own box with a pixel all round.
    /// </summary>
    [Theory]
    [InlineData("same", false)]
    [InlineData("sprites moved", true)]
    [InlineData("one quad more", false)]
    [InlineData("another clear colour", true)]
    [InlineData("another clip", true)]
    public void A_frame_unlike_the_last_in_its_sprites_surface_or_clips_is_drawn_again_whole(string change, bool whole)
    {
        _batch.Draw(Sprite, Matrix3x2.CreateTranslation(25, 10), 100, 50, Color32.White, 1);
        _batch.MarkShown(1);

        _batch.Begin(400, 400, new Rectangle(0, 0, 400, 400), change == "another clear colour" ? Color32.White : Color32.Black);
        if (change == "another clip")
        {
            _batch.PushClip(new Rectangle(0, 0, 200, 200));
            // Turned and lying across the clip's edge at 200, so that the clip really ends up as a
            // scissor command; an upright quad would just have been cut.
            _batch.Draw(Sprite, Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(150, 150), 100, 50, Color32.White, 1);
        }
        else
        {
            _batch.Draw(Sprite, Matrix3x2.CreateTranslation(25, 10), 100, 50, Color32.White, 1);
        }

        if (change == "one quad more")
        {
            _batch.Draw(Sprite, Matrix3x2.CreateTranslation(300, 300), 10, 10, Color32.White, 1);
        }

        // The first argument stands for the state of the sprites: 1 here, against 0 otherwise,
        // makes the batch treat them as moved although the quads are the same.
        var damage = _batch.Damage(change == "sprites moved" ? 1 : 0, 0).Rects;
        Rectangle[] part = change == "one quad more" ? [Rectangle.FromLTRB(299, 299, 311, 311)] : [];
        Assert.Equal(whole ? [new Rectangle(0, 0, 400, 400)] : part, damage);
    }

    private List<QuadBatch.Command> Quads()
    {
        var quads = new List<QuadBatch.Command>();
        foreach (var c in _batch.Collected)
        {
            // Scissor changes sit in the same list as quads and are told apart by a texture of 0;
            // the test sprite uses 7.
            if (c.Texture != 0)
            {
                quads.Add(c);
            }
        }

        return quads;
    }

    private int Scissors()
    {
        var count = 0;
        foreach (var c in _batch.Collected)
        {
            count += c.Texture == 0 ? 1 : 0;
        }

        return count;
    }

    private Rectangle LastScissor()
    {
        var commands = _batch.Collected;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            if (commands[i].Texture == 0)
            {
                // A scissor command keeps its position in X0 and Y0 but its width and height in X1
                // and Y1, unlike a quad, where those fields hold a corner.
                return new Rectangle((int)commands[i].X0, (int)commands[i].Y0, (int)commands[i].X1, (int)commands[i].Y1);
            }
        }

        throw new InvalidOperationException("no scissor");
    }
}
