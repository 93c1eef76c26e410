/*
 * Keeps the same data as the shared store in a single SQLite file. Changes go through one
 * long-lived connection, and _writeGate lets one of them run at a time; reads open a pooled
 * read-only connection and do not wait at the gate. OpenAsync prepares the file and its journal
 * mode, MigrateAsync must then create the tables, and only after that can players and records be
 * saved or read. DisposeAsync comes last, once no call is running, since it does not wait at the
 * gate.
 */
using Microsoft.Data.Sqlite;
using Twofold.Services.Leaderboard;
using Twofold.Services.Ranking;

namespace Twofold.Services.Storage;

/// <summary>
/// The default store: one SQLite file in the data folder, WAL journal, one writer connection behind a lock and
/// pooled read-only connections beside it. One service instance per file.
/// </summary>
public sealed class SqliteGameStore : IGameStore
{
    public const string FileName = "twofold-services.db";

    /// <summary>
    /// Version 1 is the first element, and new steps go at the end, as recorded ones are not run
    /// again. Table and column names must stay in line with PlayerSql, whose statements run on both
    /// backends. The upsert gives no id, so SQLite assigns the INTEGER PRIMARY KEY itself.
    /// </summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
            id INTEGER PRIMARY KEY,
            device_id TEXT NOT NULL UNIQUE,
            owner_hash BLOB NOT NULL,
            name TEXT NOT NULL,
            avatar INTEGER NOT NULL,
            external_id TEXT NOT NULL,
            country TEXT NOT NULL,
            score_high INTEGER NOT NULL,
            score_low INTEGER NOT NULL,
            seq INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            updated_at INTEGER NOT NULL);
        CREATE INDEX players_by_score ON players (score_high DESC, score_low DESC, seq);
        CREATE UNIQUE INDEX players_by_seq ON players (seq);
        CREATE TABLE track_records (id INTEGER PRIMARY KEY, store TEXT NOT NULL, device_id TEXT NOT NULL, fields TEXT NOT NULL, received_at INTEGER NOT NULL);
        CREATE TABLE log_records (id INTEGER PRIMARY KEY, apk_name TEXT NOT NULL, text TEXT NOT NULL, received_at INTEGER NOT NULL);
        CREATE TABLE install_reports (id INTEGER PRIMARY KEY, installs INTEGER NOT NULL, app_key TEXT NOT NULL, received_at INTEGER NOT NULL);
        """,
    ];

    /// <summary>
    /// Takes one more than the highest number in the table, or 1 for the first player. This relies
    /// on writes being serialised by the gate. A number that an update does not keep is drawn
    /// again: with a maximum of 9, a rename computes 10 but stores nothing new, and the next higher
    /// score gets 10.
    /// </summary>
    private static readonly string UpsertSql = PlayerSql.Upsert("(SELECT COALESCE(MAX(seq), 0) + 1 FROM players)");

    private readonly SqliteConnection _writer;
    /// <summary>
    /// Holds a single permit, because _writer is shared by all writing methods and a SQLite
    /// connection must not be used by several calls at once.
    /// </summary>
    private readonly SemaphoreSlim _writeGate = new(1, 1);
    private readonly string _readConnection;

    private SqliteGameStore(SqliteConnection writer, string readConnection)
    {
        _writer = writer;
        _readConnection = readConnection;
    }

    public bool IsShared => false;

    public string Path => _writer.DataSource;

    /// <summary>
    /// Creates the folder and the file when they are missing, but no tables.
    /// </summary>
    public static async Task<SqliteGameStore> OpenAsync(string dataDirectory, CancellationToken cancel)
    {
        Directory.CreateDirectory(dataDirectory);
        // Written out in full because the Path property of this class hides the System.IO.Path
        // name.
        var file = System.IO.Path.Combine(dataDirectory, FileName);
        // Without pooling, disposing the writer really closes the file instead of parking the
        // connection.
        var writer = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        await writer.OpenAsync(cancel);
        await using (var setup = writer.CreateCommand())
        {
            // WAL lets readers continue while a write is in progress and is remembered in the
            // file; the other two settings hold for this connection only.
            setup.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=5000;";
            await setup.ExecuteNonQueryAsync(cancel);
        }

        // Read-only mode cannot create a file, so this depends on the writer having been opened
        // first.
        var read = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = true }.ToString();
        return new SqliteGameStore(writer, read);
    }

    public async Task MigrateAsync(CancellationToken cancel)
    {
        // Waits outside the try block, so a cancelled wait does not release a permit it never got.
        // The other writing methods keep the same order.
        await _writeGate.WaitAsync(cancel);
        try
        {
            // A step that throws leaves this transaction uncommitted, and disposal rolls it back
            // before the gate opens again.
            await using var transaction = await _writer.BeginTransactionAsync(cancel);
            await SchemaMigrator.ApplyAsync(_writer, transaction, Steps, cancel);
            await transaction.CommitAsync(cancel);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>
    /// Runs the shared upsert under the gate and maps the row it returns. No row means the device
    /// is stored with another owner hash, and the answer is null.
    /// </summary>
    public async Task<PlayerRow?> SaveAsync(PlayerRecord record, byte[] ownerHash, string country, CancellationToken cancel)
    {
        await _writeGate.WaitAsync(cancel);
        try
        {
            // Command and reader are declared inside the try block so that both are disposed
            // before the gate is released and the next writer uses the connection.
            await using var command = _writer.CreateCommand();
            command.CommandText = UpsertSql;
            command.Parameters.AddWithValue("@device", record.DeviceId);
            command.Parameters.AddWithValue("@owner", ownerHash);
            command.Parameters.AddWithValue("@name", record.Name);
            command.Parameters.AddWithValue("@avatar", record.Avatar);
            command.Parameters.AddWithValue("@external", record.ExternalId);
            command.Parameters.AddWithValue("@country", country);
            command.Parameters.AddWithValue("@high", record.Score.High);
            command.Parameters.AddWithValue("@low", record.Score.Low);
            command.Parameters.AddWithValue("@now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            await using var reader = await command.ExecuteReaderAsync(cancel);
            return await reader.ReadAsync(cancel) ? PlayerRow.Read(reader) : null;
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>
    /// Reads committed data on its own connection, so a save still in progress is not visible here.
    /// </summary>
    public async Task<PlayerRow?> FindAsync(string deviceId, CancellationToken cancel)
    {
        await using var connection = await OpenReaderAsync(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = PlayerSql.FindByDevice;
        command.Parameters.AddWithValue("@device", deviceId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await reader.ReadAsync(cancel) ? PlayerRow.Read(reader) : null;
    }

    /// <summary>
    /// Ids without a player are left out and repeated ids give one row, so callers match by Id
    /// rather than by position.
    /// </summary>
    public async Task<IReadOnlyList<PlayerRow>> GetAsync(IReadOnlyList<long> ids, CancellationToken cancel)
    {
        // Without this, the statement would be built with an empty IN list and a connection opened
        // for nothing.
        if (ids.Count == 0)
        {
            return [];
        }

        await using var connection = await OpenReaderAsync(cancel);
        await using var command = connection.CreateCommand();
        var names = new string[ids.Count];
        for (var i = 0; i < ids.Count; i++)
        {
            names[i] = "@id" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            command.Parameters.AddWithValue(names[i], ids[i]);
        }

        command.CommandText = $"SELECT {PlayerSql.Columns} FROM players WHERE id IN ({string.Join(", ", names)})";
        var rows = new List<PlayerRow>(ids.Count);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            rows.Add(PlayerRow.Read(reader));
        }

        return rows;
    }

    /// <summary>
    /// Returns rows with a seq strictly above afterSeq, so passing the last seq seen repeats
    /// nothing. A player changed several times since then appears once, with the current state.
    /// </summary>
    public async Task<IReadOnlyList<RankChange>> ReadRankChangesAsync(long afterSeq, CancellationToken cancel)
    {
        await using var connection = await OpenReaderAsync(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = PlayerSql.RankChanges;
        command.Parameters.AddWithValue("@after", afterSeq);
        var changes = new List<RankChange>();
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            // Positions follow the select list of PlayerSql.RankChanges, not PlayerSql.Columns.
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
        // Uses the read path, so the check does not queue behind a running write.
        await using var connection = await OpenReaderAsync(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT 1";
        await command.ExecuteScalarAsync(cancel);
    }

    public async ValueTask DisposeAsync()
    {
        await _writer.DisposeAsync();
        // The pool is found by its connection string, so a connection that is never opened is
        // enough to name it. Clearing it closes the idle readers, which would otherwise keep the
        // file open.
        SqliteConnection.ClearPool(new SqliteConnection(_readConnection));
        _writeGate.Dispose();
    }

    private async Task WriteAsync(string sql, CancellationToken cancel, params (string Name, object Value)[] values)
    {
        await _writeGate.WaitAsync(cancel);
        try
        {
            await using var command = _writer.CreateCommand();
            command.CommandText = sql;
            foreach (var (name, value) in values)
            {
                command.Parameters.AddWithValue(name, value);
            }

            command.Parameters.AddWithValue("@now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            await command.ExecuteNonQueryAsync(cancel);
        }
        finally
        {
            _writeGate.Release();
        }
    }

    /// <summary>
    /// The caller owns the connection; disposing it returns it to the pool.
    /// </summary>
    private async Task<SqliteConnection> OpenReaderAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(_readConnection);
        await connection.OpenAsync(cancel);
        return connection;
    }
}
