using Twofold.Core.Bus;
using Twofold.Core.Numbers;

namespace Twofold.Board.Model;

// How a game begins: the saved board resumes, or a new board is filled.
public static partial class BoardState
{
    /// <summary>Resumes the saved game, or starts a new one (with the start-number window from the second game on).</summary>
    public static void Start()
    {
        ClearBoard();
        GameOverPending = false;
        Mode = ToolMode.NONE;
        BestScore = new BigData(StoredMaxScoreText);
        if (BoardRecord.Load())
        {
            MsgCenter.Send(MsgID.Num7351OpenStartGame);
            Score = new BigData(StoredScoreText);
            MilestoneRecord.Load();
            RefreshMax(true);
            BoardGravity.MoveEnd();
            return;
        }

        MilestoneRecord.Clear();
        LastId = 0;
        Live = 0;
        SetMaxNum(0);
        MaxScoreShown = false;
        Score = default;
        StoredScoreText = "0";
        var first = GameIndex == 0;
        GameIndex += 1;
        if (first)
        {
            SpawnRange.Set(SpawnRange.FirstLevel);
            FillBoard();
            RefreshMax(true);
            BoardGravity.MoveEnd();
        }
        else
        {
            MsgCenter.Send(MsgID.Num7351OpenStartFrom, Fill);
        }
    }

    /// <summary>
    /// The new board after the start-number window, which already set the spawn range; raised
    /// when a higher start was bought.
    /// </summary>
    public static void Fill(bool raised)
    {
        MsgCenter.Send(MsgID.Num7351OpenStartGame);
        FillBoard();
        if (raised)
        {
            SpawnRange.Raise();
        }

        RefreshMax(true);
        BoardGravity.MoveEnd();
    }

    private static void FillBoard()
    {
        for (var cell = 0; cell < CellCount; cell++)
        {
            NewBlock(cell, SpawnRange.Draw(), true);
        }
    }
}
