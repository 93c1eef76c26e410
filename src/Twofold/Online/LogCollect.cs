using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Twofold.Engine.Host;
using Twofold.Platform.Native;

namespace Twofold.Online;

/// <summary>
/// Sends the game's errors and caught exceptions to the log server, from the start of the run on.
/// Nothing is sent while the store offers a newer version than this one (its fault may be mended
/// there), nor the same message twice in a row, nor anything of its own sending.
/// </summary>
public sealed partial class LogCollect
{
    public const string LastVersionKey = "_LastVersion";
    public const string LogPath = "/index.php/index/Logs?log=";
    public const string StorePath = "/store/apps/details?id=";
    public const string VersionSetting = "package.version";

    /// <summary>The most characters of a report; the rest is cut off so the address stays within the server's limits.</summary>
    public const int MaxReportLength = 2000;

    private readonly string _packageName;
    private bool _collect;
    private bool _stackTraces;
    private bool _sending;
    private (string Text, string Stack, LogLevel Level, bool IsException)? _previous;

    public LogCollect(string currentVersion)
    {
        CurrentVersion = currentVersion;
        _packageName = SDKUtils.inst?.GetPkgName() ?? "";
        LastVersion = EngineHost.Prefs.GetString(LastVersionKey);
    }

    /// <summary>The collector of this run.</summary>
    public static LogCollect? Current { get; private set; }

    public string CurrentVersion { get; }

    /// <summary>The version the store last offered ("" before the first answer).</summary>
    public string LastVersion { get; private set; }

    /// <summary>How many reports went out this run.</summary>
    public int Sent { get; private set; }

    /// <summary>Starts collecting for this run: reads the store's version and listens to the engine's log.</summary>
    public static LogCollect Start(Settings settings)
    {
        Current = new LogCollect(settings.GetString(VersionSetting, "1.0"));
        Current.GetLastVersion();
        Current.Initialize(true);
        return Current;
    }

    public void Initialize(bool showStackTrace)
    {
        _stackTraces = showStackTrace;
        SetIsOpenCollcetLog(true);
        EngineHost.Logged += entry => HandleMessage(entry.Text, entry.StackTrace, entry.Level, entry.IsException);
    }

    public void SetIsOpenCollcetLog(bool collect) => _collect = collect;

    /// <summary>Asks the store page for the version it offers and keeps it.</summary>
    public void GetLastVersion() =>
        DownloadJson.DownJson(OnlineService.Store, StorePath + Uri.EscapeDataString(_packageName) + "&hl=zh_HK", page =>
        {
            if (StoreVersion(page) is { } version)
            {
                LastVersion = version;
                EngineHost.Prefs.SetString(LastVersionKey, version);
            }
        });

    public void HandleMessage(string text, string stackTrace, LogLevel level, bool isException)
    {
        if (_sending || !_collect || IsNewer(LastVersion, CurrentVersion) || (text.Length == 0 && stackTrace.Length == 0))
        {
            return;
        }

        if (_previous == (text, stackTrace, level, isException))
        {
            return;
        }

        _previous = (text, stackTrace, level, isException);
        var stack = _stackTraces ? stackTrace : "";
        string report;
        if (isException)
        {
            report = $"device: {Device()}\nException: {text}\nstack trace: {stack}";
        }
        else if (level == LogLevel.Error && !text.Contains("EGL_BAD_ALLOC", StringComparison.Ordinal) && !text.Contains("EGL_BAD_NATIVE_WINDOW", StringComparison.Ordinal))
        {
            report = $"{Device()}\n Error:{text}\nstack trace: {stack}";
        }
        else
        {
            return;
        }

        Send(report);
    }

    /// <summary>The version in a store page's data block, or null when the page holds none.</summary>
    public static string? StoreVersion(string page)
    {
        foreach (Match call in InitDataCall().Matches(page))
        {
            if (!call.Value.Contains("包含廣告", StringComparison.Ordinal))
            {
                continue;
            }

            var version = VersionBlock().Match(call.Groups[1].Value);
            if (version.Success)
            {
                return VersionChars().Replace(version.Value, " ").Trim();
            }
        }

        return null;
    }

    /// <summary>Whether version <paramref name="a"/> is later than <paramref name="b"/>, part by part ("1.10" is after "1.9"); false when either is no version.</summary>
    public static bool IsNewer(string a, string b)
    {
        if (Parts(a) is not { } left || Parts(b) is not { } right)
        {
            return false;
        }

        for (var i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            var x = i < left.Length ? left[i] : 0;
            var y = i < right.Length ? right[i] : 0;
            if (x != y)
            {
                return x > y;
            }
        }

        return false;
    }

    private static long[]? Parts(string version)
    {
        var parts = version.Split('.');
        var numbers = new long[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        return numbers;
    }

    private static string Device() =>
        $"deviceName: {Environment.OSVersion.Platform}\ndeviceModel: {RuntimeInformation.OSArchitecture}\noperatingSystem:{RuntimeInformation.OSDescription}\ngraphicsDeviceName: OpenGL\n";

    // A failure of this request reaches only the host's own log, never this collector again.
    private void Send(string report)
    {
        if (report.Length > MaxReportLength)
        {
            report = report[..MaxReportLength];
        }

        _sending = true;
        try
        {
            Sent++;
            var path = LogPath + Uri.EscapeDataString(report) + "&apkName=" + Uri.EscapeDataString("7351_5_pelina/" + CurrentVersion);
            DownloadJson.DownJson(OnlineService.LogServer, path, _ => { });
        }
        finally
        {
            _sending = false;
        }
    }

    [GeneratedRegex(@"AF_initDataCallback\((.*?)\)", RegexOptions.CultureInvariant, 1000)]
    private static partial Regex InitDataCall();

    [GeneratedRegex(@"\[\[\[""\d{1,}\.\d{1,}""\]\],", RegexOptions.CultureInvariant, 1000)]
    private static partial Regex VersionBlock();

    [GeneratedRegex(@"[\[\]"",]", RegexOptions.CultureInvariant)]
    private static partial Regex VersionChars();
}
