/*
 * Builds a case-sensitive lookup once, in the constructor, and answers from it; an unlisted
 * identifier gives false or null.
 */
namespace Twofold.Online;

/// <summary>The game-services leaderboards the game reports to, by identifier.</summary>
public sealed class LeaderboardSet
{
    private readonly Dictionary<string, Leaderboard> _boards = new(StringComparer.Ordinal);

    public LeaderboardSet(IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            if (id.Length > 0)
            {
                // Assigning by index lets a repeated identifier replace its entry, where Add would
                // throw.
                _boards[id] = new Leaderboard(id);
            }
        }
    }

    public bool Contains(string id) => _boards.ContainsKey(id);

    public Leaderboard? Find(string id) => _boards.GetValueOrDefault(id);
}
