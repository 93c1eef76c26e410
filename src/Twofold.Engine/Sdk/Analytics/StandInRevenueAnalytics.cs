namespace Twofold.Engine.Sdk.Analytics;

/// <summary>The revenue-analytics stand-in: every event becomes one line with its parameters.</summary>
public sealed class StandInRevenueAnalytics : IRevenueAnalytics
{
    public const string SdkName = "revenue";

    private readonly JsonLinesLog _log;

    public StandInRevenueAnalytics(JsonLinesLog log)
    {
        _log = log;
    }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        _log.Append(SdkName, "event", [new("name", name), new("params", parameters)]);
}
