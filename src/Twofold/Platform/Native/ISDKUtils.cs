#pragma warning disable IDE1006 // names fixed by the native bridge that every platform implements
using Twofold.Engine.Host;

namespace Twofold.Platform.Native;

/// <summary>
/// Everything the game needs from the device beyond the engine. One implementation per platform;
/// the game reaches it through <see cref="SDKUtils.inst"/>.
/// </summary>
public abstract class ISDKUtils
{
    private readonly Action<int[]> _startSignal;
    private bool _screenSent;

    /// <param name="startSignal">Receives the start signal [screen width, screen height, top inset].</param>
    protected ISDKUtils(Action<int[]> startSignal)
    {
        _startSignal = startSignal;
    }

    /// <summary>The platform level as the device reported it; −1 until known.</summary>
    public int _VersionNum { get; protected set; } = -1;

    public abstract void Clipboard(string title, string context);

    public abstract void JumpAppStore();

    public abstract void SendEmail(string email, string title, string content, string error);

    /// <summary>Asks for the top inset; the answer comes through <see cref="GetFitHeight"/>.</summary>
    public abstract void Fit();

    public abstract void Init();

    public abstract string GetCountryCode();

    /// <summary>"first field|analytics app key|channel", or empty.</summary>
    public abstract string RequestSign();

    /// <summary>Asks for the platform level; the answer comes through <see cref="ResultOsVersion"/>.</summary>
    public abstract void GetOSVersion();

    /// <summary>Keeps the reported level; a text that is no number leaves it as it was.</summary>
    public void ResultOsVersion(string version)
    {
        if (int.TryParse(version, out var level))
        {
            _VersionNum = level;
        }
    }

    public abstract void SetVibrator(long milliseconds, int amplitude);

    /// <summary>0 to 1 dims the screen; −1 gives the brightness back to the system.</summary>
    public abstract void SetApplicationBrightnessTo(float value);

    public abstract void SetBadger(int num);

    public abstract string GetPkgName();

    public abstract void SetAbOpen(bool b);

    public abstract void JumpAppStoreUrl(string url);

    public abstract string GetDeviceID();

    /// <summary>The install's secret for uploads to the game's web service; never shown or logged.</summary>
    public abstract string GetOwnerSecret();

    public abstract void JumpYoutubeURL(string id);

    /// <summary>Opens an http, https or mailto address in the system browser or mail client.</summary>
    public abstract void OpenURL(string url);

    public abstract void ShowOpenAd();

    public abstract void ReLoadOpenAds();

    public abstract bool IsOpenAdAvailable();

    public abstract long GetFreeDiskSpace();

    public abstract bool CheckAppInstalled(string pkgName);

    public abstract int GetBundleVersionCode();

    /// <summary>Revenue of an app-open ad: "micros|currency|precision".</summary>
    public abstract void OpenAdsPaid(string value);

    /// <summary>The notch library's answer, "a|b|top inset"; the first answer or fallback starts the game.</summary>
    public void GetFitHeight(string str)
    {
        EngineHost.Log.Info("高度适配:" + str);
        var fields = str.Split('|');
        InitScreen(fields.Length > 2 && int.TryParse(fields[2], out var fit) ? fit : 0);
    }

    /// <summary>Sends the start signal once, with the screen size and the top inset.</summary>
    public void InitScreen(int fit)
    {
        if (_screenSent)
        {
            return;
        }

        _screenSent = true;
        _startSignal([EngineHost.Platform.ScreenWidth, EngineHost.Platform.ScreenHeight, fit]);
    }
}
