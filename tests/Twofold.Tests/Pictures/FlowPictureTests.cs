/*
 * Renders a headless game and checks single pixels against the tint that a tile's own face object
 * carries. One test walks the guide lessons in order, picturing each board before playing it to
 * reach the next. The other stops a merge in mid-slide and predicts the mixed colour from a second
 * picture without the moving tile. Rendering and sampling go through Shots, while the game in _g
 * supplies the time, the drags and the cell positions.
 */
using System.Numerics;
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Tests.Board;
using Twofold.Tests.Board.Flow;

namespace Twofold.Tests.Pictures;

/// <summary>Pictures of moments only drags reach, which no screenshot of the window shows.</summary>
public sealed class FlowPictureTests : IDisposable
{
    private const string Guide = "WndLayer/Number7351Guide/";

    private readonly GameApp _g = new();

    public void Dispose() => _g.Dispose();

    [Fact]
    public void Each_lesson_of_the_guide_shows_its_own_tiles_in_their_colours()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        MsgCenter.Send(MsgID.Num7351OpenGuide);
        _g.Host.Advance(1.5);

        for (var lesson = 1; lesson <= 3; lesson++)
        {
            var tiles = _g.Game.GuideWnd.Current!.Levels.Count;
            var picture = Shots.Take(_g.App.Root, $"guide-lesson{lesson}");
            for (var i = 0; i < tiles; i++)
            {
                var tile = _g.App.Driver.Find<UiComponent>($"{Guide}_B{lesson}/_Block{i}");
                var shown = Shots.At(picture, _g.App.Root, Shots.FacePoint(tile));
                Shots.AssertColour(Shots.FaceColour(tile), shown, $"lesson {lesson}, tile {i}");
            }

            GuideTests.Play(_g, lesson, tiles);
            _g.Host.Advance(3.5);
        }
    }

    [Fact]
    public void A_tile_half_way_through_its_slide_shows_faded_over_what_lies_beneath()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _g.Settle();
        var (from, to) = EqualNeighbours();
        var mover = BoardState.Blocks.Values.First(t => t.Cell == from).View()._Block;
        var face = Shots.FaceColour(mover);

        _g.App.Driver.Drag(_g.Cell(from), _g.Cell(to));
        // Four frames leave the slide under way. The two range checks below fail the test if
        // timing changes and the tile has barely left or has nearly arrived.
        _g.Host.Step(4);
        var during = Shots.Take(_g.App.Root, "merge-mid-slide");
        // No time passes between the two pictures, so they differ by the mover alone and the
        // second gives the colour to blend over.
        mover.Visible = false;
        var beneath = Shots.Take(_g.App.Root, "merge-mid-slide-beneath");
        mover.Visible = true;

        // The share of the way covered, by X alone because the pair lies on one row: 50 units into
        // a gap of 100 gives 0.5.
        var travelled = (mover.GlobalCenter.X - _g.Cell(from).X) / (_g.Cell(to).X - _g.Cell(from).X);
        Assert.InRange(travelled, 0.3f, 0.7f);
        Assert.InRange(mover.Alpha, 0.4f, 0.9f);

        // On the trailing side of its face, which the target tile (grown while linked) does not reach.
        var point = mover.LocalToGlobal(new Vector2(20, 16));
        Shots.AssertColour(Blend(face, Shots.At(beneath, _g.App.Root, point), mover.Alpha), Shots.At(during, _g.App.Root, point), "the sliding tile");
    }

    private static Color32 Blend(Color32 over, Color32 under, float alpha)
    {
        // Weighted mean of one channel: 200 over 100 at alpha 0.6 gives 120 + 40 = 160.
        byte Mix(byte a, byte b) => (byte)MathF.Round((a * alpha) + (b * (1 - alpha)));
        return new Color32(Mix(over.R, under.R), Mix(over.G, under.G), Mix(over.B, under.B));
    }

    // The first two equal tiles side by side on one row.
    private static (int From, int To) EqualNeighbours()
    {
        var levels = GameApp.Levels();
        for (var cell = 0; cell + 1 < BoardState.CellCount; cell++)
        {
            // Skips pairs that wrap to the next row: with 5 columns, cell 4 gives 5 % 5 = 0, so
            // cells 4 and 5 are not neighbours.
            if ((cell + 1) % BoardState.Columns != 0 && levels[cell] == levels[cell + 1])
            {
                return (cell, cell + 1);
            }
        }

        throw new InvalidOperationException("the dealt board has no equal tiles side by side");
    }
}
