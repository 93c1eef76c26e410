/*
 * Keeps players, telemetry, log texts and install reports in one PostgreSQL database. The pooled
 * data source is the only instance state, so calls may run side by side, each on its own pooled
 * connection. MigrateAsync must have completed once against the database before anything but
 * PingAsync is used, because it creates the tables and the sequence the statements name. Player
 * saves run the shared upsert and read back the row it returns; the three insert-only records go
 * through WriteAsync, which adds the time of receipt.
 */
using Npgsql;
using Twofold.Services.Leaderboard;
using Twofold.Services.Ranking;

namespace Twofold.Services.Storage;

/// <summary>The store that several service instances share: one PostgreSQL database through a pooled data source.</summary>
public sealed class PostgresGameStore : IGameStore
{
    // Instances starting together take turns at the schema under this lock.
    private const long MigrationLock = 7351_0001;

    /// <summary>
    /// The position gives the version: the first element is version 1. A database that has recorded
    /// a version does not run that step again, so a schema change needs a new element at the end;
    /// an edit to an existing one reaches only databases that have not applied it.
    /// </summary>
    private static readonly string[] Steps =
    [
        """
        CREATE SEQUENCE player_seq;
        CREATE TABLE players (
            id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            device_id TEXT NOT NULL UNIQUE,
            owner_hash BYTEA NOT NULL,
            name TEXT NOT NULL,
            avatar INTEGER NOT NULL,
            external_id TEXT NOT NULL,
            country TEXT NOT NULL,
            score_high BIGINT NOT NULL,
            score_low BIGINT NOT NULL,
            seq BIGINT NOT NULL,
            created_at BIGINT NOT NULL,
            updated_at BIGINT NOT NULL);
        CREATE INDEX players_by_score ON players (score_high DESC, score_low DESC, seq);
        CREATE UNIQUE INDEX players_by_seq ON players (seq);
        CREATE TABLE track_records (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, store TEXT NOT NULL, device_id TEXT NOT NULL, fields TEXT NOT NULL, received_at BIGINT NOT NULL);
        CREATE TABLE log_records (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, apk_name TEXT NOT NULL, text TEXT NOT NULL, received_at BIGINT NOT NULL);
        CREATE TABLE install_reports (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, installs BIGINT NOT NULL, app_key TEXT NOT NULL, received_at BIGINT NOT NULL);
        """,
    ];

    /// <summary>
    /// The sequence is drawn for the proposed row, even when the update then keeps the old number,
    /// so gaps in seq are normal. A player at seq 7 who only changes the name uses up 8 and stays
    /// at 7; the next higher score then takes 9.
    /// </summary>
    private static readonly string UpsertSql = PlayerSql.Upsert("nextval('player_seq')");

    private readonly NpgsqlDataSource _source;

    private PostgresGameStore(NpgsqlDataSource source) => _source = source;

    public bool IsShared => true;

    /// <summary>
    /// Builds the data source without connecting, so an unreachable server shows up at the first
    /// call that needs a connection.
    /// </summary>
    public static PostgresGameStore Open(string connectionString) => new(NpgsqlDataSource.Create(connectionString));

    /// <summary>
    /// Lock, version check, steps and version records share one transaction: when any of them
    /// throws, disposal rolls everything back and the next start begins from the same version.
    /// </summary>
    public async Task MigrateAsync(CancellationToken cancel)
    {
        await using var connection = await _source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // Must come before the version is read. A second instance waits here until the first one
        // commits, then reads the new version and finds nothing left to apply. The lock belongs to
        // the transaction, so commit or rollback releases it and no unlock call is needed.
        await using (var take = new NpgsqlCommand("SELECT pg_advisory_xact_lock(@lock)", connection, transaction))
        {
            take.Parameters.AddWithValue("@lock", MigrationLock);
            await take.ExecuteNonQueryAsync(cancel);
        }

        await SchemaMigrator.ApplyAsync(connection, transaction, Steps, cancel);
        await transaction.CommitAsync(cancel);
    }

