#pragma warning disable IDE1006 // view part names fixed by the tile's package component
using System.Numerics;
using Twofold.Board.Model;
using Twofold.Core.Pool;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>
/// A tile: its id, number level and cell, and its pooled view, the button "_BlockGrid" of the
/// package "Game" with the link, tool and hint frames and the bounces.
/// </summary>
public sealed partial class UIBlock : IPoolItem
{
    /// <summary>The row pitch: new tiles start this far apart above the top row.</summary>
    public const float _Width = 125;

    /// <summary>How far from a tile's centre a touch still hits it.</summary>
    public const float HitRadius = 50;

    private static int _made;

    private UIBlockStar? _star;
    private float? _titleSize;

    static UIBlock()
    {
        EngineHost.Resetting += static () =>
        {
            _Root = null;
            _made = 0;
        };
    }

    private UIBlock()
    {
        Serial = ++_made;
        _Block = BoardViews.Make<UiButton>("_BlockGrid");
        _Block.SetPivot(0.5f, 0.5f, true);

        // The touch area above the tiles takes the input; tiles are found by position.
        _Block.Touchable = false;
        _Switch = _Block.GetChild("_Switch");
        _Hnit = _Block.GetChild("_Hnit");
        _Select = _Block.GetChild("_Select");
        _SelectCtr = (_Select as UiComponent)?.GetController("c1");
        _Block.Visible = false;
    }

    /// <summary>The tile layer ("_NumberBoard" of the game screen).</summary>
    public static UiComponent? _Root { get; set; }

    public int Id { get; private set; }

    public int Num { get; private set; }

    public int X { get; private set; }

    public int Y { get; private set; }

    /// <summary>Always 0; kept because the saved record has a place for it.</summary>
    public int Spare { get; private set; }

    public int Cell => X + (BoardState.Columns * Y);

    /// <summary>Creation order of the object, fixed while the app runs: it breaks ties between equal tiles.</summary>
    public int Serial { get; }

    public UIBlockStar? Star => _star;

    public UiButton _Block { get; }

    public UiObject? _Switch { get; }

    public UiObject? _Hnit { get; }

    public UiObject? _Select { get; }

    public Controller? _SelectCtr { get; }

    public Type _PoolType => typeof(UIBlock);

    public bool _Reseted { get; set; }

    /// <summary>A tile from the pool with the id, shown on the tile layer.</summary>
    public static UIBlock Spawn(int id)
    {
        var tile = PoolMgr.Get<UIBlock>();
        tile.Id = id;
        var view = tile._Block;
        view.Alpha = 1;
        view.SetScale(1, 1);
        view.Visible = true;
        _Root?.AddChild(view);
        return tile;
    }

    public void SetNum(int n)
    {
        Num = n;
        _SelectCtr?.Select(Math.Clamp(BoardState.ThemeIndex, 0, _SelectCtr.PageCount - 1), false);
        BoardState.ShowNumber(_Block, n);
        FitTitle();

        // A merge result that is the new largest number gets its star at once, not at the next merge.
        RefreshStar();
    }

    /// <summary>The number of a merge result, counted in the merge statistics.</summary>
    public void SetMergedNum(int n)
    {
        MergeStats.Count(n);
        SetNum(n);
    }

    public void SetCell(int cell, bool place)
    {
        X = cell % BoardState.Columns;
        Y = cell / BoardState.Columns;
        if (place)
        {
            _Block.Position = BoardState.SlotPos(cell);
        }
    }

    /// <summary>Changes the row only; the view stays where it is until the fall moves it.</summary>
    public void SetRow(int y) => Y = y;

    public void SetPos(Vector2 point) => _Block.Position = point;

    public Vector2 Pos() => _Block.Position;

    /// <summary>Where effects of the tile start: the global position of its tool frame.</summary>
    public Vector2 EffectPos() => (_Switch ?? _Block).GlobalCenter;

    public void BringToFront() => _Block.BringToFront();

    public bool IsHit(Vector2 point) =>
        Math.Abs(_Block.X - point.X) < HitRadius && Math.Abs(_Block.Y - point.Y) < HitRadius;

    /// <summary>A tile carries the star exactly when it is a big number and the board's largest.</summary>
    public void RefreshStar()
    {
        if (Num > SpawnRange.BigNumber && Num == BoardState.MaxNum)
        {
            _star ??= UIBlockStar.Attach(_Block);
        }
        else
        {
            ClearStar();
        }
    }

    public void ClearStar()
    {
        if (_star != null)
        {
            PoolMgr.Release(_star);
            _star = null;
        }
    }

    public void ShowSelect(bool shown) => _Select?.Visible = shown;

    /// <summary>The tool frame, which pulses while it is shown.</summary>
    public void ShowSwitch(bool shown)
    {
        _Switch?.Visible = shown;
        BoardViews.Loop(_Switch, PulseName, shown);
    }

    /// <summary>The hint glow, which pulses while it is shown.</summary>
    public void ShowHint(bool shown)
    {
        _Hnit?.Visible = shown;
        BoardViews.Loop(_Hnit, PulseName, shown);
    }

    public void Reset()
    {
        BoardClock.Tweens?.Kill(_Block);
        BoardViews.StopAll(_Block);
        Id = Num = X = Y = Spare = 0;
        _Block.Parent?.RemoveChild(_Block);
        BoardViews.Ui?.AddChild(_Block);
        _Block.Visible = false;
        ShowSwitch(false);
        _Select?.Visible = false;
        ShowHint(false);
        ClearStar();
        _Block.SetScale(1, 1);
        _Block.Rotation = 0;
        _Block.Alpha = 1;
    }

    // The view is kept for the life of the process and reused by every spawn.
    public void Dispose()
    {
    }
}
