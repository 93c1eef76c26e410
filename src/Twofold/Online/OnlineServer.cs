using Twofold.Engine.Host;

namespace Twofold.Online;

/// <summary>
/// The base addresses of the web services. A host that starts its own service names it later:
/// until then requests wait here, and run (or fail) once it is known.
/// </summary>
public static class OnlineServer
{
    public const string ServerSetting = "online.server";

    private static readonly Dictionary<OnlineService, Uri> Overrides = [];
    private static readonly List<Action> Waiting = [];
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static Uri? _server;
    private static bool _pending;

    static OnlineServer()
    {
        EngineHost.Resetting += static () => Configure(ServerChoice.None, Settings.Empty);
    }

    /// <summary>Whether requests are waiting for the host to name its service.</summary>
    public static bool IsPending => _pending;

    /// <summary>Sets where the services are; a setting "online.&lt;service&gt;" moves one service elsewhere.</summary>
    public static void Configure(ServerChoice choice, Settings settings)
    {
        Overrides.Clear();
        Waiting.Clear();
        Reported.Clear();
        _pending = choice.Pending;
        _server = choice.Offline ? null : choice.Address ?? Parse(settings.GetString(ServerSetting));
        if (choice.Offline)
        {
            return;
        }

        foreach (var service in Enum.GetValues<OnlineService>())
        {
            var name = "online." + char.ToLowerInvariant(service.ToString()[0]) + service.ToString()[1..];
            if (Parse(settings.GetString(name)) is { } address)
            {
                Overrides[service] = address;
            }
        }
    }

    /// <summary>The host's service is up at this address; waiting requests go out.</summary>
    public static void Ready(Uri address)
    {
        _server = address;
        Release();
    }

    /// <summary>The host's service did not start; waiting requests fail.</summary>
    public static void Unavailable()
    {
        _server = null;
        Release();
    }

    /// <summary>The base address of a service, or null when it is not known (yet).</summary>
    public static Uri? Address(OnlineService service) =>
        Overrides.TryGetValue(service, out var address) ? address : _server;

    /// <summary>Runs the step now, or once the host has named its service.</summary>
    public static void WhenKnown(Action step)
    {
        if (_pending)
        {
            Waiting.Add(step);
        }
        else
        {
            step();
        }
    }

    /// <summary>Logs a warning the first time its key comes up in this run; bad answers tend to repeat.</summary>
    public static void WarnOnce(string key, string message)
    {
        if (Reported.Add(key))
        {
            EngineHost.Log.Warning(message);
        }
    }

    private static void Release()
    {
        _pending = false;
        var steps = Waiting.ToArray();
        Waiting.Clear();
        foreach (var step in steps)
        {
            step();
        }
    }

    private static Uri? Parse(string text)
    {
        if (text.Length == 0)
        {
            return null;
        }

        if (Uri.TryCreate(text.TrimEnd('/'), UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
        {
            return address;
        }

        EngineHost.Log.Warning($"online: not a web address, ignored: {text}");
        return null;
    }
}
