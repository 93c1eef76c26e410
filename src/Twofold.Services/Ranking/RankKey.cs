using Twofold.Services.Leaderboard;

namespace Twofold.Services.Ranking;

/// <summary>A player's place in the order of the leaderboard: higher score first, then whoever reached it first.</summary>
public readonly record struct RankKey(Score Score, long Seq, long PlayerId) : IComparable<RankKey>
{
    /// <summary>Sorts before every key of <paramref name="score"/>: counting the keys before it counts the better scores.</summary>
    public static RankKey FirstOf(Score score) => new(score, long.MinValue, long.MinValue);

    /// <summary>Sorts after every key of <paramref name="score"/>: where a player new to that score would stand.</summary>
    public static RankKey LastOf(Score score) => new(score, long.MaxValue, long.MaxValue);

    public int CompareTo(RankKey other)
    {
        var byScore = other.Score.CompareTo(Score);
        if (byScore != 0)
        {
            return byScore;
        }

        var bySeq = Seq.CompareTo(other.Seq);
        return bySeq != 0 ? bySeq : PlayerId.CompareTo(other.PlayerId);
    }
}
