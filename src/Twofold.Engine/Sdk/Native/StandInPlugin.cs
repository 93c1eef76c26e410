using System.Globalization;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Engine.Sdk.Native;

/// <summary>
/// The native plug-in on the desktop: clipboard and links through the desktop, a device id kept
/// in the data folder, the country of the system region, free disk space, app-open ads from the
/// primary ad stand-in, the consent answered from the settings. Badge and vibration have no
/// device here: they are logged and kept for tests.
/// </summary>
public sealed class StandInPlugin : INativePlugin
{
    private readonly StandInClock _clock;
    private readonly PluginSettings _settings;
    private readonly string _dataFolder;
    private readonly IClipboard _clipboard;
    private readonly ILinkOpener _links;
    private readonly DeviceIdentity _device;
    private readonly DeviceIdentity _ownerSecret;
    private readonly StandInAppOpenAds _openAds;
    private readonly List<(long Milliseconds, int Amplitude)> _vibrations = [];

    public StandInPlugin(
        StandInClock clock,
        IPrimaryAds ads,
        PluginSettings settings,
        string? dataFolder,
        IClipboard clipboard,
        ILinkOpener links)
    {
        _clock = clock;
        _settings = settings;
        _dataFolder = dataFolder ?? Path.GetTempPath();
        _clipboard = clipboard;
        _links = links;
        _device = new DeviceIdentity(dataFolder == null ? null : Path.Combine(dataFolder, "device-id"));
        _ownerSecret = new DeviceIdentity(dataFolder == null ? null : Path.Combine(dataFolder, "owner-secret"));
        _openAds = new StandInAppOpenAds(ads, settings.AppOpenUnit);
        _openAds.Paid += value => OpenAdPaid?.Invoke(value);
    }

    public event Action<string>? OpenAdPaid;

    /// <summary>Seconds until the consent request is answered.</summary>
    public double ConsentSeconds { get; set; } = 0.5;

    /// <summary>A country code to answer instead of the system region's.</summary>
    public string? Country { get; set; }

    public bool AppOpenAllowed { get; private set; }

    public int Badge { get; private set; }

    public IReadOnlyList<(long Milliseconds, int Amplitude)> Vibrations => _vibrations;

    public void CopyTextToClipboard(string title, string text) => _clipboard.SetText(text);

    public void JumpAppStore() => OpenStorePage(_settings.PackageName);

    public void JumpAppStoreUrl(string url)
    {
        const string Market = "market://details?id=";
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && LinkPolicy.IsAllowed(address))
        {
            _links.Open(address);
            return;
        }

        OpenStorePage(url.StartsWith(Market, StringComparison.OrdinalIgnoreCase) ? url[Market.Length..] : url);
    }

    public void JumpYoutubeUrl(string id) => OpenFormatted(_settings.VideoChannelUrl, Uri.EscapeDataString(id));

    public bool OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && _links.Open(address))
        {
            return true;
        }

        EngineHost.Log.Warning("cannot open " + url);
        return false;
    }

    public void SendEmail(string email, string title, string content, string error)
    {
        // The address goes in as written, so it may hold nothing that would start a header or a path.
        if (email.Length == 0 || !email.All(static c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' or '+' or '@'))
        {
            EngineHost.Log.Warning("not a mail address: " + email);
            return;
        }

        // The error text is what the player is told when no mail program takes the mail; it is no part of the mail.
        var text = $"mailto:{email}?subject={Uri.EscapeDataString(title)}&body={Uri.EscapeDataString(content)}";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address) || !_links.Open(address))
        {
            EngineHost.Log.Warning(error.Length > 0 ? error : "cannot open " + text);
        }
    }

    // A desktop window has no notch.
    public void GetNotchHeight(Action<string> answer) => _clock.After(0, () => answer("0|0|0"));

    public string GetCountryCode() => Country ?? SystemRegion.CountryCode(Environment.GetEnvironmentVariable);

    public string GetAnalyticsInfo() =>
        _settings.AnalyticsAppKey.Length == 0 ? string.Empty : $"{_device.Id}|{_settings.AnalyticsAppKey}|{_settings.AnalyticsChannel}";

    public void GetAndroidVersion(Action<string> answer) =>
        _clock.After(0, () => answer(_settings.PlatformLevel.ToString(CultureInfo.InvariantCulture)));

    public void SetVibrator(long milliseconds, int amplitude)
    {
        _vibrations.Add((milliseconds, amplitude));
        EngineHost.Log.Info($"vibrate {milliseconds} ms at {amplitude} (no vibration motor here)");
    }

    public void SetBadger(int num, string title, string text)
    {
        Badge = num;
        EngineHost.Log.Info($"badge {num}: {title} / {text} (no launcher badge here)");
    }

    public string GetPkgName() => _settings.PackageName;

    public void SetAdOpen(bool allowed, bool launch)
    {
        AppOpenAllowed = allowed;
        if (allowed && launch && _settings.LaunchAds)
        {
            _openAds.AtLaunch();
        }
    }

    // One identifier in the first field; the other two stay empty.
    public string GetDeviceId() => _device.Id + "||";

    public string GetOwnerSecret() => _ownerSecret.Id;

    public void ShowOpenAd() => _openAds.Show();

    public void ReLoadOpenAds() => _openAds.Reload();

    public bool IsOpenAdAvailable() => _openAds.IsAvailable;

    public long GetFreeDiskSpace() => DiskSpace.FreeMegabytes(_dataFolder);

    // No other app of the maker can be installed beside a desktop game.
    public bool CheckAppInstalled(string packageName) => false;

    public int GetVersionCode() => _settings.VersionCode;

    public void RequestConsentInfoUpdate(string publisherId, bool showForm, string privacyUrl, Action<string> answer)
    {
        var consent = _settings.Consent;
        if (consent.Length == 0)
        {
            EngineHost.Log.Info("consent request left unanswered by the settings");
            return;
        }

        _clock.After(ConsentSeconds, () => answer(consent));
    }

    private void OpenStorePage(string package) => OpenFormatted(_settings.StoreUrl, package);

    private void OpenFormatted(string format, string value)
    {
        var text = format.Replace("{0}", value, StringComparison.Ordinal);
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && _links.Open(address))
        {
            return;
        }

        EngineHost.Log.Warning("cannot open " + text);
    }
}
