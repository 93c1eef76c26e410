/*
 * Bounds what a request may cost and keeps failure details out of the answers. Apply sets
 * Kestrel's own limits while the server is configured, AddServices registers the timeout and rate
 * policies before the app is built, and Use adds the middleware that enforces them. A policy
 * registered without its middleware has no effect, so AddServices and Use belong together.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Timeouts;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Twofold.Services.Hosting;

/// <summary>What one request may be and take: sizes, time, rate per client address, and a bare answer when it fails.</summary>
public static partial class RequestLimits
{
    // Long enough for a crash log with its stack trace in the query.
    public const int MaxRequestLine = 32 * 1024;
    public const int MaxHeaders = 16 * 1024;
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    public static void Apply(KestrelServerOptions kestrel, ServiceOptions options)
    {
        kestrel.AddServerHeader = false;
        kestrel.Listen(options.Bind, options.Port);
        // Kestrel counts the request line apart from the headers, so a long query does not use up
        // the header allowance.
        kestrel.Limits.MaxRequestLineSize = MaxRequestLine;
        kestrel.Limits.MaxRequestHeadersTotalSize = MaxHeaders;
        kestrel.Limits.MaxRequestHeaderCount = 64;
        kestrel.Limits.MaxRequestBodySize = 1024;
        kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
        kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(60);
        kestrel.Limits.MaxConcurrentConnections = 10_000;
    }

    public static void AddServices(IServiceCollection services, ServiceOptions options)
    {
        // A timeout only cancels the request's token. A handler that does not pass its token on
        // keeps running, and the 503 can be set only while the response has not started.
        services.AddRequestTimeouts(timeouts => timeouts.DefaultPolicy = new RequestTimeoutPolicy
        {
            Timeout = RequestTimeout,
            TimeoutStatusCode = StatusCodes.Status503ServiceUnavailable,
        });
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = (context, cancel) =>
            {
                context.HttpContext.Response.ContentType = "text/plain; charset=utf-8";
                return new ValueTask(context.HttpContext.Response.WriteAsync("too many requests", cancel));
            };
            // With 0 no global limiter is set, and the middleware lets requests through.
            if (options.RateLimit > 0)
            {
                // One bucket per address: a RateLimit of 20 gives 40 tokens, refilled by 20 a
                // second, so the 41st request of a sudden burst gets 429 at once because nothing
                // queues. Connections without a remote address share one bucket.
                limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context => IsOperatorPath(context.Request.Path)
                    ? RateLimitPartition.GetNoLimiter("operator")
                    : RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "", _ => new TokenBucketRateLimiterOptions
                    {
                        TokenLimit = options.RateLimit * 2,
                        TokensPerPeriod = options.RateLimit,
                        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                        QueueLimit = 0,
                        AutoReplenishment = true,
                    }));
            }
        });
    }

    public static void Use(WebApplication app)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Twofold.Services");
        // Registered first so that it also catches exceptions from the middleware and endpoints
        // after it.
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            ExceptionHandler = async context =>
            {
                if (context.Features.Get<IExceptionHandlerFeature>()?.Error is { } error)
                {
                    LogFailure(log, context.Request.Path, error);
                }

                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                context.Response.ContentType = "text/plain; charset=utf-8";
                await context.Response.WriteAsync("the service failed to answer");
            },
        });
        // Ahead of the timeouts, so a refused request never starts a timer.
        app.UseRateLimiter();
        app.UseRequestTimeouts();
    }

    /// <summary>
    /// PathString compares the whole path and ignores case: "/Metrics" is exempt, "/metrics/x" is
    /// not.
    /// </summary>
    private static bool IsOperatorPath(PathString path) => path == "/healthz" || path == "/metrics";

    [LoggerMessage(Level = LogLevel.Error, Message = "request to {Path} failed")]
    private static partial void LogFailure(ILogger logger, string? path, Exception error);
}
