namespace Twofold.Online;

/// <summary>Addresses of the log service's tracking path per log store.</summary>
public static class LogConfig
{
    public const string UserData = "user_data";
    public const string LoginData = "login_data";
    public const string LevelData = "level_data";

    /// <summary>The tracking path of a log store; the record's query text follows it.</summary>
    public static string GetURL(string logstore) => "/logstores/" + logstore + "/track?APIVersion=0.6.0&";

    /// <summary>A query value, percent-encoded so that no field can break the record.</summary>
    public static string Value(string text) => Uri.EscapeDataString(text);
}
