#pragma warning disable IDE1006 // field names shared with the ad manager of the other platforms
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk.Ads;
using Twofold.Meta.Tasks;
using Twofold.Platform.Native;

namespace Twofold.Platform.Ads;

/// <summary>
/// The one entry point for ads: rewarded videos, paced interstitials, banners for the window on
/// top, the tea-time countdowns, extra app-open ads when the app has run for a long time, and the
/// task progress of watched ads.
/// </summary>
public sealed class AdsMgr : MsgReceiver, IMgr, ITickMgr
{
    /// <summary>Milliseconds from the later of the last watched video and the last interstitial request to the next break.</summary>
    public const int TeaCountdown = 900000;

    public const string NotReadyTip = "广告没有准备好,请保证网络通畅";

    private readonly Func<int> _launchCount;
    private readonly Action<string> _showTip;

    /// <param name="launchCount">The number of earlier launches of the app.</param>
    /// <param name="showTip">Shows a floating tip with a translated text.</param>
    public AdsMgr(Func<int> launchCount, Action<string> showTip)
    {
        _launchCount = launchCount;
        _showTip = showTip;
    }

    public int _BannerMask { get; private set; }

    public float _LastInterTime { get; private set; }

    public float _InterGap { get; } = 15f;

    public int _VideoCountdown { get; private set; } = TeaCountdown;

    public int _InterCountdown { get; private set; } = TeaCountdown;

    public int _OpenAdReloadTime { get; private set; }

    public float _OpenAdAfter { get; } = 15000f;

    public int _OpenAdCount { get; private set; }

    /// <summary>Seconds since start after which extra app-open ads come with interstitials and videos.</summary>
    public float OpenAdThreshold => _OpenAdAfter - (10 * _launchCount());

    private static ISDKUtils? Native => SDKUtils.inst;

    private static bool OpenAdAvailable => Native?.IsOpenAdAvailable() ?? false;

    private static float Now => (float)EngineHost.Time.RealTime;

    public void InitMgr()
    {
        MvUtilsAds.Attach();
        Listen(MsgID.ShowVideo, OnShowVideo);
        Listen(MsgID.ShowInterstitial, OnShowInterstitial);
        Listen(MsgID.ShowIntersVideo, OnShowIntersVideo);
        Listen(MsgID.HasVideo, _ => MsgRstInt.Get(MvUtilsAds.CanLookVideo ? 1 : 0));
        Listen(MsgID.HasInterstitialVideo, _ => MsgRstInt.Get(MvUtilsAds._CanLookInterVideo ? 1 : 0));
        Listen(MsgID.ShowTimeContinue, _ => MsgRstInt.Get(MvUtilsAds._CanLookInter ? Math.Max(_VideoCountdown, _InterCountdown) : 99999));
        Listen(MsgID.AdsPos, OnAdsPos);
    }

    public void OnUpdate(int ms)
    {
        _OpenAdReloadTime += ms;
        if (_OpenAdReloadTime > 60000 && !OpenAdAvailable)
        {
            _OpenAdReloadTime = 0;
            Native?.ReLoadOpenAds();
        }

        // The break holds at its last ten seconds until an interstitial is there to show.
        if (_VideoCountdown <= 10000 && _InterCountdown <= 10000 && !MvUtilsAds._CanLookInter)
        {
            return;
        }

        _VideoCountdown -= ms;
        _InterCountdown -= ms;
        if (_VideoCountdown < 0 && _InterCountdown < 0)
        {
            _VideoCountdown = TeaCountdown;
            _InterCountdown = TeaCountdown;
        }
    }

    private MsgRst? OnShowVideo(Msg msg)
    {
        var payload = (MsgCallBackBool)msg;
        if (MvUtilsAds.CanLookVideo)
        {
            if (Now > OpenAdThreshold && OpenAdAvailable)
            {
                Native!.ShowOpenAd();
                _OpenAdCount++;
                MsgCenter.UmengLog("AddOpenAd_Video", $"LogIn:{_launchCount()}_{_OpenAdCount}");
            }
        }
        else
        {
            _showTip(Core.Locale.Locale.Translate(NotReadyTip));
        }

        payload._Cb = WithReward(payload._Cb, () => _VideoCountdown = TeaCountdown);
        MvUtilsAds.OnShowVideo(payload._Cb);
        return MsgRstInt.Get(1);
    }

    private MsgRst? OnShowInterstitial(Msg msg)
    {
        var callback = ((MsgCallBackBool)msg)._Cb;
        var now = Now;
        if (now - _LastInterTime > _InterGap)
        {
            _LastInterTime = now;
            var openAd = OpenAdAvailable;
            if (MvUtilsAds.InterAdsIsLoaded)
            {
                if (now > OpenAdThreshold && openAd)
                {
                    Native!.ShowOpenAd();
                    _OpenAdCount++;
                    MsgCenter.UmengLog("AddOpenAd", _OpenAdCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            else if (openAd)
            {
                Native!.ShowOpenAd();
                MsgCenter.UmengLog("SwitchInterAds", "OpenAds");
            }

            MvUtilsAds.OnShowInterstitial(callback);
        }
        else
        {
            callback?.Invoke(false);
        }

        _InterCountdown = TeaCountdown;
        return MsgRstInt.Get(0);
    }

    private MsgRst? OnShowIntersVideo(Msg msg)
    {
        MvUtilsAds.OnShowInterVideo(WithReward(((MsgCallBackBool)msg)._Cb, null));
        return null;
    }

    private MsgRst? OnAdsPos(Msg msg)
    {
        var mask = ((MsgInt)msg).Value;
        if (mask != _BannerMask)
        {
            _BannerMask = mask;
            Toggle((mask & 1) != 0, MvUtilsAds.OnShowTopBanner, MvUtilsAds.TopBannerDestory);
            Toggle((mask & 2) != 0, () => MvUtilsAds.OnShowBigBanner(AdPosition.Top), MvUtilsAds.BigBannerDestory);
            Toggle((mask & 4) != 0, MvUtilsAds.OnShowBannerBtm, MvUtilsAds.BtmBannerDestory);
            if ((mask & 8) != 0)
            {
                MvUtilsAds.OnShowBigBanner(AdPosition.Bottom);
            }
        }

        return MsgRstInt.Get(1);
    }

    private static void Toggle(bool on, Action show, Action hide)
    {
        if (on)
        {
            show();
        }
        else
        {
            hide();
        }
    }

    // The caller's callback runs first; a watched ad then counts for the two ad tasks.
    private static Action<bool> WithReward(Action<bool>? callback, Action? afterReward) => ok =>
    {
        try
        {
            callback?.Invoke(ok);
        }
        finally
        {
            if (ok)
            {
                MsgCenter.Send(MsgID.CompleteTask, TaskType.Daily_Ads, 1, true);
                MsgCenter.Send(MsgID.CompleteTask, TaskType.LJ_LookAds, 1, true);
                afterReward?.Invoke();
            }
        }
    };
}
