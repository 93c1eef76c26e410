using Twofold.Core.Bus;
using Twofold.Core.Numbers;

namespace Twofold.Board.Model;

// Score, best score and rank, changed once per merge at the moment the finger lifts.
public static partial class BoardState
{
    /// <summary>The leaderboard that best scores of 64 bits go to (an 18-character game-services id); the leaderboard manager sets it from the settings.</summary>
    public static string LeaderboardId { get; set; } = "";

    /// <summary>Adds a merge's score and its result level, before any animation of the merge; the merge reports its task progress.</summary>
    public static void AddScore(int num, BigData score)
    {
        Score += score;
        if (MaxNum < num)
        {
            SetMaxNum(num);
            SpawnRange.Set(MaxNum);
            if (MaxNumber < num)
            {
                MaxNumber = num;
            }
        }

        RefreshMax(false);
        var digits = Score.ToLongNum(false);
        StoredScoreText = digits;
        var v = Score.ToNum();
        if (Score > BestScore)
        {
            BestScore = Score;
            StoredMaxScoreText = digits;
            // The game's own service ranks every best score; the platform's board takes those of 64 bits.
            MsgCenter.Send(MsgID.ReportScore_MeService, digits);
            if (v != -1)
            {
                MsgCenter.Send(MsgID.ReportScore, LeaderboardId, v);
            }

            if (BestScore > NewScoreAt && !MaxScoreShown)
            {
                MaxScoreShown = true;
                MsgCenter.Send(MsgID.Num7351OpenNewScore);
            }
        }

        MsgCenter.Send(MsgID.UpdateUserData, Score);
        if (Score > RankCheckAt)
        {
            CheckRank();
        }

        MsgCenter.Send(MsgID.Num7351UpdateScore);
    }

    /// <summary>Asks for the rank and reports a change: advances at once, drops only after four advances.</summary>
    public static void CheckRank()
    {
        var r = MsgCenter.Send(MsgID.GetRankForServer)?.IntValue ?? 0;
        if (r != 0 && LastRank != 0 && r != LastRank)
        {
            if (r > LastRank)
            {
                RankAdvances += 1;
                RankRaised = true;
                MsgCenter.Send(MsgID.Num7351RankUpdate, r - LastRank);
            }
            else if (RankAdvances >= 4)
            {
                RankAdvances = 0;
                RankRaised = false;
                MsgCenter.Send(MsgID.Num7351RankUpdate, r - LastRank);
            }
        }

        LastRank = r;
        StoreLastRank(r);
    }

    public static void LoadBest() => BestScore = new BigData(StoredMaxScoreText);
}
