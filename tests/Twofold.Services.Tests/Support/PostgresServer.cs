using Npgsql;

namespace Twofold.Services.Tests.Support;

/// <summary>
/// The PostgreSQL server the tests may use: TWOFOLD_TEST_POSTGRES names a connection to it (any database the role
/// may create databases from); each test service gets a database of its own, dropped afterwards.
/// </summary>
public static class PostgresServer
{
    public const string Variable = "TWOFOLD_TEST_POSTGRES";

    private static readonly Lazy<string?> Unavailable = new(Probe);

    /// <summary>Null when a server answers, else why the PostgreSQL tests are skipped.</summary>
    public static string? SkipReason => Unavailable.Value;

    public static string AdminConnection => Environment.GetEnvironmentVariable(Variable) ?? "";

    public static async Task<string> CreateDatabaseAsync()
    {
        var name = "twofold_test_" + Guid.NewGuid().ToString("N")[..12];
        await ExecuteAsync($"CREATE DATABASE {name}");
        return new NpgsqlConnectionStringBuilder(AdminConnection) { Database = name, Pooling = true }.ToString();
    }

    public static async Task DropDatabaseAsync(string connection)
    {
        var name = new NpgsqlConnectionStringBuilder(connection).Database!;
        NpgsqlConnection.ClearAllPools();
        await ExecuteAsync($"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
    }

    private static async Task ExecuteAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(AdminConnection);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    private static string? Probe()
    {
        if (string.IsNullOrEmpty(AdminConnection))
        {
            return $"no PostgreSQL server: set {Variable} to a connection string (.ci/run starts one)";
        }

        try
        {
            var quick = new NpgsqlConnectionStringBuilder(AdminConnection) { Timeout = 3 }.ToString();
            using var connection = new NpgsqlConnection(quick);
            connection.Open();
            return null;
        }
        catch (Exception error) when (error is NpgsqlException or TimeoutException or ArgumentException)
        {
            return $"the PostgreSQL server of {Variable} does not answer: {error.Message}";
        }
    }
}
