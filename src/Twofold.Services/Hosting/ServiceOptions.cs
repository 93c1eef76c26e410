using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;

namespace Twofold.Services.Hosting;

/// <summary>How the service runs; from the command line, else the environment, else the defaults.</summary>
public sealed partial record ServiceOptions
{
    public const int DefaultPort = 7351;

    /// <summary>Address to listen on; loopback unless an operator opens it.</summary>
    public IPAddress Bind { get; init; } = IPAddress.Loopback;

    /// <summary>Port to listen on; 0 takes a free one (see <see cref="ServiceHost.BaseAddress"/>).</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Holds the SQLite file and the avatar folder "upload".</summary>
    public string DataDirectory { get; init; } = DefaultDataDirectory();

    /// <summary>When set, players and records live in this PostgreSQL database instead of the SQLite file.</summary>
    public string? PostgresConnection { get; init; }

    /// <summary>Requests per second that one client address may make, with bursts of twice that; 0 switches the limit off.</summary>
    public int RateLimit { get; init; } = 20;

    /// <summary>A MaxMind GeoIP2 or GeoLite2 country or city database; without one, countries come from the request's languages.</summary>
    public string? GeoIpFile { get; init; }

    /// <summary>The static host's files: the version list, the promotion list and its "icons" folder.</summary>
    public string ContentDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The game's package name, the only one whose store page exists.</summary>
    public string PackageName { get; init; } = "com.twofold.puzzle";

    /// <summary>The version the store page announces; a version above the game's own stops its crash reports.</summary>
    public string StoreVersion { get; init; } = "1.0";

    /// <summary>How often an instance over a shared database reads the others' rank changes.</summary>
    public TimeSpan RankSyncInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Only warnings and errors are logged.</summary>
    public bool Quiet { get; init; }

    public string AvatarDirectory => Path.Combine(DataDirectory, "upload");

    public const string Usage = """
        dotnet run --project src/Twofold.Services -- [options]
          --port N              port to listen on (default 7351; 0 takes a free one)     env TWOFOLD_SERVICES_PORT
          --bind ADDRESS        address to listen on (default 127.0.0.1)                 env TWOFOLD_SERVICES_BIND
          --data-dir DIR        SQLite file and avatar folder "upload"                    env TWOFOLD_SERVICES_DATA
          --postgres CONN       use this PostgreSQL database instead of SQLite           env TWOFOLD_SERVICES_POSTGRES
          --rate-limit N        requests per second per client address, 0 = off (20)     env TWOFOLD_SERVICES_RATE_LIMIT
          --geoip FILE          MaxMind country or city database for players' countries  env TWOFOLD_SERVICES_GEOIP
          --content-dir DIR     version list, promotion list and its icons folder        env TWOFOLD_SERVICES_CONTENT
          --store-version V     version shown on the store page (default 1.0)            env TWOFOLD_SERVICES_STORE_VERSION
          --quiet               log warnings and errors only
        """;

    /// <summary>Reads the options; throws <see cref="ArgumentException"/> with a message for the user on a bad one.</summary>
    public static ServiceOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (option, variable) in Variables)
        {
            if (environment(variable) is { Length: > 0 } value)
            {
                values[option] = value;
            }
        }

        var quiet = false;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--quiet")
            {
                quiet = true;
            }
            else if (Variables.ContainsKey(args[i]) && i + 1 < args.Count)
            {
                values[args[i]] = args[++i];
            }
            else
            {
                throw new ArgumentException($"unknown option or missing value: {args[i]}");
            }
        }

        var options = new ServiceOptions { Quiet = quiet };
        foreach (var (option, value) in values)
        {
            options = option switch
            {
                "--port" => options with { Port = Number(option, value, 0, 65535) },
                "--bind" => options with { Bind = IPAddress.TryParse(value, out var address) ? address : throw new ArgumentException($"--bind: not an IP address: {value}") },
                "--data-dir" => options with { DataDirectory = Path.GetFullPath(value) },
                "--postgres" => options with { PostgresConnection = value },
                "--rate-limit" => options with { RateLimit = Number(option, value, 0, 1_000_000) },
                "--geoip" => options with { GeoIpFile = File.Exists(value) ? value : throw new ArgumentException($"--geoip: no such file: {value}") },
                "--content-dir" => options with { ContentDirectory = Path.GetFullPath(value) },
                _ => options with { StoreVersion = VersionText().IsMatch(value) ? value : throw new ArgumentException($"--store-version: not a version such as 1.2: {value}") },
            };
        }

        return options;
    }

    private static readonly Dictionary<string, string> Variables = new(StringComparer.Ordinal)
    {
        ["--port"] = "TWOFOLD_SERVICES_PORT",
        ["--bind"] = "TWOFOLD_SERVICES_BIND",
        ["--data-dir"] = "TWOFOLD_SERVICES_DATA",
        ["--postgres"] = "TWOFOLD_SERVICES_POSTGRES",
        ["--rate-limit"] = "TWOFOLD_SERVICES_RATE_LIMIT",
        ["--geoip"] = "TWOFOLD_SERVICES_GEOIP",
        ["--content-dir"] = "TWOFOLD_SERVICES_CONTENT",
        ["--store-version"] = "TWOFOLD_SERVICES_STORE_VERSION",
    };

    private static int Number(string option, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number >= min && number <= max
            ? number
            : throw new ArgumentException($"{option}: not a number from {min} to {max}: {value}");

    private static string DefaultDataDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Twofold", "services");

    [GeneratedRegex("^[0-9]{1,6}\\.[0-9]{1,6}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex VersionText();
}
