/*
 * Checks that analytics events reach a JSON-lines file and survive in memory when the file cannot
 * be written. The event and revenue services write through one shared JsonLinesLog, which keeps
 * each line in Lines and appends it to the file, so the order across both services can be checked.
 */
using System.Text.Json;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk.Analytics;

namespace Twofold.Engine.Tests.Sdk;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the first test relies on the log to create the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "twofold-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        EngineHost.Reset();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void Events_are_appended_as_json_lines_with_parameters_in_order()
    {
        var path = Path.Combine(_folder, "analytics.jsonl");
        var log = new JsonLinesLog(path);
        var events = new StandInEventAnalytics(log);
        var revenue = new StandInRevenueAnalytics(log);

        events.Event("Tea", "喝茶时间1");
        events.Start("key", "desktop");
        events.FailLevel("12");
        revenue.LogEvent("ad_impression", [new("ad_platform", "ironSource"), new("value", 0.008)]);

        var lines = File.ReadAllLines(path);
        Assert.Equal(4, lines.Length);
        // Memory and file must hold the same text, line for line.
        Assert.Equal(log.Lines, lines);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("Tea", first.GetProperty("name").GetString());
        Assert.Equal("喝茶时间1", first.GetProperty("value").GetString());
        Assert.False(first.GetProperty("started").GetBoolean());
        // Index 2 is the FailLevel event, the first one sent after Start; the event at index 0
        // came before it and says false.
        Assert.True(JsonDocument.Parse(lines[2]).RootElement.GetProperty("started").GetBoolean());
        var parameters = JsonDocument.Parse(lines[3]).RootElement.GetProperty("params");
        Assert.Equal(["ad_platform", "value"], parameters.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0.008, parameters.GetProperty("value").GetDouble());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_events_stay_in_memory()
    {
        Directory.CreateDirectory(_folder);
        var log = new JsonLinesLog(_folder); // a folder, not a file
        var events = new StandInEventAnalytics(log);

        events.Event("a", "1");
        events.Event("b", "2");

        Assert.Equal(2, log.Lines.Count);
        // A null path shows that the log has given up on the file, which is why the second event
        // brings no second error line.
        Assert.Null(log.Path);
        Assert.Equal(1, _host.Log.Count("cannot be written"));
    }
}
