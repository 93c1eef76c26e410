/*
 * Carries out the game's device requests by handing them to the current native plug-in, and turns
 * the plug-in's answers back into game state and messages. Answers to Fit and GetOSVersion arrive
 * through callbacks inherited from the base class, and ad revenue arrives through an event hooked
 * up in Init. Two pieces of state gate later calls: the platform level decides whether badges are
 * sent, and the launch count read by SetAbOpen decides whether app-open ads may show.
 */
#pragma warning disable IDE1006 // field names shared with the native bridge of the other platforms
using System.Globalization;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk.Native;

namespace Twofold.Platform.Native;

/// <summary>
/// The native bridge on the desktop: the operations of the phone build, carried out by the
/// desktop's native plug-in of <see cref="PlatformSdks"/>.
/// </summary>
public sealed class DesktopUtils : ISDKUtils
{
    public const string OpenScreenNumKey = "OpenScreenNum";

    /// <summary>Launches without app-open ads.</summary>
    public const int _FreeOpenMax = 3;

    /// <summary>The lowest platform level that has launcher badges.</summary>
    public const int BadgeLevel = 24;

    /// <summary>
    /// Kept once fetched: a set installed in PlatformSdks afterwards is not picked up until Init
    /// runs again.
    /// </summary>
    private INativePlugin? _plugin;

    public DesktopUtils(Action<int[]> startSignal)
        : base(startSignal)
    {
    }

    /// <summary>Launches counted for app-open ads.</summary>
    public int _FreeOpenNum { get; private set; }

    /// <summary>The badge number last set.</summary>
    public int _RedNum { get; private set; }

    private INativePlugin Plugin => _plugin ??= PlatformSdks.Current.Plugin;

    /// <summary>
    /// Call once per instance. A second call with the same plug-in would subscribe again, and each
    /// payment would then be sent twice.
    /// </summary>
    public override void Init()
    {
        _plugin = PlatformSdks.Current.Plugin;
        _plugin.OpenAdPaid += OpenAdsPaid;
    }

    public override void Clipboard(string title, string context) => Plugin.CopyTextToClipboard(title, context);

    public override void JumpAppStore() => Plugin.JumpAppStore();

    public override void SendEmail(string email, string title, string content, string error) =>
        Plugin.SendEmail(email, title, content, error);

    /// <summary>
    /// The answer ends in InitScreen, which sends the start signal only for the first caller, so an
    /// answer after the 0.1 s fallback changes nothing.
    /// </summary>
    public override void Fit() => Plugin.GetNotchHeight(GetFitHeight);

    public override string GetCountryCode() => Plugin.GetCountryCode();

    public override string RequestSign() => Plugin.GetAnalyticsInfo();

    public override void GetOSVersion() => Plugin.GetAndroidVersion(ResultOsVersion);

    public override void SetVibrator(long milliseconds, int amplitude) => Plugin.SetVibrator(milliseconds, amplitude);

    public override void SetApplicationBrightnessTo(float value) => Display.SetBrightness(value);

    public override void SetBadger(int num)
    {
        if (num == _RedNum)
        {
            return;
        }

        _RedNum = num;
        // The level is −1 until GetOSVersion has been answered with a number, so up to then no
        // badge reaches the plug-in.
        if (_VersionNum < BadgeLevel)
        {
            return;
        }

        Plugin.SetBadger(num, Format("{0}惊喜{1}", "👉👉", "💡💡"), Format("{0}你可以领取{1}个奖励{2}", "👉👉", num, "🎁🎁🎁🎁🎁🎁"));
    }

    public override string GetPkgName() => Plugin.GetPkgName();

    /// <summary>
    /// Passing true counts a launch and stores it; false only reloads the stored count. The plug-in
    /// is told ads are open once the count exceeds the free launches: a stored 2 becomes 3 and 3
    /// &lt; 3 keeps them off, while a stored 3 becomes 4 and turns them on.
    /// </summary>
    public override void SetAbOpen(bool b)
    {
        _FreeOpenNum = PlayerPrefsMgr.GetInt(OpenScreenNumKey, 0);
        if (b)
        {
            _FreeOpenNum++;
            PlayerPrefsMgr.SetInt(OpenScreenNumKey, _FreeOpenNum);
        }

        Plugin.SetAdOpen(_FreeOpenMax < _FreeOpenNum, b);
    }

