#pragma warning disable IDE1006 // names shared with the ad façade of the other platforms
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk;
using Twofold.Engine.Sdk.Ads;
using Twofold.Platform.Native;

namespace Twofold.Platform.Ads;

/// <summary>
/// The ad façade on the main object: it starts the two ad SDKs once the network is there and the
/// consent answer has come, owns the ad groups and polls them every frame, holds the one pending
/// ad-finished callback, shows banners, reports impression revenue, and shows ads when the player
/// comes back to the app.
/// </summary>
public sealed partial class MvUtilsAds
{
    /// <summary>Seconds between two start attempts while the SDKs are not started.</summary>
    public const float StartRetry = 15;

    private readonly SdkSet _sdks;

    static MvUtilsAds()
    {
        EngineHost.Resetting += static () =>
        {
            inst = null;
            _BannerShowTop = _BannerShowBtm = _BannerShowBig = false;
            isTouch = false;
        };
    }

    private MvUtilsAds(SdkSet sdks)
    {
        _sdks = sdks;
        EngineHost.Frames.Add(FramePhase.Platform, Update);
        EngineHost.App.PauseChanged += OnPauseChanged;
    }

    public static MvUtilsAds? inst { get; private set; }

    public static bool _BannerShowTop { get; private set; }

    public static bool _BannerShowBtm { get; private set; }

    public static bool _BannerShowBig { get; private set; }

    /// <summary>The player touched the interface since the app last lost focus (set by the window manager).</summary>
    public static bool isTouch { get; set; }

    /// <summary>The one pending ad-finished callback.</summary>
    public Action<bool>? _CallBack { get; private set; }

    /// <summary>Consent: 0 not known yet, 1 non-personalised, 2 personalised.</summary>
    public int _IsChildAds { get; private set; }

    /// <summary>The SDKs have been started.</summary>
    public bool isLinkAdsed { get; private set; }

    /// <summary>Seconds to the next start attempt.</summary>
    public float time { get; private set; }

    public BannerAdGroup? _TopAds { get; private set; }

    public BannerAdGroup? _BtmAds { get; private set; }

    public BannerAdGroup? _BigAds { get; private set; }

    public VideoAdGroup? _VideoAds1 { get; private set; }

    public VideoAdGroup? _VideoAds2 { get; private set; }

    public InterAdGroup? _InterAds { get; private set; }

    public InterVideoAdGroup? _InterVideoAds { get; private set; }

    /// <summary>When focus was lost (9999 s later when the player had not touched the interface).</summary>
    public float t { get; private set; }

    /// <summary>No interstitial on return before this time (just after an app-open ad on return).</summary>
    public float other_t { get; private set; }

    private static float Now => (float)EngineHost.Time.RealTime;

    private static ISDKUtils? Native => SDKUtils.inst;

    /// <summary>Puts the façade on the main object, unless one is there; reads the ad settings.</summary>
    public static MvUtilsAds Attach()
    {
        if (inst == null)
        {
            AdsData.Load(Settings.Load());
            inst = new MvUtilsAds(PlatformSdks.Current);
        }

        return inst;
    }

    /// <summary>The native plug-in's consent answer.</summary>
    public void OkBack(string status)
    {
        if (status == "NON_PERSONALIZED")
        {
            _IsChildAds = 1;
        }
        else if (status == "PERSONALIZED")
        {
            _IsChildAds = 2;
        }
        else
        {
            return;
        }

        InitAds();
    }

    /// <summary>The player left the app (focus lost) or came back to it.</summary>
    public void OnApplicationFocus(bool focus)
    {
        var now = Now;
        if (!focus)
        {
            t = isTouch ? now : now + 9999;
            Native?.SetBadger(1);
            isTouch = false;
            return;
        }

        if (_CallBack != null)
        {
            return;
        }

        var openAd = Native?.IsOpenAdAvailable() ?? false;
        if (now - t > 20 && now - other_t > 20 && EngineHost.Time.Time > 60)
        {
            if (_InterAds?.IsPrimaryLoaded() == true || !openAd)
            {
                OnShowInterstitial(null);
            }
            else
            {
                Native!.ShowOpenAd();
                MsgCenter.UmengLog("OpenAd", "插页过期了，播放开屏");
            }

            return;
        }

        if (openAd)
        {
            Native!.ShowOpenAd();
            other_t = now + 30;
        }
    }

    public void OnApplicationPause(bool paused) => _sdks.MediationAds.OnApplicationPause(paused);