    /// <summary>
    /// Leaves every decision to the single upsert statement, so two uploads for one device cannot
    /// interleave between a check and a write. With a stored score of (0, 500), an upload of (0,
    /// 300) by the same owner updates name and avatar but keeps the score; an empty country keeps
    /// the stored country.
    /// </summary>
    public async Task<PlayerRow?> SaveAsync(PlayerRecord record, byte[] ownerHash, string country, CancellationToken cancel)
    {
        await using var command = _source.CreateCommand(UpsertSql);
        command.Parameters.AddWithValue("@device", record.DeviceId);
        command.Parameters.AddWithValue("@owner", ownerHash);
        command.Parameters.AddWithValue("@name", record.Name);
        command.Parameters.AddWithValue("@avatar", record.Avatar);
        command.Parameters.AddWithValue("@external", record.ExternalId);
        command.Parameters.AddWithValue("@country", country);
        command.Parameters.AddWithValue("@high", record.Score.High);
        command.Parameters.AddWithValue("@low", record.Score.Low);
        // Fills both created_at and updated_at on insert; on conflict only updated_at takes it.
        command.Parameters.AddWithValue("@now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        await using var reader = await command.ExecuteReaderAsync(cancel);
        // An insert or a permitted update returns one row. No row means the conflict's owner_hash
        // condition failed, which is how a foreign owner becomes null.
        return await reader.ReadAsync(cancel) ? PlayerRow.Read(reader) : null;
    }

    public async Task<PlayerRow?> FindAsync(string deviceId, CancellationToken cancel)
    {
        await using var command = _source.CreateCommand(PlayerSql.FindByDevice);
        command.Parameters.AddWithValue("@device", deviceId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? PlayerRow.Read(reader) : null;
    }

    /// <summary>
    /// Unknown ids are left out and a repeated id yields one row, so the result can be shorter than
    /// the list; match rows by Id, not by position.
    /// </summary>
    public async Task<IReadOnlyList<PlayerRow>> GetAsync(IReadOnlyList<long> ids, CancellationToken cancel)
    {
        if (ids.Count == 0)
        {
            return [];
        }

        await using var command = _source.CreateCommand($"SELECT {PlayerSql.Columns} FROM players WHERE id = ANY(@ids)");
        // The whole list travels as one array parameter, so the statement text stays the same for
        // any number of ids.
        command.Parameters.AddWithValue("@ids", ids.ToArray());
        var rows = new List<PlayerRow>(ids.Count);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            rows.Add(PlayerRow.Read(reader));
        }

        return rows;
    }

    /// <summary>
    /// The bound is exclusive: pass the highest seq already handled. A player row holds only its
    /// latest number, so one who moved from seq 5 to 9 appears once, as 9, when read after 4.
    /// </summary>
    public async Task<IReadOnlyList<RankChange>> ReadRankChangesAsync(long afterSeq, CancellationToken cancel)
    {
        await using var command = _source.CreateCommand(PlayerSql.RankChanges);
        command.Parameters.AddWithValue("@after", afterSeq);
        var changes = new List<RankChange>();
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            // These positions follow the column list of PlayerSql.RankChanges, which is shorter
            // than PlayerSql.Columns; change both together.
            changes.Add(new RankChange(reader.GetInt64(0), reader.GetString(1), new Score(reader.GetInt64(2), reader.GetInt64(3)), reader.GetInt64(4)));
        }

        return changes;
    }

    public Task AddTrackRecordAsync(TrackRecord record, CancellationToken cancel) =>
        WriteAsync(PlayerSql.AddTrackRecord, cancel, ("@store", record.Store), ("@device", record.DeviceId), ("@fields", record.FieldsJson));

    public Task AddLogAsync(string apkName, string escapedText, CancellationToken cancel) =>
        WriteAsync(PlayerSql.AddLog, cancel, ("@apk", apkName), ("@text", escapedText));

    public Task AddInstallReportAsync(long installs, string appKey, CancellationToken cancel) =>
        WriteAsync(PlayerSql.AddInstallReport, cancel, ("@installs", installs), ("@key", appKey));

    public async Task PingAsync(CancellationToken cancel)
    {
        // Touches no table, so it also works before the schema exists; a failed connection
        // surfaces as the exception.
        await using var command = _source.CreateCommand("SELECT 1");
        await command.ExecuteScalarAsync(cancel);
    }

    public ValueTask DisposeAsync() => _source.DisposeAsync();

    private async Task WriteAsync(string sql, CancellationToken cancel, params (string Name, object Value)[] values)
    {
        await using var command = _source.CreateCommand(sql);
        foreach (var (name, value) in values)
        {
            command.Parameters.AddWithValue(name, value);
        }

        command.Parameters.AddWithValue("@now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        await command.ExecuteNonQueryAsync(cancel);
    }
}
