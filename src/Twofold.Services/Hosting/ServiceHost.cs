/*
 * Builds the service, owns what it opens and closes it again. StartAsync prepares the store and
 * the rank index, hands both with the country resolver to Build, which wires logging, limits,
 * background sync and endpoints, and returns a host only once the server listens. The same store
 * and index instances serve the endpoints and the sync. Whoever holds the host must call StopAsync
 * or DisposeAsync, since waiting for shutdown does not close the store.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Twofold.Services.Geo;
using Twofold.Services.Leaderboard;
using Twofold.Services.Ranking;
using Twofold.Services.Static;
using Twofold.Services.Storage;
using Twofold.Services.Telemetry;

namespace Twofold.Services.Hosting;

/// <summary>
/// The whole service, standalone or inside another program: <see cref="StartAsync"/> opens the store, applies its
/// migrations, loads the rank index and listens; <see cref="BaseAddress"/> is where it answers.
/// </summary>
public sealed class ServiceHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly IGameStore _store;
    private readonly CountryResolver _countries;
    /// <summary>
    /// Set by the first StopAsync, so stopping and then disposing runs the teardown once.
    /// </summary>
    private bool _stopped;

    private ServiceHost(WebApplication app, IGameStore store, CountryResolver countries, Uri baseAddress)
    {
        _app = app;
        _store = store;
        _countries = countries;
        BaseAddress = baseAddress;
    }

    /// <summary>Where the service answers, such as http://127.0.0.1:7351/.</summary>
    public Uri BaseAddress { get; }

    public static async Task<ServiceHost> StartAsync(ServiceOptions options, CancellationToken cancel = default)
    {
        // Opened before the try: if opening throws, there is no store to dispose yet.
        IGameStore store = options.PostgresConnection is { } connection
            ? PostgresGameStore.Open(connection)
            : await SqliteGameStore.OpenAsync(options.DataDirectory, cancel);
        CountryResolver? countries = null;
        try
        {
            // The schema must be current before rank changes are read, and the index is filled
            // before the server listens, so no request is ranked against an empty index.
            await store.MigrateAsync(cancel);
            var index = new RankIndex();
            index.Load(await store.ReadRankChangesAsync(0, cancel));
            countries = new CountryResolver(options.GeoIpFile);
            var app = Build(options, store, index, countries);
            await app.StartAsync(cancel);
            // Read after the start because port 0 gets its real number only when the socket is
            // bound.
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            return new ServiceHost(app, store, countries, new Uri(address.TrimEnd('/') + "/"));
        }
        catch
        {
            // Still null when the failure came before the resolver was made.
            countries?.Dispose();
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>Completes when the service is told to stop (Ctrl+C, SIGTERM or <see cref="StopAsync"/>).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancel = default) => _app.WaitForShutdownAsync(cancel);

    /// <summary>Stops listening, lets running requests finish and closes the store.</summary>
    public async Task StopAsync(CancellationToken cancel = default)
    {
        if (_stopped)
        {
            return;
        }

        // Set before the first await, so a second call returns at once even while the first is
        // still stopping.
        _stopped = true;
        // Requests and the rank sync use the store and the resolver, so the app goes first and
        // these two after it.
        await _app.StopAsync(cancel);
        await _app.DisposeAsync();
        _countries.Dispose();
        await _store.DisposeAsync();
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    private static WebApplication Build(ServiceOptions options, IGameStore store, RankIndex index, CountryResolver countries)
    {
        // Empty Args keep the surrounding program's command line out of the configuration, and the
        // fixed content root makes the working directory irrelevant.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        builder.Logging.SetMinimumLevel(options.Quiet ? LogLevel.Warning : LogLevel.Information);
        // The category filter overrides the minimum level, so framework messages start at Warning
        // even when Quiet is off.
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Services.Configure<ConsoleLifetimeOptions>(lifetime => lifetime.SuppressStatusMessages = true);
        builder.WebHost.ConfigureKestrel(kestrel => RequestLimits.Apply(kestrel, options));

        // The container does not dispose instances handed to it ready-made, which is why StopAsync
        // disposes the store and the resolver.
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(index);
        builder.Services.AddSingleton(countries);
        builder.Services.AddSingleton<LeaderboardService>();
        builder.Services.AddHostedService(services =>
            new RankIndexSync(index, store, options.RankSyncInterval, services.GetRequiredService<ILogger<RankIndexSync>>()));
        RequestLimits.AddServices(builder.Services, options);
        ServiceMetrics.AddServices(builder.Services);

        var app = builder.Build();
        // Adds the limits before the endpoints are mapped; its exception handler covers them too.
        RequestLimits.Use(app);
        LeaderboardEndpoints.Map(app, options.AvatarDirectory);
        TelemetryEndpoints.Map(app);
        StaticEndpoints.Map(app, options.ContentDirectory, options.PackageName, options.StoreVersion);
        ServiceMetrics.Map(app);
        return app;
    }
}
