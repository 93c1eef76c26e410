using System.Globalization;
using Twofold.Services.Ranking;
using Twofold.Services.Storage;

namespace Twofold.Services.Leaderboard;

/// <summary>
/// The leaderboard's four operations. A rank is 1 + the number of players with a strictly better score, so equal
/// scores share a rank; within equal scores the lists show first whoever reached the score first.
/// </summary>
public sealed class LeaderboardService(IGameStore store, RankIndex index)
{
    /// <summary>Saves the record; answers "country|high|low" of the stored best, or null when another owner holds the device id.</summary>
    public async Task<string?> UploadAsync(PlayerRecord record, byte[] ownerHash, string country, CancellationToken cancel)
    {
        var row = await store.SaveAsync(record, ownerHash, country, cancel);
        if (row == null)
        {
            return null;
        }

        index.Apply(row.RankChange);
        return string.Create(CultureInfo.InvariantCulture, $"{row.Country}|{row.Score.High}|{row.Score.Low}");
    }

    /// <summary>The player's world rank: of the stored best, or of the sent score for a player the service does not know yet.</summary>
    public async Task<string> RankAsync(PlayerRecord record, CancellationToken cancel)
    {
        var me = await store.FindAsync(record.DeviceId, cancel);
        var rank = index.CountBetter(me?.Score ?? record.Score, null) + 1;
        return rank.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Up to <see cref="ListRequest.Count"/> players directly above the player, then the player; scope 0 is the player's country.</summary>
    public async Task<string> NeighbourhoodAsync(ListRequest request, string requestCountry, CancellationToken cancel)
    {
        var me = await MeAsync(request.Player, requestCountry, cancel);
        var scope = request.Scope == 0 ? me.Country : null;
        var place = index.PlaceOf(me.Id == 0 ? null : me.Id, me.Score, scope);
        var start = Math.Max(0, place - request.Count);
        var text = new RankListText();
        await AddRangeAsync(text, index.Range(scope, start, place - start), start, scope, me.Id, cancel);
        return text.Add(index.CountBetter(me.Score, scope) + 1, me).ToString();
    }

    /// <summary>The player first, then the world's best <see cref="ListRequest.Count"/> players.</summary>
    public async Task<string> TopAsync(ListRequest request, string requestCountry, CancellationToken cancel)
    {
        var me = await MeAsync(request.Player, requestCountry, cancel);
        var text = new RankListText().Add(index.CountBetter(me.Score, null) + 1, me);
        await AddRangeAsync(text, index.Range(null, 0, request.Count), 0, null, 0, cancel);
        return text.ToString();
    }

    /// <summary>The stored player, or one made of the sent record (id 0) when the service does not know them.</summary>
    private async Task<PlayerRow> MeAsync(PlayerRecord record, string requestCountry, CancellationToken cancel) =>
        await store.FindAsync(record.DeviceId, cancel)
        ?? new PlayerRow(0, record.DeviceId, record.Name, record.Avatar, record.ExternalId, requestCountry, record.Score, 0);

    /// <summary>Adds the players of consecutive places from <paramref name="start"/> on with their ranks, shown with the score the index ranks them by.</summary>
    private async Task AddRangeAsync(RankListText text, List<RankKey> keys, int start, string? scope, long skipId, CancellationToken cancel)
    {
        if (keys.Count == 0)
        {
            return;
        }

        var rows = (await store.GetAsync(keys.ConvertAll(k => k.PlayerId), cancel)).ToDictionary(r => r.Id);
        var rank = (long)index.CountBetter(keys[0].Score, scope) + 1;
        for (var i = 0; i < keys.Count; i++)
        {
            if (i > 0 && keys[i].Score != keys[i - 1].Score)
            {
                rank = start + i + 1;
            }

            if (keys[i].PlayerId != skipId && rows.TryGetValue(keys[i].PlayerId, out var row))
            {
                text.Add(rank, row with { Score = keys[i].Score });
            }
        }
    }
}
