#pragma warning disable IDE1006 // view part names fixed by the tile's package component
using System.Numerics;
using Twofold.Board.Model;
using Twofold.Core.Pool;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>
/// The view of a tile: the button "_BlockGrid" of the package "Game" with the link, tool and hint
/// frames and the bounces, pooled and reused by every tile that comes onto the board.
/// </summary>
public sealed partial class UIBlock : IPoolItem
{
    /// <summary>The row pitch: new tiles start this far apart above the top row.</summary>
    public const float _Width = 125;

    /// <summary>How far from a tile's centre a touch still hits it.</summary>
    public const float HitRadius = 50;

    private UIBlockStar? _star;
    private float? _titleSize;

    static UIBlock()
    {
        EngineHost.Resetting += static () => _Root = null;
    }

    private UIBlock()
    {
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

    /// <summary>The tile shown, while the view is on the board.</summary>
    public Tile? Tile { get; private set; }

    public UIBlockStar? Star => _star;

    public UiButton _Block { get; }

    public UiObject? _Switch { get; }

    public UiObject? _Hnit { get; }

    public UiObject? _Select { get; }

    public Controller? _SelectCtr { get; }

    public Type _PoolType => typeof(UIBlock);

    public bool _Reseted { get; set; }

    /// <summary>A view from the pool for the tile, shown on the tile layer with its number.</summary>
    public static UIBlock Spawn(Tile tile)
    {
        var view = PoolMgr.Get<UIBlock>();
        view.Tile = tile;
        var block = view._Block;
        block.Alpha = 1;
        block.SetScale(1, 1);
        block.Visible = true;
        _Root?.AddChild(block);
        view.ShowNum();
        return view;
    }

    /// <summary>The tile's number, the skin page and the star.</summary>
    public void ShowNum()
    {
        var num = Tile?.Num ?? 0;
        _SelectCtr?.Select(Math.Clamp(BoardState.ThemeIndex, 0, _SelectCtr.PageCount - 1), false);
        NumberLook.ShowNumber(_Block, num);
        FitTitle();

        // A merge result that is the new largest number gets its star at once, not at the next merge.
        RefreshStar();
    }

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
        if (Tile is { } tile && tile.Num > SpawnRange.BigNumber && tile.Num == BoardState.MaxNum)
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
        BoardViews.StopAll(_Block);
        Tile = null;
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
