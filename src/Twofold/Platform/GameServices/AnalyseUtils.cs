using System.Globalization;
using Twofold.Platform.Native;

namespace Twofold.Platform.GameServices;

/// <summary>
/// The event analytics: started with the app key and channel the native bridge supplies; events
/// are handed to the SDK also when it could not be started.
/// </summary>
public static class AnalyseUtils
{
    /// <summary>The start-up step: reads the analytics information of the native bridge and starts the SDK with it.</summary>
    public static void Start()
    {
        var sign = SDKUtils.inst?.RequestSign() ?? string.Empty;
        if (sign.Length == 0)
        {
            return;
        }

        var fields = sign.Split('|');
        PlatformSdks.Current.EventAnalytics.Start(Field(fields, 1), Field(fields, 2));
    }

    public static void Event(string eve, string desc) => PlatformSdks.Current.EventAnalytics.Event(eve, desc);

    public static void StartLevel(int lv) => PlatformSdks.Current.EventAnalytics.StartLevel(Decimal(lv));

    public static void FinishLevel(int lv) => PlatformSdks.Current.EventAnalytics.FinishLevel(Decimal(lv));

    public static void FailLevel(int lv) => PlatformSdks.Current.EventAnalytics.FailLevel(Decimal(lv));

    private static string Field(string[] fields, int index) => index < fields.Length ? fields[index] : string.Empty;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
