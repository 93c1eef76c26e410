/*
 * Starts real services inside the test process and checks their life cycle, persistence, limits
 * and option parsing. Most tests go through TestService, while the restart and failed-start tests
 * call ServiceHost.StartAsync directly because they need control over the options.
 * ServiceOptions.Parse is tested without starting anything, with a lookup function standing in for
 * the environment.
 */
using System.Net;
using System.Net.Sockets;
using Twofold.Services.Hosting;
using Twofold.Services.Tests.Support;

namespace Twofold.Services.Tests;

/// <summary>The in-process hosting API, the operators' paths and the limits.</summary>
public sealed class HostingTests
{
    [Fact]
    public async Task A_service_started_in_process_answers_on_its_loopback_address_until_stopped()
    {
        var service = await TestService.StartAsync(Backend.Sqlite);
        // The second service runs beside the first, to show that they get separate addresses and
        // that stopping one leaves the other answering.
        var other = await TestService.StartAsync(Backend.Sqlite);
        var address = service.Host.BaseAddress;
        Assert.Equal("127.0.0.1", address.Host);
        Assert.NotEqual(ServiceOptions.DefaultPort, address.Port);
        Assert.NotEqual(address, other.Host.BaseAddress);
        Assert.Equal("ok", await service.GetTextAsync("/healthz"));

        var metrics = await service.GetTextAsync("/metrics");
        Assert.Contains("http_server_request_duration_seconds_count", metrics, StringComparison.Ordinal);

        await service.Host.StopAsync();
        // Once stopped, the service no longer accepts connections, so the client throws instead of
        // getting an error status.
        await Assert.ThrowsAsync<HttpRequestException>(() => service.Client.GetAsync("/healthz"));
        await service.DisposeAsync();
        Assert.Equal("ok", await other.GetTextAsync("/healthz"));
        await other.DisposeAsync();
    }

    [Fact]
    public async Task Data_survive_a_restart_on_the_same_folder()
    {
        var folder = Directory.CreateTempSubdirectory("twofold-services-restart-").FullName;
        // Port 0 asks the system for a free port, so both starts can use the same options without
        // a clash.
        var options = new ServiceOptions { Port = 0, DataDirectory = folder, Quiet = true };
        // The block disposes the first host before the second one opens the same folder.
        await using (var first = await ServiceHost.StartAsync(options))
        {
            using var client = new HttpClient { BaseAddress = first.BaseAddress };
            using var request = new HttpRequestMessage(HttpMethod.Get, TestService.Board + "index?log=Ann|ann|0|3|4|");
            request.Headers.Add(Twofold.Services.Leaderboard.OwnerSecret.HeaderName, TestService.SecretOf("ann"));
            (await client.SendAsync(request)).EnsureSuccessStatusCode();
        }

        await using (var second = await ServiceHost.StartAsync(options))
        {
            using var client = new HttpClient { BaseAddress = second.BaseAddress };
            // The query sends a score of 0|0, so the 3|4 in the answer can only have been read
            // back from the folder.
            Assert.Equal("1|0||Ann|3|4|", await client.GetStringAsync(TestService.Board + "pre_rank?log=Ann|ann|0|0|0||3|1"));
        }

        // Pooled connections keep the database file open, which would make deleting the folder
        // fail on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_client_address_over_its_rate_is_answered_429_while_health_checks_pass()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite, options => options with { RateLimit = 3 });
        var codes = new List<HttpStatusCode>();
        // Twenty quick requests go well over the limit of 3. Only the first answer and the
        // presence of a 429 are asserted, because the exact point of refusal depends on timing.
        for (var i = 0; i < 20; i++)
        {
            using var response = await service.GetAsync(TestService.Board + "get_rank?log=Ann|ann|0|0|1|");
            codes.Add(response.StatusCode);
        }

        Assert.Equal(HttpStatusCode.OK, codes[0]);
        Assert.Contains(HttpStatusCode.TooManyRequests, codes);
        // Asked from the same address just after it was limited, so health checks must be exempt.
        Assert.Equal("ok", await service.GetTextAsync("/healthz"));
    }

    [Fact]
    public async Task Overlong_addresses_and_headers_are_refused_before_any_work()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        using (var longUrl = await service.GetAsync("/index.php/index/Logs?log=" + new string('a', 40_000) + "&apkName=x"))
        {
            Assert.Equal(HttpStatusCode.RequestUriTooLong, longUrl.StatusCode);
        }

        using var request = new HttpRequestMessage(HttpMethod.Get, "/healthz");
        // The path is a valid one, so the header's size is the only reason left for a refusal.
        request.Headers.Add("X-Padding", new string('p', 20_000));
        using var bigHeader = await service.Client.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestHeaderFieldsTooLarge, bigHeader.StatusCode);
    }

    [Theory]
    [InlineData(new[] { "--port", "8100", "--rate-limit", "0" }, 8100, 0, null)]
    [InlineData(new[] { "--postgres", "Host=db" }, ServiceOptions.DefaultPort, 20, "Host=db")]
    [InlineData(new string[0], 9000, 5, "Host=env")]
    public void Options_come_from_the_command_line_then_the_environment(string[] args, int port, int rate, string? postgres)
    {
        var environment = new Dictionary<string, string> { ["TWOFOLD_SERVICES_PORT"] = "9000", ["TWOFOLD_SERVICES_RATE_LIMIT"] = "5", ["TWOFOLD_SERVICES_POSTGRES"] = "Host=env" };
        // The environment is offered only in the row without arguments. In the others the lookup
        // gives null, so a value that was not passed, such as the rate of 20 in the second row, is
        // the default.
        var options = ServiceOptions.Parse(args, name => args.Length == 0 ? environment.GetValueOrDefault(name) : null);
        Assert.Equal((port, rate, postgres), (options.Port, options.RateLimit, options.PostgresConnection));

        // Bad values must stop the parsing: a port above 65535, a version containing markup, and
        // an unknown option.
        Assert.Throws<ArgumentException>(() => ServiceOptions.Parse(["--port", "70000"], _ => null));
        Assert.Throws<ArgumentException>(() => ServiceOptions.Parse(["--store-version", "1.0\"><script>"], _ => null));
        Assert.Throws<ArgumentException>(() => ServiceOptions.Parse(["--colour"], _ => null));
    }

    [Fact]
    public async Task A_store_that_does_not_answer_fails_the_start_with_its_reason()
    {
        // Port 1 on the local machine is expected to have no listener, and the short timeout
        // bounds the wait.
        var options = new ServiceOptions { Port = 0, Quiet = true, PostgresConnection = "Host=127.0.0.1;Port=1;Timeout=2" };
        var error = await Assert.ThrowsAnyAsync<Exception>(() => ServiceHost.StartAsync(options));
        // The database provider may wrap the socket error in an exception of its own, so the inner
        // one is checked when there is one.
        Assert.IsAssignableFrom<SocketException>(error.InnerException ?? error);
    }
}
