using System.Data.Common;
using Twofold.Services.Leaderboard;
using Twofold.Services.Ranking;

namespace Twofold.Services.Storage;

/// <summary>A player as the service stores them.</summary>
public sealed record PlayerRow(long Id, string DeviceId, string Name, int Avatar, string ExternalId, string Country, Score Score, long Seq)
{
    public RankChange RankChange => new(Id, Country, Score, Seq);

    /// <summary>Reads a row selected with <see cref="PlayerSql.Columns"/>.</summary>
    public static PlayerRow Read(DbDataReader reader) => new(
        reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetInt32(3), reader.GetString(4),
        reader.GetString(5), new Score(reader.GetInt64(6), reader.GetInt64(7)), reader.GetInt64(8));
}
