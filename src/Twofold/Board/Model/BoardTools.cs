using Twofold.Core.Bus;
using Twofold.Core.Tables;
using Twofold.Core.Time;
using Twofold.Meta.Coins;
using Twofold.Meta.Tasks;

namespace Twofold.Board.Model;

/// <summary>
/// The hammer and the swap: a tool is paid from its stored count, or with coins at a price that
/// grows with the board's largest number; its mode is kept in <see cref="BoardState.Mode"/>.
/// </summary>
public sealed class BoardTools
{
    /// <summary>The price before the first largest number is known.</summary>
    public const int DefaultPrice = 150;

    public const float BoomWait = 0.5f;
    public const float BoomSettle = 0.2f;
    public const float SwapSeconds = 1f;

    /// <summary>Coins a tool costs once its count is used up.</summary>
    public int Price { get; private set; } = DefaultPrice;

    /// <summary>The tile chosen first in swap mode.</summary>
    public Tile? FirstTile { get; private set; }

    /// <summary>A mode began or ended.</summary>
    public event Action? ModeChanged;

    /// <summary>A count or the price changed.</summary>
    public event Action? CountsChanged;

    public static int Count(ToolMode tool) => tool == ToolMode.BOOM ? BoardState.BoomNum : BoardState.ExchangeNum;

    /// <summary>The price and the video reward follow the row of the board's largest number.</summary>
    public void RefreshPrices()
    {
        var row = BoxNumTable.GetRow(BoardState.MaxNum);
        if (row == null)
        {
            return;
        }

        CoinMgr.VideoCoins = row._Video;
        Price = row._Tool;
        CountsChanged?.Invoke();
    }

    public bool CanUse(ToolMode tool) => Count(tool) > 0 || MsgCenter.GetCoin() >= Price;

    public void EnterMode(ToolMode tool)
    {
        if (BoardState.ToolBusy || BoardState.Mode != ToolMode.NONE)
        {
            return;
        }

        MsgCenter.Send(MsgID.Num7351RemoveHnit);
        BoardState.Mode = tool;
        ModeChanged?.Invoke();
    }

    public void ExitMode(bool used)
    {
        if (BoardState.Mode == ToolMode.EXCHANGE && !used && FirstTile != null)
        {
            BoardState.View?.ToolFrame(FirstTile, false);
            FirstTile = null;
        }

        BoardState.Mode = ToolMode.NONE;
        ModeChanged?.Invoke();
    }

    /// <summary>A click on a tile in a tool mode.</summary>
    public void UseOn(Tile tile)
    {
        TaskType task;
        string label;
        if (BoardState.Mode == ToolMode.EXCHANGE)
        {
            if (FirstTile == null)
            {
                FirstTile = tile;
                BoardState.View?.ToolFrame(tile, true);
                return;
            }

            if (FirstTile == tile)
            {
                BoardState.View?.ToolFrame(tile, false);
                FirstTile = null;
                return;
            }

            var first = FirstTile;
            DoExchage(first, tile);
            ExitMode(true);
            FirstTile = null;
            task = TaskType.NUM7351_EXCHANGE;
            label = "交换";
        }
        else if (BoardState.Mode == ToolMode.BOOM)
        {
            ExitMode(true);
            DoBoom(tile);
            task = TaskType.NUM7351_BOOM;
            label = "锤子";
        }
        else
        {
            return;
        }

        BoardState.Reports?.ToolUsed(task, label);
    }

    /// <summary>The hammer: the tile breaks after half a second and its column closes.</summary>
    public void DoBoom(Tile tile)
    {
        if (!CanUse(ToolMode.BOOM))
        {
            return;
        }

        Pay(ToolMode.BOOM);
        MsgCenter.PlayClipSound("7351-锤子");
        BoardState.ToolBusy = true;
        BoardState.View?.ToolFrame(tile, true);
        var id = tile.Id;
        BoardClock.Delay(BoomWait, () =>
        {
            MsgCenter.Send(MsgID.SetVibrator, 10, 170);
            MsgCenter.PlayClipSound("7351-锤子使用成功");
            if (BoardState.TryGetBlock(id) is { } still)
            {
                BoardState.View?.Burst(still, still.Num);
                BoardState.RemoveBlock(id);
            }

            BoardClock.Delay(BoomSettle, static () =>
            {
                BoardState.ToolBusy = false;
                BoardGravity.MoveEnd();
            });
        });
    }

    /// <summary>The swap: both tiles spin into each other's slot in one second (less with reduced motion).</summary>
    public void DoExchage(Tile a, Tile b)
    {
        var view = BoardState.View;
        view?.ToolFrame(a, false);
        view?.ToolFrame(b, false);
        if (!CanUse(ToolMode.EXCHANGE))
        {
            return;
        }

        Pay(ToolMode.EXCHANGE);
        BoardState.ToolBusy = true;
        var cellA = a.Cell;
        var cellB = b.Cell;
        var seconds = ReducedMotion.Seconds(SwapSeconds);
        view?.Swap(a, b, seconds);
        MsgCenter.PlayClipSound("7351-交换");
        BoardClock.Delay(seconds, () =>
        {
            a.SetCell(cellB, true);
            b.SetCell(cellA, true);
            MsgCenter.PlayClipSound("7351-交换使用成功");
            BoardState.ToolBusy = false;
            BoardGravity.MoveEnd();
        });
    }

    // From the stored count first, then coins.
    private void Pay(ToolMode tool)
    {
        var count = Count(tool);
        if (count > 0)
        {
            if (tool == ToolMode.BOOM)
            {
                BoardState.BoomNum = count - 1;
            }
            else
            {
                BoardState.ExchangeNum = count - 1;
            }
        }
        else if (MsgCenter.GetCoin() >= Price)
        {
            MsgCenter.UseCoin(Price);
        }

        CountsChanged?.Invoke();
    }
}
