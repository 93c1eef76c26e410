namespace Twofold.Engine.Sdk.Native;

/// <summary>
/// The maker's native plug-in: device functions, store, mail and video links, identifiers,
/// app-open ads and the consent request, plus the notch size. Answers
/// that come later arrive on the main thread.
/// </summary>
public interface INativePlugin
{
    /// <summary>Revenue of a shown app-open ad: "micros|currency|precision".</summary>
    event Action<string>? OpenAdPaid;

    void CopyTextToClipboard(string title, string text);

    void JumpAppStore();

    /// <summary>Opens a store address: a web address, or a package name with optional query ("pkg&amp;referrer=…").</summary>
    void JumpAppStoreUrl(string url);

    void JumpYoutubeUrl(string id);

    /// <summary>Opens a web or mail address in the system browser or mail client; false when refused or failed.</summary>
    bool OpenUrl(string url);

    void SendEmail(string email, string title, string content, string error);

    /// <summary>The screen's top inset, answered as "left|right|top" in pixels.</summary>
    void GetNotchHeight(Action<string> answer);

    string GetCountryCode();

    /// <summary>"id|app key|channel" of the event analytics; empty when there is none.</summary>
    string GetAnalyticsInfo();

    /// <summary>Answers the platform level as decimal text.</summary>
    void GetAndroidVersion(Action<string> answer);

    void SetVibrator(long milliseconds, int amplitude);

    void SetBadger(int num, string title, string text);

    string GetPkgName();

    /// <summary>Whether the plug-in may show app-open ads, and whether this call comes at a launch.</summary>
    void SetAdOpen(bool allowed, bool launch);

    /// <summary>"first|second|third" identifiers of the device; the caller picks one.</summary>
    string GetDeviceId();

    /// <summary>A random secret of this installation that proves its uploads to the game's web service; never shown or logged.</summary>
    string GetOwnerSecret();

    void ShowOpenAd();

    void ReLoadOpenAds();

    bool IsOpenAdAvailable();

    /// <summary>Free space where the game keeps its data, in megabytes.</summary>
    long GetFreeDiskSpace();

    bool CheckAppInstalled(string packageName);

    int GetVersionCode();

    /// <summary>Asks for the player's consent; the answer is "PERSONALIZED" or "NON_PERSONALIZED".</summary>
    void RequestConsentInfoUpdate(string publisherId, bool showForm, string privacyUrl, Action<string> answer);
}
