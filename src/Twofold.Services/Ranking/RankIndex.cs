using Twofold.Services.Leaderboard;

namespace Twofold.Services.Ranking;

/// <summary>
/// Every player's place in the world and in their country, in memory: counting better scores in the database
/// grows with the number of players, this does not. Loaded from the store at start and kept current by the
/// service's own writes and, over a shared database, by <see cref="RankIndexSync"/>.
/// </summary>
public sealed class RankIndex
{
    private readonly Lock _gate = new();
    private readonly OrderedKeys _world = new();
    private readonly Dictionary<string, OrderedKeys> _countries = new(StringComparer.Ordinal);
    private readonly Dictionary<long, RankChange> _players = [];

    public long LastSeq { get; private set; }

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _world.Count;
            }
        }
    }

    public void Load(IReadOnlyList<RankChange> players)
    {
        lock (_gate)
        {
            _players.Clear();
            _countries.Clear();
            foreach (var player in players)
            {
                _players[player.PlayerId] = player;
                LastSeq = Math.Max(LastSeq, player.Seq);
            }

            _world.Load(SortedKeys(_players.Values));
            foreach (var country in _players.Values.GroupBy(p => p.Country, StringComparer.Ordinal))
            {
                var keys = new OrderedKeys();
                keys.Load(SortedKeys(country));
                _countries[country.Key] = keys;
            }
        }
    }

    /// <summary>Takes a player's new state unless the index already holds the same or a newer one.</summary>
    public void Apply(RankChange change)
    {
        lock (_gate)
        {
            LastSeq = Math.Max(LastSeq, change.Seq);
            if (_players.TryGetValue(change.PlayerId, out var old))
            {
                if (old.Seq >= change.Seq)
                {
                    return;
                }

                _world.Remove(old.Key);
                _countries[old.Country].Remove(old.Key);
            }

            _players[change.PlayerId] = change;
            _world.Add(change.Key);
            Scope(change.Country, create: true)!.Add(change.Key);
        }
    }

    /// <summary>The number of players with a strictly better score, in the world (null) or in one country.</summary>
    public int CountBetter(Score score, string? country)
    {
        lock (_gate)
        {
            return Scope(country, create: false)?.CountBefore(RankKey.FirstOf(score)) ?? 0;
        }
    }

    /// <summary>The player's place (0 is the best) and what the index holds of them; a player it does not know stands after everyone of the same score.</summary>
    public int PlaceOf(long? playerId, Score score, string? country)
    {
        lock (_gate)
        {
            var keys = Scope(country, create: false);
            if (keys == null)
            {
                return 0;
            }

            return playerId is { } id && _players.TryGetValue(id, out var known)
                ? keys.CountBefore(known.Key)
                : keys.CountBefore(RankKey.LastOf(score));
        }
    }

    public List<RankKey> Range(string? country, int start, int count)
    {
        lock (_gate)
        {
            return Scope(country, create: false)?.Range(start, count) ?? [];
        }
    }

    public RankChange? Find(long playerId)
    {
        lock (_gate)
        {
            return _players.TryGetValue(playerId, out var player) ? player : null;
        }
    }

    private OrderedKeys? Scope(string? country, bool create)
    {
        if (country == null)
        {
            return _world;
        }

        if (!_countries.TryGetValue(country, out var keys) && create)
        {
            keys = new OrderedKeys();
            _countries[country] = keys;
        }

        return keys;
    }

    private static RankKey[] SortedKeys(IEnumerable<RankChange> players)
    {
        var keys = players.Select(p => p.Key).ToArray();
        Array.Sort(keys);
        return keys;
    }
}
