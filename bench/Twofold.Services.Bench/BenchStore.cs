/*
 * Prepares a throwaway game store for benchmarks, either a SQLite file in a temporary folder or a
 * new Postgres database. CreateAsync makes the place, migrates the schema and then seeds the
 * players, in that order because the seeding inserts into a migrated table. A non-null _postgres
 * string selects the Postgres path in seeding, plain counts and disposal alike. DisposeAsync
 * removes the database and the folder, so callers should have finished with the store by then.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Npgsql;
using NpgsqlTypes;
using Twofold.Services.Hosting;
using Twofold.Services.Storage;

namespace Twofold.Services.Bench;

/// <summary>A fresh store of one backend seeded with players, and the service over it; removed again afterwards.</summary>
public sealed class BenchStore : IAsyncDisposable
{
    /// <summary>
    /// Assigned by player number modulo the length of 20, so player 21 gets "DE" again.
    /// </summary>
    private static readonly string[] Countries = ["US", "DE", "BR", "JP", "FR", "GB", "IN", "CN", "RU", "KR", "ES", "IT", "MX", "TR", "ID", "VN", "PL", "TH", "NL", ""];

    private readonly string _folder;
    /// <summary>
    /// Connection used to create and drop the database; _postgres points at the created database
    /// itself and is null for SQLite.
    /// </summary>
    private readonly string? _postgresAdmin;
    private readonly string? _postgres;

    private BenchStore(string folder, string? postgresAdmin, string? postgres)
    {
        _folder = folder;
        _postgresAdmin = postgresAdmin;
        _postgres = postgres;
    }

    public ServiceOptions Options => new()
    {
        Port = 0,
        DataDirectory = _folder,
        PostgresConnection = _postgres,
        RateLimit = 0,
        Quiet = true,
    };

    /// <summary>
    /// Depends on the number alone, so a caller can work out the secret of any seeded player while
    /// the table holds only its hash. The number is padded to ten digits.
    /// </summary>
    public static string SecretOf(int player) => "bench-secret-" + player.ToString("D10", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The score of seeded player i: high parts up to 10^6, so most scores lie beyond 64 bits, and many ties.</summary>
    public static (long High, long Low) ScoreOf(int player, Random random) => (random.Next(0, 1_000_000), random.Next(0, 1000) * 1_000_000_000_000L);

    public static async Task<BenchStore> CreateAsync(string backend, string? postgresAdmin, int players)
    {
        var folder = Directory.CreateTempSubdirectory("twofold-bench-").FullName;
        string? postgres = null;
        if (backend == "postgres")
        {
            var admin = postgresAdmin ?? throw new ArgumentException("--postgres CONN is needed for the postgres backend");
            // Eight hex digits keep runs on one server apart. The name goes into the SQL as text,
            // since an identifier can't be a parameter, and its lowercase letters, digits and
            // underscores need no quoting.
            var name = "twofold_bench_" + Guid.NewGuid().ToString("N")[..8];
            await ExecuteAsync(admin, $"CREATE DATABASE {name}");
            // Keeps the admin connection's settings and changes only the database.
            postgres = new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
        }

        var store = new BenchStore(folder, postgresAdmin, postgres);
        // Opened just for the migration and disposed before seeding opens a connection of its own.
        await using (IGameStore schema = postgres != null ? PostgresGameStore.Open(postgres) : await SqliteGameStore.OpenAsync(folder, default))
        {
            await schema.MigrateAsync(default);
        }

        if (postgres != null)
        {
            await store.SeedPostgresAsync(players);
        }
        else
        {
            await store.SeedSqliteAsync(players);
        }

        return store;
    }

    /// <summary>Times a plain count of better scores in the database, what the rank index saves.</summary>
    public async Task<List<double>> TimePlainCountsAsync(int samples, int players)
    {
        var random = new Random(2);
        var times = new List<double>();
        await using var connection = OpenConnection();
        await connection.OpenAsync();
        for (var i = 0; i < samples; i++)
        {
            // The score comes from the Random passed in, not from the player number, so a sample
            // is a new draw from the ranges the seeding used.
            var (high, low) = ScoreOf(random.Next(players), random);
            await using var command = connection.CreateCommand();
            // Compares as a pair: the high part decides and the low part breaks ties, so (5, 10)
            // is above (5, 9) but below (6, 0).
            command.CommandText = "SELECT count(*) FROM players WHERE (score_high, score_low) > (@high, @low)";
            AddParameter(command, "@high", high);
            AddParameter(command, "@low", low);
            // Started after the connection is open and the command built, so the time covers
            // execution only.
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            await command.ExecuteScalarAsync();
            times.Add(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        return times;
    }

    public async ValueTask DisposeAsync()
    {
        // Pooled connections stay open after their disposal and could still hold the database file
        // or a server session.
        SqliteConnection.ClearAllPools();
        NpgsqlConnection.ClearAllPools();
        if (_postgres != null)
        {
            // Goes through the admin connection because Postgres can't drop the database a session
            // is connected to. FORCE ends sessions that are still attached.
            await ExecuteAsync(_postgresAdmin!, $"DROP DATABASE IF EXISTS {new NpgsqlConnectionStringBuilder(_postgres).Database} WITH (FORCE)");
        }

        Directory.Delete(_folder, recursive: true);
    }

    private async Task SeedSqliteAsync(int players)
    {
        await using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, SqliteGameStore.FileName)};Pooling=False");
        await connection.OpenAsync();
        // One transaction for all rows; otherwise SQLite would commit every insert separately,
        // which is far slower.
        await using var transaction = connection.BeginTransaction();
        // Created after the transaction began, so that it picks the transaction up from the
        // connection.
        await using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO players (device_id, owner_hash, name, avatar, external_id, country, score_high, score_low, seq, created_at, updated_at) VALUES ($d, $o, $n, $a, '', $c, $h, $l, $s, 0, 0)";
        // Made once and refilled for every row. The order of names must match the values array in
        // the loop, as the two are paired by index.
        var parameters = new[] { "$d", "$o", "$n", "$a", "$c", "$h", "$l", "$s" }.Select(name => command.Parameters.Add(new SqliteParameter { ParameterName = name })).ToArray();
        var random = new Random(1);
        for (var i = 0; i < players; i++)
        {
            // Both seeders start from Random(1) and draw once per player in the same order, so the
            // two backends hold equal scores.
            var (high, low) = ScoreOf(i, random);
            object[] values = [$"bench-{i}", Hash(i), $"Player {i}", i % 2, Countries[i % Countries.Length], high, low, (long)i + 1];
            for (var p = 0; p < values.Length; p++)
            {
                parameters[p].Value = values[p];
            }

            await command.ExecuteNonQueryAsync();
        }

        await transaction.CommitAsync();
    }

    private async Task SeedPostgresAsync(int players)
    {
        await using var connection = new NpgsqlConnection(_postgres);
        await connection.OpenAsync();
        var random = new Random(1);
        // Binary COPY matches values to columns by position and does not convert types, so the
        // writes below must follow this column list exactly. The block disposes the importer
        // before the connection is used for further commands.
        await using (var copy = await connection.BeginBinaryImportAsync("COPY players (device_id, owner_hash, name, avatar, external_id, country, score_high, score_low, seq, created_at, updated_at) FROM STDIN (FORMAT BINARY)"))
        {
            for (var i = 0; i < players; i++)
            {
                var (high, low) = ScoreOf(i, random);
                await copy.StartRowAsync();
                await copy.WriteAsync($"bench-{i}", NpgsqlDbType.Text);
                await copy.WriteAsync(Hash(i), NpgsqlDbType.Bytea);
                await copy.WriteAsync($"Player {i}", NpgsqlDbType.Text);
                await copy.WriteAsync(i % 2, NpgsqlDbType.Integer);
                await copy.WriteAsync("", NpgsqlDbType.Text);
                await copy.WriteAsync(Countries[i % Countries.Length], NpgsqlDbType.Text);
                await copy.WriteAsync(high, NpgsqlDbType.Bigint);
                await copy.WriteAsync(low, NpgsqlDbType.Bigint);
                await copy.WriteAsync((long)i + 1, NpgsqlDbType.Bigint);
                await copy.WriteAsync(0L, NpgsqlDbType.Bigint);
                await copy.WriteAsync(0L, NpgsqlDbType.Bigint);
            }

            // Without this call, disposing the importer cancels the copy and no row is kept.
            await copy.CompleteAsync();
        }

        // Moves the sequence past the seeded seq values 1 to players. After 1000 players it is set
        // to 1001 and nextval gives 1002; with none it is set to 1, still within a sequence's
        // default range.
        await using var sequence = new NpgsqlCommand($"SELECT setval('player_seq', {players + 1})", connection);
        await sequence.ExecuteNonQueryAsync();
        // Gives the planner fresh statistics after the bulk load. VACUUM can't run inside a
        // transaction block, so none is open here.
        await using var vacuum = new NpgsqlCommand("VACUUM ANALYZE players", connection);
        await vacuum.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Returned unopened; the caller opens and disposes it. Counting needs no writes, hence the
    /// read-only mode for SQLite.
    /// </summary>
    private System.Data.Common.DbConnection OpenConnection() => _postgres != null
        ? new NpgsqlConnection(_postgres)
        : new SqliteConnection($"Data Source={Path.Combine(_folder, SqliteGameStore.FileName)};Mode=ReadOnly;Pooling=False");

    /// <summary>
    /// Uses the common ADO.NET base types, so one query text and one helper serve both providers.
    /// </summary>
    private static void AddParameter(System.Data.Common.DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }

    private static byte[] Hash(int player) => SHA256.HashData(Encoding.ASCII.GetBytes(SecretOf(player)));

    /// <summary>
    /// Opens its own connection without a transaction, as CREATE DATABASE and DROP DATABASE are
    /// refused inside one.
    /// </summary>
    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
