/*
 * Turns each analytics call into one line of the shared JsonLinesLog. The public methods name a
 * kind and its members, and Write adds the SDK name and the started flag.
 */
namespace Twofold.Engine.Sdk.Analytics;

/// <summary>
/// The event-analytics stand-in. Like the real SDK it takes events before it has been started;
/// each line says whether it had been.
/// </summary>
public sealed class StandInEventAnalytics : IEventAnalytics
{
    public const string SdkName = "events";

    private readonly JsonLinesLog _log;

    public StandInEventAnalytics(JsonLinesLog log)
    {
        _log = log;
    }

    public bool IsStarted { get; private set; }

    public string? AppKey { get; private set; }

    public string? Channel { get; private set; }

    public void Start(string appKey, string channel)
    {
        // Set before Write, so the start line itself already says true. A repeated Start replaces
        // key and channel and logs another line.
        IsStarted = true;
        AppKey = appKey;
        Channel = channel;
        Write("start", Member("app_key", appKey), Member("channel", channel));
    }

    public void Event(string name, string value) => Write("event", Member("name", name), Member("value", value));

    public void StartLevel(string level) => Write("level_start", Member("level", level));

    public void FinishLevel(string level) => Write("level_finish", Member("level", level));

    public void FailLevel(string level) => Write("level_fail", Member("level", level));

    private static KeyValuePair<string, object?> Member(string name, object? value) => new(name, value);

    /// <summary>
    /// The flag comes last: an event sent before Start has name, value, then started as false.
    /// </summary>
    private void Write(string kind, params KeyValuePair<string, object?>[] members) =>
        _log.Append(SdkName, kind, [.. members, Member("started", IsStarted)]);
}
