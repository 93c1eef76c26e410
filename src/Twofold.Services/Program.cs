/*
 * Reads the options, starts the host and waits until it is stopped; arguments that cannot be
 * parsed print the reason and the usage, and exit with 2.
 */
using Twofold.Services.Hosting;

ServiceOptions options;
try
{
    options = ServiceOptions.Parse(args, Environment.GetEnvironmentVariable);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(ServiceOptions.Usage);
    return 2;
}

await using var host = await ServiceHost.StartAsync(options);
var storage = options.PostgresConnection != null ? "PostgreSQL" : $"SQLite in {options.DataDirectory}";
Console.WriteLine($"Twofold services on {host.BaseAddress} ({storage}); Ctrl+C stops them");
await host.WaitForShutdownAsync();
return 0;
