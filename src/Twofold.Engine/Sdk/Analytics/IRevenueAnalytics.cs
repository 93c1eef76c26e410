namespace Twofold.Engine.Sdk.Analytics;

/// <summary>The revenue-analytics SDK: events with named parameters, kept in the order given.</summary>
public interface IRevenueAnalytics
{
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
