/*
 * Gives each test its own web service with a temporary data folder, and boots the game against it
 * when Start is called. InitializeAsync has to finish before Server is read, and Start has to run
 * before Phb. DisposeAsync goes the other way: game, client, service, then the folder they used.
 */
using Twofold.Online;
using Twofold.Services.Hosting;

namespace Twofold.Tests.Online;

/// <summary>The real web service on a loopback port for each test, the game booted against it, and a plain client.</summary>
public abstract class LoopbackServiceTests : IAsyncLifetime
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "twofold-online-" + Guid.NewGuid().ToString("N"));
    private ServiceHost? _service;

    protected HttpClient Http { get; } = new();

    protected LoopbackGame? Game { get; private set; }

    protected Uri Server => _service!.BaseAddress;

    /// <summary>
    /// Port 0 lets the system pick a free port, so the address is known only once the service runs.
    /// </summary>
    public async Task InitializeAsync() =>
        _service = await ServiceHost.StartAsync(new ServiceOptions { Port = 0, DataDirectory = _folder, RateLimit = 0, Quiet = true });

    public async Task DisposeAsync()
    {
        Game?.Dispose();
        Http.Dispose();
        if (_service != null)
        {
            await _service.StopAsync();
        }

        Directory.Delete(_folder, true);
    }

    protected LoopbackGame Start()
    {
        var game = Game = new LoopbackGame(Server);
        Assert.True(game.Until(() => game.Boot.Hub.StageTwo.Length > 0 && Phb().Service != null && game.Headless.RunUntilIdle(1), 20), "the game did not start");
        return game;
    }

    protected PhbMgr Phb() => Game!.Boot.Hub.StageOne.OfType<PhbMgr>().Single();

    /// <summary>
    /// Asks the service directly, so the answer shows what it holds and not what the game has
    /// cached.
    /// </summary>
    protected string Top() =>
        Http.GetStringAsync(new Uri(Server, WebPhbService.Top100Path + Uri.EscapeDataString("Probe|probe|0|0|0||100|0"))).GetAwaiter().GetResult();
}
