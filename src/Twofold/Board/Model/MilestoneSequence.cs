using Twofold.Core.Bus;
using Twofold.Core.Tables;

namespace Twofold.Board.Model;

/// <summary>
/// What a merge that made a new largest number above 256 sets off: the first time in a game a
/// reward, the second time an offer to double the tile; the first one may go on to announce a new
/// spawn number and to remove the smallest numbers.
/// </summary>
public sealed class MilestoneSequence
{
    /// <summary>Seconds of cheering before the window opens.</summary>
    public const float WindowDelay = 2f;

    /// <summary>Seconds after the double window closed until the tile doubles.</summary>
    public const float DoubleDelay = 1f;

    private readonly IMilestoneWindows _windows;

    public MilestoneSequence(IMilestoneWindows windows)
    {
        _windows = windows;
    }

    /// <summary>After the fall of a merge with a result above level 8, made by the tile of that id.</summary>
    public void OpenNewBlock(int id, int level)
    {
        var status = MilestoneRecord.Status(level);
        if (status > 1 || BoardState.MilestonePending || BoardState.MaxNum != level)
        {
            return;
        }

        MilestoneRecord.Count(level);
        if (status != 0)
        {
            MsgCenter.PlayClipSound("7351-奖励");
        }
        else
        {
            _windows.Celebrate();
        }

        BoardState.MilestonePending = true;
        MsgCenter.Send(MsgID.Num7351Break);
        BoardClock.Delay(WindowDelay, () =>
        {
            if (_windows.IsCelebrationOpen)
            {
                return;
            }

            if (status == 0)
            {
                _windows.OpenNewBlock(level);
            }
            else
            {
                _windows.OpenDouble(id, level);
            }
        });
    }

    /// <summary>After the new-block window: a new spawn number is announced, else the removal check follows at once.</summary>
    public void OpenAddBlock(int level)
    {
        if (UnlockRules.NewSpawn(level))
        {
            _windows.OpenAddBlock(level);
        }
        else
        {
            MsgCenter.Send(MsgID.Num7651OpenDisBlock, level);
        }
    }

    public void OpenDisBlock(int level)
    {
        if (UnlockRules.RemovalDue(level))
        {
            _windows.OpenDisBlock(level);
        }
    }

    /// <summary>The double window closed: a paid offer doubles the tile a second later; a refusal ends the sequence.</summary>
    public static void DoubleClosed(int id, int level, bool accepted)
    {
        if (!accepted)
        {
            BoardState.MilestonePending = false;
            MsgCenter.ShowInterstitial(static _ => { });
            return;
        }

        BoardClock.Delay(DoubleDelay, () =>
        {
            if (BoardState.TryGetBlock(id) is { } tile)
            {
                BoardState.View?.Burst(tile, level);
                tile.SetNum(level + 1);
                BoardState.View?.Bounce(tile);
            }

            MsgCenter.PlayClipSound("7351-锤子");
            BoardState.RefreshMax(true);
            BoardState.MilestonePending = false;
        });
    }

    /// <summary>The removal window closed: every tile up to the level's removal threshold breaks.</summary>
    public static void DisBlockClosed(int level) => GameOverRules.DisMin(BoxNumTable.GetRow(level)?._Dis ?? 0);
}
