using System.Globalization;
using System.Numerics;
using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>
/// One lesson of the guide on its own drawn tiles: the finger must touch them in order in one drag;
/// a lift before the last tile starts the lesson over, a finished lesson plays its merge.
/// </summary>
public sealed class GuideStep
{
    /// <summary>How close (in each axis) the finger must come to a tile's centre.</summary>
    public const float HitRange = 60;

    private readonly UiComponent _root;
    private readonly UiComponent[] _tiles;
    private readonly UiComponent[] _lines;
    private readonly UiObject? _hand;
    private readonly Action<float, Action> _after;

    /// <summary>Binds a lesson root ("_B1".."_B3"), draws its tiles and colours its lines; after waits on the window's clock.</summary>
    public GuideStep(int lesson, UiComponent root, int[] levels, Action<float, Action> after)
    {
        Lesson = lesson;
        Levels = levels;
        _root = root;
        _after = after;
        _hand = root.GetChild("_Hand");
        _tiles = new UiComponent[levels.Length];
        _lines = new UiComponent[levels.Length - 1];
        for (var i = 0; i < levels.Length; i++)
        {
            _tiles[i] = root.GetChild("_Block" + i.ToString(CultureInfo.InvariantCulture)) as UiComponent ?? new UiComponent();
            NumberLook.ShowNumber(_tiles[i], levels[i]);
        }

        for (var k = 0; k < _lines.Length; k++)
        {
            _lines[k] = root.GetChild("_Line" + k.ToString(CultureInfo.InvariantCulture)) as UiComponent ?? new UiComponent();
            if (_lines[k].GetChild("_Graph") is IHasColor graph)
            {
                graph.Color = NumberLook.NumberColor(levels[k]);
            }
        }

        Reset();
    }

    public int Lesson { get; }

    public IReadOnlyList<int> Levels { get; }

    public bool Done { get; private set; }

    public bool Ended { get; private set; }

    /// <summary>Tiles touched so far.</summary>
    public int Step { get; private set; }

    /// <summary>The level the merged tile shows: one above the last.</summary>
    public int Result => Levels[^1] + 1;

    /// <summary>The path length whose praise the lesson ends with: 3, 4, 5.</summary>
    public int Praise => Lesson + 2;

    /// <summary>The tile's centre, in the lesson root's coordinates.</summary>
    public Vector2 TileCentre(int i) => _tiles[i].Position;

    /// <summary>The tile's centre in global coordinates.</summary>
    public Vector2 GlobalTileCentre(int i) => _root.LocalToGlobal(_tiles[i].Position);

    /// <summary>Tiles of the lesson.</summary>
    public int TileCount => _tiles.Length;

    public bool Hit(int i, Vector2 point) =>
        Math.Abs(point.X - _tiles[i].X) < HitRange && Math.Abs(point.Y - _tiles[i].Y) < HitRange;

    public void Reset()
    {
        foreach (var line in _lines)
        {
            line.Visible = false;
        }

        Step = 0;
    }

    public void TouchMove(Vector2 point, Action onDone)
    {
        if (Done)
        {
            return;
        }

        _hand?.Visible = false;
        var last = _tiles.Length;
        if (Step == last)
        {
            Done = true;
            Step = last + 1;
            if (Lesson == 1)
            {
                ShowLine(0);
            }

            onDone();
            return;
        }

        if (Lesson == 1 || Step == 0)
        {
            Touch(Step, point);
            return;
        }

        if (Touch(Step, point))
        {
            ShowLine(Step - 2);
        }
    }

    public void TouchEnd(Action<int> callback)
    {
        if (!Done)
        {
            _hand?.Visible = true;
        }

        foreach (var tile in _tiles)
        {
            tile.GetChild("_Select")?.Visible = false;
        }

        if (!Done)
        {
            Reset();
            return;
        }

        if (Ended)
        {
            return;
        }

        Ended = true;
        if (Lesson == 2)
        {
            MsgCenter.PlayClipSound("7351-消除");
        }
        else if (Lesson == 3)
        {
            MsgCenter.PlayClipSound("7351-消除");
            _after(0.125f, () => MsgCenter.PlayClipSound("7351-消除"));
            _after(0.25f, () => MsgCenter.PlayClipSound("7351-消除"));
        }

        BoardViews.Play(_root, "t1", () => Merged(callback));
    }

    // Lesson 1 touches each tile at its step; the later lessons show the line that reached the new tile.
    private bool Touch(int i, Vector2 point)
    {
        if (i >= _tiles.Length || !Hit(i, point))
        {
            return false;
        }

        BoardViews.Play(_tiles[i], UIBlock.TranName);
        _tiles[i].GetChild("_Select")?.Visible = true;
        Step += 1;
        MsgCenter.PlayClipSound("7351-点击" + Step.ToString(CultureInfo.InvariantCulture));
        MsgCenter.Send(MsgID.SetVibrator, 10, 170);
        return true;
    }

    private void ShowLine(int k)
    {
        if (k < 0 || k >= _lines.Length)
        {
            return;
        }

        _lines[k].Visible = true;
        BoardViews.Play(_lines[k], "t1");
    }

    private void Merged(Action<int> callback)
    {
        var tile = _tiles[^1];
        NumberLook.ShowNumber(tile, Result);
        BoardViews.Play(tile, UIBlock.GuodongName);
        UIEffect.Show(tile.GlobalCenter, Result);
        UIKuang.Show(tile.GlobalCenter, NumberLook.NumberColor(Result));
        MsgCenter.PlayClipSound("7351-消除");
        GameWndTable.Celebrate?.Invoke(false);
        MsgCenter.Send(MsgID.SetVibrator, 10, 170);
        _after(1f, () => UIGood.Show(Praise));
        _after(2f, () => callback(Lesson));
    }
}
