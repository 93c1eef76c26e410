namespace Twofold.Engine.Sdk.Analytics;

/// <summary>The event-analytics SDK: named events with one value, and level results.</summary>
public interface IEventAnalytics
{
    void Start(string appKey, string channel);

    void Event(string name, string value);

    void StartLevel(string level);

    void FinishLevel(string level);

    void FailLevel(string level);
}
