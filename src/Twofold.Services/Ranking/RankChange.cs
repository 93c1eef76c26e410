using Twofold.Services.Leaderboard;

namespace Twofold.Services.Ranking;

/// <summary>What the rank index keeps of a player: a newer <see cref="Seq"/> replaces an older one.</summary>
public readonly record struct RankChange(long PlayerId, string Country, Score Score, long Seq)
{
    public RankKey Key => new(Score, Seq, PlayerId);
}
