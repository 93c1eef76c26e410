/*
 * Turns a tile click in a tool mode into a paid change of the board. UseOn goes by BoardState.Mode
 * and hands the tile to DoBoom or DoExchage, which check CanUse, charge through Pay and set
 * BoardState.ToolBusy. The board changes later, in a delay or tween callback that ends by clearing
 * ToolBusy and calling BoardGravity.MoveEnd; until then EnterMode refuses another tool. LookAd
 * stands apart and pays the amount held in _freeCoins.
 */
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Meta.Coins;
using Twofold.Meta.Tasks;

namespace Twofold.Board.Model;

// Using a tool on the board, paying for it, and the free-coins video.
public sealed partial class ToolBar
{
    public const float BoomWait = 0.5f;
    public const float BoomSettle = 0.2f;
    public const float SwapSeconds = 1f;

    /// <summary>A click on a tile in a tool mode.</summary>
    public void UseOn(UIBlock tile)
    {
        TaskType task;
        string label;
        if (BoardState.Mode == ToolMode.EXCHANGE)
        {
            if (_first == null)
            {
                _first = tile;
                tile.ShowSwitch(true);
                return;
            }

            if (_first == tile)
            {
                tile.ShowSwitch(false);
                _first = null;
                return;
            }

            // With used true, ExitMode leaves _first alone, so it must be cleared here, or the
            // next swap would start with this tile already chosen.
            var first = _first;
            DoExchage(first, tile);
            ExitMode(true);
            _first = null;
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

        // A first pick, an unpick and a click outside a tool mode have returned by now, so a swap
        // counts as one use, not two.
        MsgCenter.Send(MsgID.CompleteTask, task, 1, true);
        MsgCenter.Send(MsgID.CompleteTask, TaskType.Daily_Tools, 1, true);
        MsgCenter.UmengLog("UseTool", label);
    }

    /// <summary>The hammer: the tile breaks after half a second and its column closes.</summary>
    public void DoBoom(UIBlock tile)
    {
        if (!CanUse(ToolMode.BOOM))
        {
            return;
        }

        Pay(ToolMode.BOOM);
        MsgCenter.PlayClipSound("7351-锤子");
        BoardState.ToolBusy = true;
        tile.ShowSwitch(true);
        // Views are pooled, so the callback keeps the id and looks the tile up again; if it has
        // left the board, the break is skipped but the busy flag is still cleared.
        var id = tile.Id;
        BoardClock.Delay(BoomWait, () =>
        {
            MsgCenter.Send(MsgID.SetVibrator, 10, 170);
            MsgCenter.PlayClipSound("7351-锤子使用成功");
            if (BoardState.TryGetBlock(id) is { } still)
            {
                UIEffect.Show(still.EffectPos(), still.Num);
                BoardState.RemoveBlock(id);
            }

            // Gravity starts 0.5 + 0.2 = 0.7 seconds after the click.
            BoardClock.Delay(BoomSettle, static () =>
            {
                BoardState.ToolBusy = false;
                BoardGravity.MoveEnd();
            });
        });
    }

    /// <summary>The swap: both tiles spin into each other's slot in one second.</summary>
    public void DoExchage(UIBlock a, UIBlock b)
    {
        a.ShowSwitch(false);
        b.ShowSwitch(false);
        if (!CanUse(ToolMode.EXCHANGE))
        {
            return;
        }

        Pay(ToolMode.EXCHANGE);
        BoardState.ToolBusy = true;
        // Both cells are read before anything moves: once a has taken cellB, its old cell is known
        // only from cellA.
        var cellA = a.Cell;
        var cellB = b.Cell;
        var posA = BoardState.SlotPos(cellA);
        var posB = BoardState.SlotPos(cellB);
        a.BringToFront();
        b.BringToFront();
        MsgCenter.PlayClipSound("7351-交换");
        // Both spins call Arrived: the first takes left from 2 to 1 and returns, the second
        // reaches 0 and swaps the cells once.
        var left = 2;
        void Arrived()
        {
            if (--left > 0)
            {
                return;
            }

            a.SetCell(cellB, true);
            b.SetCell(cellA, true);
            MsgCenter.PlayClipSound("7351-交换使用成功");
            BoardState.ToolBusy = false;
            BoardGravity.MoveEnd();
        }

        Spin(a, 360, posB, Arrived);
        Spin(b, -360, posA, Arrived);
    }

    /// <summary>The free-coins button: a video, then coins fly to the coin icon and are paid when they land.</summary>
    public void LookAd()
    {
        MsgCenter.ShowVideo(ok =>
        {
            if (!ok)
            {
                return;
            }

            // Fixed when the video ends, so a price refresh during the flight can't change what is
            // paid; the new reward is taken up on landing.
            var amount = _freeCoins;
            var start = _lookAd?.GetChild("_Image")?.GlobalCenter ?? CoinTarget();
            MsgCenter.PlayLoopBeizer(start, CoinTarget(), () =>
            {
                MsgCenter.InCome(amount);
                _freeCoins = CoinMgr.VideoCoins;
                SetText(_lookAd?.GetChild("_CoinLab"), _freeCoins);
            }, _coinIcon, 1.6f, "", 8, 150);
        });
    }

    private static void Spin(UIBlock tile, float degrees, System.Numerics.Vector2 to, Action arrived)
    {
        var view = tile._Block;
        var tweens = BoardClock.Tweens;
        // Without tweens the move ends at once, so a swap is complete before DoExchage returns.
        if (tweens == null)
        {
            view.Position = to;
            arrived();
            return;
        }

        // Must come before the new tweens, which have the same target and would be killed too.
        tweens.Kill(view);
        tweens.To(0f, degrees, SwapSeconds).SetTarget(view)
            .OnUpdate(t => view.Rotation = t.Value)
            .OnComplete(() => view.Rotation = 0);
        // Only the move is tracked and reports arrival; the rotation just returns to 0.
        BoardClock.Track(tweens.To(view.Position, to, SwapSeconds).SetTarget(view)
            .OnUpdate(t => view.Position = t.Point)
            .OnComplete(arrived));
    }

    // From the stored count first, then coins; the buttons show what is left.
    private void Pay(ToolMode tool)
    {
        // A stored count of 2 becomes 1 and no coins go; at 0 the full Price is taken. With
        // neither, nothing is charged, so callers check CanUse first.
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

        RefreshButtons();
    }
}