    // On the desktop a player leaves the game by minimising its window, not by clicking another one:
    // minimise and restore stand for the phone's going to the background and coming back.
    private void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            OnApplicationFocus(false);
            OnApplicationPause(true);
        }
        else
        {
            OnApplicationPause(false);
            OnApplicationFocus(true);
        }
    }

    private void Update()
    {
        LinkAds();
        if (_IsChildAds == 0)
        {
            return;
        }

        Report(_VideoAds1?.Poll());
        Report(_VideoAds2?.Poll());
        Report(_InterAds?.Poll());
        Report(_InterVideoAds?.Poll());
        _TopAds?.Tick();
        _BtmAds?.Tick();
        _BigAds?.Tick();
    }

    private static void Report(int? result)
    {
        if (result == 1)
        {
            CallBack(true);
        }
        else if (result == 0)
        {
            CallBack(false);
        }
    }

    private void LinkAds()
    {
        if (!_sdks.NetworkReachable || isLinkAdsed)
        {
            return;
        }

        time -= (float)EngineHost.Time.RealDeltaTime;
        if (time >= 0)
        {
            return;
        }

        time = StartRetry;
        StartAds();
    }

    // Apart from the countdown, so that the countdown every frame makes no closure.
    private void StartAds()
    {
        var primary = _sdks.PrimaryAds;
        primary.Initialize(() => primary.SetAdapterConsent(true));
        _sdks.Plugin.RequestConsentInfoUpdate(AdsData.PublisherId, true, AppParam._PrivacyURL, OkBack);
    }

    private void InitAds()
    {
        if (isLinkAdsed)
        {
            return;
        }

        isLinkAdsed = true;
        var mediation = _sdks.MediationAds;
        mediation.SetMetaData("Pangle_COPPA", "0");
        mediation.SetMetaData("InMobi_AgeRestricted", "false");
        mediation.SetMetaData("Mintegral_COPPA", "false");
        mediation.InitializationCompleted += SdkInitializationCompletedEvent;
        mediation.ImpressionDataReady += ImpressionSuccessEvent;
        mediation.Init(AdsData.MediationAppKey, MediationFormats.RewardedVideo | MediationFormats.Interstitial | MediationFormats.Banner);

        var primary = _sdks.PrimaryAds;
        _VideoAds1 = new VideoAdGroup(primary, AdsData._VideoIDs1);
        _VideoAds2 = new VideoAdGroup(primary, AdsData._VideoIDs2);
        _InterVideoAds = new InterVideoAdGroup(primary, AdsData._IntersVideoIDs);
        _InterAds = new InterAdGroup(primary, AdsData._IntersIDs);

        var adaptive = AdaptiveBannerSize();
        _TopAds = new BannerAdGroup(primary, AdPosition.Top, adaptive, AdsData._BannerIDs, _BannerShowTop);
        _BtmAds = new BannerAdGroup(primary, AdPosition.Bottom, adaptive, AdsData._BtmBannerIDs, _BannerShowBtm);
        _BigAds = new BannerAdGroup(primary, AdPosition.Top, AdSize.MediumRectangle, AdsData._BigBannerIDs, _BannerShowBig);
    }

    /// <summary>The size of the top and bottom banners on this screen.</summary>
    internal AdSize AdaptiveBannerSize()
    {
        // The desktop window has no cut-outs: its whole width is safe.
        var primary = _sdks.PrimaryAds;
        var width = (int)(EngineHost.Platform.ScreenWidth / primary.DeviceScale);
        return primary.AnchoredAdaptiveBannerSize(width);
    }

    private void SdkInitializationCompletedEvent()
    {
        var mediation = _sdks.MediationAds;
        _BtmAds?.AddMediation(mediation, AdPosition.Bottom, AdSize.Banner, AdsData._IronSrouceBannerID, _BannerShowBtm);
        _InterAds?.AddMediation(mediation, []);
        _VideoAds1?.AddMediation(mediation);
    }

    private void ImpressionSuccessEvent(ImpressionData? data)
    {
        if (data == null)
        {
            return;
        }

        _sdks.RevenueAnalytics.LogEvent(
            "ad_impression",
            [
                new("ad_platform", "ironSource"),
                new("ad_source", data.AdNetwork),
                new("ad_unit_name", data.InstanceName),
                new("ad_format", data.AdUnit),
                new("currency", "USD"),
                new("value", data.Revenue),
            ]);
        MsgCenter.Send(MsgID.UpdateLtv, data.Revenue);
    }
}
