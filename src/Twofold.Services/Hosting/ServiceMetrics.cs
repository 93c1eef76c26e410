/*
 * Gives operators a health check and a metrics page. AddServices collects the framework's own
 * meters and registers the Prometheus exporter, which Map needs when it later exposes both
 * endpoints.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using OpenTelemetry.Metrics;
using OpenTelemetry.Resources;
using Twofold.Services.Http;
using Twofold.Services.Storage;

namespace Twofold.Services.Hosting;

/// <summary>For operators: "/healthz" answers "ok" while the store answers, "/metrics" the request counts and durations in Prometheus form.</summary>
public static class ServiceMetrics
{
    public static void AddServices(IServiceCollection services) =>
        services.AddOpenTelemetry().ConfigureResource(resource => resource.AddService("twofold-services")).WithMetrics(metrics => metrics
            .AddMeter("Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel", "Microsoft.AspNetCore.RateLimiting")
            .AddPrometheusExporter());

    public static void Map(WebApplication app)
    {
        app.MapGet("/healthz", async (IGameStore store, CancellationToken cancel) =>
        {
            // A failed ping becomes a 503 here instead of reaching the general handler as a 500.
            // Cancellation passes through, as it means the request ended or timed out, not that
            // the store failed.
            try
            {
                await store.PingAsync(cancel);
                return TextAnswers.Ok("ok");
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                return TextAnswers.Status(StatusCodes.Status503ServiceUnavailable, "the store does not answer");
            }
        });
        // Uses the exporter's default path, "/metrics", which RequestLimits exempts by name.
        app.MapPrometheusScrapingEndpoint();
    }
}
