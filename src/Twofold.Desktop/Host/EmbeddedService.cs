using Twofold.Engine.Host;
using Twofold.Online;
using Twofold.Services.Hosting;

namespace Twofold.Desktop.Host;

/// <summary>
/// The game's web service inside the program, for a machine where no service is configured: it
/// starts on a free loopback port after the first frame, off the main thread, keeps its SQLite
/// file in the data folder, and every client is pointed at it once it listens.
/// </summary>
public sealed class EmbeddedService : IDisposable
{
    public const string Folder = "services";

    private readonly string _dataDir;
    private readonly ILog _log;
    private Task<ServiceHost?>? _starting;

    public EmbeddedService(string dataDir, ILog log)
    {
        _dataDir = dataDir;
        _log = log;
    }

    /// <summary>Where the game's service is: none with --offline, the one --server or the settings name, else this one (later).</summary>
    public static ServerChoice Choose(DesktopOptions options, Settings settings)
    {
        if (options.Offline)
        {
            return ServerChoice.None;
        }

        if (options.Server is { } address)
        {
            return ServerChoice.At(address);
        }

        return settings.GetString(OnlineServer.ServerSetting).Length > 0 ? ServerChoice.FromSettings : ServerChoice.Later;
    }

    public bool Started => _starting != null;

    /// <summary>Starts the service on a worker thread; its address (or its failure) reaches the game through the frame loop.</summary>
    public void Start()
    {
        var frames = EngineHost.Frames;
        var options = new ServiceOptions { Port = 0, DataDirectory = Path.Combine(_dataDir, Folder), Quiet = true };
        _starting = Task.Run(async () =>
        {
            try
            {
                var host = await ServiceHost.StartAsync(options).ConfigureAwait(false);
                frames.Post(() =>
                {
                    _log.Info($"online: the embedded service listens at {host.BaseAddress}");
                    OnlineServer.Ready(host.BaseAddress);
                });
                return host;
            }
            catch (Exception e)
            {
                frames.Post(() =>
                {
                    _log.Error($"online: the embedded service did not start; playing offline: {e.Message}");
                    OnlineServer.Unavailable();
                });
                return null;
            }
        });
    }

    public void Dispose()
    {
        if (_starting?.GetAwaiter().GetResult() is { } host)
        {
            host.StopAsync().GetAwaiter().GetResult();
        }
    }
}
