/*
 * Turns the board's changes into what is seen, holding one view per tile id and one slot button
 * per cell. Added takes a view from the pool and Removed gives it back; the calls between look the
 * view up by tile and skip the view's part when there is none. Slots have to be registered before
 * tiles are positioned, because a cell without one resolves to the off-screen point. Merge effects
 * and link lines are separate objects that this class only triggers.
 */
using System.Numerics;
using Twofold.Board.Model;
using Twofold.Core.Numbers;
using Twofold.Core.Pool;
using Twofold.Core.Time;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>
/// The board as the player sees it: one pooled <see cref="UIBlock"/> per tile, made, moved and
/// retired as the board changes, and the slot buttons of the game screen that tiles stand on.
/// </summary>
public sealed class TileViews : IBoardView
{
    /// <summary>Where a tile of a cell without a slot goes: off screen.</summary>
    public static readonly Vector2 NoSlot = new(10000, 10000);

    private readonly Dictionary<int, UIBlock> _views = [];
    private readonly Dictionary<int, UiObject> _slots = [];

    /// <summary>Cell index to slot button of the game screen.</summary>
    public IReadOnlyDictionary<int, UiObject> Slots => _slots;

    /// <summary>Adds the slot unless the cell already has one.</summary>
    public void AddSlot(int cell, UiObject button) => _slots.TryAdd(cell, button);

    public void ClearSlots() => _slots.Clear();

    public Vector2 SlotPos(int cell) => _slots.TryGetValue(cell, out var slot) ? slot.Position : NoSlot;

    public UIBlock? ViewOf(Tile tile) => _views.GetValueOrDefault(tile.Id);

    /// <summary>
    /// Compares the point with view positions, not slots, so a moving tile is hit where it is
    /// drawn. The point must be in the tile layer's coordinates; if two views overlap there, the
    /// first tile in the board's enumeration wins.
    /// </summary>
    public Tile? HitBlock(Vector2 point)
    {
        foreach (var tile in BoardState.Blocks.Values)
        {
            if (ViewOf(tile) is { } view && view.IsHit(point))
            {
                return tile;
            }
        }

        return null;
    }

    public void Added(Tile tile, bool placed)
    {
        var view = UIBlock.Spawn(tile);
        _views[tile.Id] = view;
        // A pooled view keeps the position of its last use, so without placed the caller must
        // follow with EnteredAbove or Placed.
        if (placed)
        {
            view.SetPos(SlotPos(tile.Cell));
        }
    }

    public void EnteredAbove(Tile tile, int above)
    {
        // Cells are numbered row by row and the top row comes last: with 5 columns and 6 rows,
        // column 2 gives 2 + 25 = 27. Y grows downwards, so above = 2 starts the tile 250 over
        // that slot.
        var top = SlotPos(tile.X + (BoardState.Columns * (BoardState.Rows - 1)));
        ViewOf(tile)?.SetPos(new Vector2(top.X, top.Y - (above * UIBlock._Width)));
    }

    public void Removed(Tile tile)
    {
        // Leaves the map before going back to the pool, so no lookup can reach a view that another
        // tile may reuse. A second call for the same tile does nothing.
        if (_views.Remove(tile.Id, out var view))
        {
            PoolMgr.Release(view);
        }
    }

    public void Cleared()
    {
        // Finds the views through the board's tiles, so it has to run while the board still holds
        // them.
        foreach (var tile in BoardState.Blocks.Values)
        {
            Removed(tile);
        }

        LinkLines.ClearAll();
    }

    public void LevelChanged(Tile tile) => ViewOf(tile)?.ShowNum();

    public void Placed(Tile tile) => ViewOf(tile)?.SetPos(SlotPos(tile.Cell));

    public void MaxChanged()
    {
        // Checks every view, since the tile that held the star may have to lose it when another
        // gains it.
        foreach (var view in _views.Values)
        {
            view.RefreshStar();
        }
    }

    public void ThemeChanged()
    {
        foreach (var view in _views.Values)
        {
            view.ShowNum();
        }
    }

    /// <summary>
    /// The target comes from the tile's cell, which must already be the new one.
    /// </summary>
    public void Fall(Tile tile, float seconds) => ViewOf(tile)?.MoveTo(SlotPos(tile.Cell), seconds);

    public void Slide(Tile tile, Tile into, float seconds)
    {
        if (ViewOf(tile) is { } view && ViewOf(into) is { } next)
        {
            view.SlideOnto(next.Pos(), seconds);
        }
    }

    public void Merged(Tile target, int num, int count, float angle, BigData score)
    {
        if (ViewOf(target) is not { } view)
        {
            return;
        }

        // The merge direction picks the bounce: 0 or 180 horizontal, 90 or 270 vertical, others
        // such as 45 diagonal. The 180 test comes first because its multiples also divide by 90.
        if (angle % 180 == 0)
        {
            view.PlayGuodongX();
        }
        else if (angle % 90 == 0)
        {
            view.PlayGuodongY();
        }
        else
        {
            view.PlayGuodong();
        }

        var at = view.EffectPos();
        UIEffect.Show(at, num);
        if (count > 3)
        {
            UIKuang.Show(at, NumberLook.NumberColor(num));
        }

        UIText.Show(at, score);
    }

    public void Praise(int count) => UIGood.Show(count);

    public void Shake(Tile tile, Action done)
    {
        if (!ReducedMotion.IsOn && ViewOf(tile) is { } view)
        {
            view.PlayShake(done);
        }
        else
        {
            // The caller continues from done, so it must run even with no shake to wait for; here
            // it runs before Shake returns.
            done();
        }
    }

    public void Burst(Tile tile, int level)
    {
        if (ViewOf(tile) is { } view)
        {
            UIEffect.Show(view.EffectPos(), level);
        }
    }

    public void Bounce(Tile tile) => ViewOf(tile)?.PlayGuodong();

    public void ToolFrame(Tile tile, bool shown) => ViewOf(tile)?.ShowSwitch(shown);

    public void Swap(Tile a, Tile b, float seconds)
    {
        var viewA = ViewOf(a);
        var viewB = ViewOf(b);
        // Both targets are read from the cells as they are before the swap: with a in cell 3 and b
        // in cell 7, a's view flies to slot 7. If the cells were exchanged first, each view would
        // be sent back to its own place.
        var posA = SlotPos(a.Cell);
        var posB = SlotPos(b.Cell);
        viewA?.BringToFront();
        viewB?.BringToFront();
        viewA?.Spin(360, posB, seconds);
        viewB?.Spin(-360, posA, seconds);
    }

    public void LinesShortened() => LinkLines.RemoveFirst();

    public void LinesCleared() => LinkLines.ClearAll();
}
