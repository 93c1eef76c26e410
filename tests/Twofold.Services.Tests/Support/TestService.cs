/*
 * Starts a real ServiceHost for one test over a new temporary folder and, for the PostgreSQL
 * backend, a new database. Tests create it with StartAsync, talk to it through the HTTP helpers,
 * and look at the stored rows directly with RowsAsync, past the service. A second host can share
 * the same store, but the caller has to dispose of it before this one, whose disposal removes the
 * database and the folder.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using Twofold.Services.Hosting;
using Twofold.Services.Leaderboard;
using Twofold.Services.Storage;

namespace Twofold.Services.Tests.Support;

/// <summary>A fresh service on a loopback port over a fresh store of one backend, and a plain HTTP client for it.</summary>
public sealed class TestService : IAsyncDisposable
{
    public const string Board = "/index.php/api/phb7351/";

    private readonly string _folder;
    /// <summary>
    /// Connection string of this test's own database; null means SQLite in the folder, and
    /// OpenDatabase and DisposeAsync choose by it.
    /// </summary>
    private readonly string? _postgres;

    private TestService(ServiceHost host, string folder, string? postgres)
    {
        Host = host;
        _folder = folder;
        _postgres = postgres;
        // The port is known only once the host has started, so the base address is taken from the
        // host.
        Client = new HttpClient { BaseAddress = host.BaseAddress };
    }

    public ServiceHost Host { get; }

    public HttpClient Client { get; }

    public string Folder => _folder;

    public string? Postgres => _postgres;

    /// <summary>
    /// The adjust function gets the finished test defaults and returns the options to use, so a
    /// test changes only what it is about.
    /// </summary>
    public static async Task<TestService> StartAsync(string backend, Func<ServiceOptions, ServiceOptions>? adjust = null)
    {
        var folder = Directory.CreateTempSubdirectory("twofold-services-").FullName;
        var postgres = backend == Backend.Postgres ? await PostgresServer.CreateDatabaseAsync() : null;
        // Port 0 lets the system pick a free port, so several services can run side by side.
        var options = new ServiceOptions
        {
            Port = 0,
            DataDirectory = folder,
            PostgresConnection = postgres,
            RateLimit = 0,
            Quiet = true,
            ContentDirectory = Path.Combine(folder, "content"),
            RankSyncInterval = TimeSpan.FromMilliseconds(100),
        };
        return new TestService(await ServiceHost.StartAsync(adjust?.Invoke(options) ?? options), folder, postgres);
    }

    /// <summary>Another instance over the same database.</summary>
    public async Task<ServiceHost> StartSecondInstanceAsync() => await ServiceHost.StartAsync(new ServiceOptions
    {
        Port = 0,
        DataDirectory = _folder,
        PostgresConnection = _postgres,
        RateLimit = 0,
        Quiet = true,
        RankSyncInterval = TimeSpan.FromMilliseconds(100),
    });

    /// <summary>A well-formed install secret derived from the device id, as each test install's own.</summary>
    public static string SecretOf(string deviceId) =>
        "secret-" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(deviceId)))[..24];

    /// <summary>
    /// Puts the log into the query as given, so the caller escapes what needs escaping. A null
    /// secret sends no header at all, which differs from an empty one.
    /// </summary>
    public Task<HttpResponseMessage> UploadAsync(string log, string? secret, string? language = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, Board + "index?log=" + log);
        if (secret != null)
        {
            // Added without validation so that a test can also send values HttpClient would
            // otherwise reject.
            request.Headers.TryAddWithoutValidation(OwnerSecret.HeaderName, secret);
        }

        if (language != null)
        {
            request.Headers.TryAddWithoutValidation("Accept-Language", language);
        }

        return Client.SendAsync(request);
    }

    /// <summary>Uploads "name|device|avatar|high|low|external" with the device's own secret and answers the text; fails on a refusal.</summary>
    public async Task<string> SaveAsync(string record, string? language = null)
    {
        // The device is the second field; a record without a "|" fails here before anything is
        // sent.
        var device = record.Split('|')[1];
        using var response = await UploadAsync(record, SecretOf(device), language);
        var text = await response.Content.ReadAsStringAsync();
        // The status and the body go into the message, so a refusal shows its reason in the test
        // output.
        Assert.True(response.IsSuccessStatusCode, $"upload {record}: {(int)response.StatusCode} {text}");
        return text;
    }

    public async Task<string> GetTextAsync(string pathAndQuery, string? language = null)
    {
        using var response = await GetAsync(pathAndQuery, language);
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"{pathAndQuery}: {(int)response.StatusCode} {text}");
        return text;
    }

    /// <summary>
    /// Returns the response whatever its status, for tests that expect a refusal; the caller
    /// disposes of it. GetTextAsync builds on it and fails on anything but success.
    /// </summary>
    public Task<HttpResponseMessage> GetAsync(string pathAndQuery, string? language = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, pathAndQuery);
        if (language != null)
        {
            request.Headers.TryAddWithoutValidation("Accept-Language", language);
        }

        return Client.SendAsync(request);
    }

    /// <summary>Every row of one table, one text per row, for comparing the store before and after.</summary>
    public async Task<List<string>> RowsAsync(string table)
    {
        await using var connection = OpenDatabase();
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        // A table name cannot be a parameter, so it is written into the text. The table needs an
        // id column, which gives the rows a stable order for comparing.
        command.CommandText = $"SELECT * FROM {table} ORDER BY id";
        var rows = new List<string>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            var values = new object[reader.FieldCount];
            reader.GetValues(values);
            // Bytes become hex and numbers use the invariant culture, so the text is the same on
            // every machine. A database null becomes empty text, and a "|" inside a value looks
            // like a column border to callers that split the row.
            rows.Add(string.Join("|", values.Select(v => v is byte[] bytes ? Convert.ToHexString(bytes) : Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture))));
        }

        return rows;
    }

    /// <summary>
    /// The order matters: the host stops before its database is dropped, and the pooled SQLite
    /// connections are closed before the folder goes, because an open database file can block the
    /// deletion.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Host.DisposeAsync();
        if (_postgres != null)
        {
            await PostgresServer.DropDatabaseAsync(_postgres);
        }

        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// SQLite is opened read-only and unpooled, so looking at the rows neither changes the store
    /// nor keeps its file open.
    /// </summary>
    private DbConnection OpenDatabase() => _postgres != null
        ? new NpgsqlConnection(_postgres)
        : new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder, SqliteGameStore.FileName), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
}