    public override void JumpAppStoreUrl(string url) => Plugin.JumpAppStoreUrl(url);

    public override string GetDeviceID() => GetDeviceIdFrom(Plugin.GetDeviceId());

    public override string GetOwnerSecret() => Plugin.GetOwnerSecret();

    /// <summary>The first non-empty of the plug-in's first two fields, else its third.</summary>
    internal static string GetDeviceIdFrom(string? answer)
    {
        // Null and empty both come out as an empty string, so callers never receive null.
        if (string.IsNullOrEmpty(answer))
        {
            return answer ?? string.Empty;
        }

        var fields = answer.Split('|');
        // The second bound covers answers with a single field. For example "a|b|c" gives "a",
        // "|b|c" gives "b", "||c" gives "c", and "|" gives an empty string.
        for (var i = 0; i < 2 && i < fields.Length; i++)
        {
            if (fields[i].Length > 0)
            {
                return fields[i];
            }
        }

        return fields.Length > 2 ? fields[2] : string.Empty;
    }

    public override void JumpYoutubeURL(string id) => Plugin.JumpYoutubeUrl(id);

    public override void OpenURL(string url) => Plugin.OpenUrl(url);

    public override void ShowOpenAd()
    {
        // Same limit as in SetAbOpen. The count is 0 until that method has run, so no ad is shown
        // before it.
        if (_FreeOpenNum > _FreeOpenMax)
        {
            Plugin.ShowOpenAd();
        }
    }

    public override void ReLoadOpenAds() => Plugin.ReLoadOpenAds();

    public override bool IsOpenAdAvailable() => Plugin.IsOpenAdAvailable();

    public override long GetFreeDiskSpace() => Plugin.GetFreeDiskSpace();

    public override bool CheckAppInstalled(string pkgName) => Plugin.CheckAppInstalled(pkgName);

    /// <summary>The settings' version code, else the game's assembly version as major·10000 + minor·100 + build.</summary>
    public override int GetBundleVersionCode()
    {
        var code = Plugin.GetVersionCode();
        if (code > 0)
        {
            return code;
        }

        var version = typeof(DesktopUtils).Assembly.GetName().Version;
        // Version 1.2.3 gives 10203. Build is −1 when the version leaves it out, which Math.Max
        // turns into 0. Minor and build must stay below 100 for codes to keep their order: 1.100.0
        // would equal 2.0.0 at 20000.
        return version == null ? 0 : (version.Major * 10000) + (version.Minor * 100) + Math.Max(0, version.Build);
    }

    /// <summary>
    /// Runs when the plug-in reports a paid ad. Only the first field is read: "1500000|…" sends
    /// 1.5. An empty text still splits into one empty field, so it fails the parse and is logged
    /// instead of throwing.
    /// </summary>
    public override void OpenAdsPaid(string value)
    {
        var fields = value.Split('|');
        if (!long.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var micros))
        {
            EngineHost.Log.Warning("app-open revenue not understood: " + value);
            return;
        }

        // The cast through float rounds the amount to single precision before it is sent as a
        // double.
        MsgCenter.Send(MsgID.UpdateLtv, (double)(float)(micros / 1_000_000.0));
    }

    // A translation with broken placeholders falls back to the source text.
    private static string Format(string key, params object[] args)
    {
        // The source text is itself the key and the fallback format, so its placeholders must
        // match the arguments: a FormatException raised inside the catch block would reach the
        // caller.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Core.Locale.Locale.Translate(key), args);
        }
        catch (FormatException)
        {
            EngineHost.Log.Error("bad placeholders in the translation of " + key);
            return string.Format(CultureInfo.InvariantCulture, key, args);
        }
    }
}
