using Twofold.Services.Leaderboard;
using Twofold.Services.Ranking;

namespace Twofold.Services.Storage;

/// <summary>Where the service keeps players and the records it collects; every statement is parameterised.</summary>
public interface IGameStore : IAsyncDisposable
{
    /// <summary>Whether other service instances may write to the same data, so the rank index must follow their changes.</summary>
    bool IsShared { get; }

    /// <summary>Applies the schema migrations this version knows and the store has not seen yet.</summary>
    Task MigrateAsync(CancellationToken cancel);

    /// <summary>
    /// Creates the player or updates name, avatar, external id and country, and raises the best score when the upload
    /// is higher. Answers the stored row, or null when the device belongs to another owner and nothing changed.
    /// </summary>
    Task<PlayerRow?> SaveAsync(PlayerRecord record, byte[] ownerHash, string country, CancellationToken cancel);

    Task<PlayerRow?> FindAsync(string deviceId, CancellationToken cancel);

    /// <summary>The players of <paramref name="ids"/> that exist, in no particular order.</summary>
    Task<IReadOnlyList<PlayerRow>> GetAsync(IReadOnlyList<long> ids, CancellationToken cancel);

    /// <summary>Each player whose rank state changed after <paramref name="afterSeq"/>, oldest change first.</summary>
    Task<IReadOnlyList<RankChange>> ReadRankChangesAsync(long afterSeq, CancellationToken cancel);

    Task AddTrackRecordAsync(TrackRecord record, CancellationToken cancel);

    Task AddLogAsync(string apkName, string escapedText, CancellationToken cancel);

    Task AddInstallReportAsync(long installs, string appKey, CancellationToken cancel);

    /// <summary>Throws when the store cannot be reached.</summary>
    Task PingAsync(CancellationToken cancel);
}
