#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Time;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;

namespace Twofold.Shell.Settings;

/// <summary>
/// The settings: sound, music and vibration switches, large text, reduced motion, the themes (every
/// skin passes the colour-vision check, so the choice of skin is the colour-blind-safe choice too),
/// the language, the privacy page, the rating and leaving the game.
/// </summary>
public sealed class SettingWnd : BaseWnd
{
    public override string _PkgName => "Game";

    public override string _WndName => "Settings";

    public override bool OnOpen()
    {
        var view = View!;
        BindSwitch(view.GetChild("_SoundBtn"), MsgID.GetSoundStatus, MsgID.SwitchSoundStatus);
        BindSwitch(view.GetChild("_MusicBtn"), MsgID.GetBgSoundStatus, MsgID.SwitchBgSoundStatus);
        BindSwitch(view.GetChild("_VibBtn"), MsgID.VibratorStatus, MsgID.OpenVibrator);
        if (view.GetChild("_TextBtn") is UiButton large)
        {
            large.Selected = LargeText.IsOn;
            large.Click += _ => LargeText.Set(large.Selected);
        }

        if (view.GetChild("_MotionBtn") is UiButton motion)
        {
            motion.Selected = ReducedMotion.IsOn;
            motion.Click += _ => SetReducedMotion(motion.Selected);
        }

        view.GetChild("_ThemeBtn")?.Click += _ => MsgCenter.Send(MsgID.OpenTheme);
        view.GetChild("_LanguageBtn")?.Click += _ => MsgCenter.Send(MsgID.OpenLanguageWnd);
        view.GetChild("_PrivacyBtn")?.Click += _ => MsgCenter.Send(MsgID.OpenPrivacyURL);
        view.GetChild("_ExitBtn")?.Click += _ => MsgCenter.Send(MsgID.OpenExitWnd);
        view.GetChild("_GoodBtn")?.Click += _ => MsgCenter.Send(MsgID.SendGood);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("设置！[大]");
        var view = View!;
        view.GetChildByPath("_SoundBtn/_Lab")?._MText = "声音";
        view.GetChildByPath("_MusicBtn/_Lab")?._MText = "音乐";
        view.GetChildByPath("_VibBtn/_Lab")?._MText = "振动";
        view.GetChildByPath("_TextBtn/_Lab")?._MText = "大号文字";
        view.GetChildByPath("_MotionBtn/_Lab")?._MText = "减少动效";
        if (view.GetChild("_LanguageBtn") is UiButton language)
        {
            language.Title = LanguageMgr.GetDisplayName();
        }

        view.GetChild("_ThemeBtn")?._MText = "主题";
        view.GetChild("_PrivacyBtn")?._MText = "隐私";
        view.GetChild("_ExitBtn")?._MText = "退出游戏";
    }

    public override bool OnClose()
    {
        MsgCenter.ShowInterstitial(static _ => { });
        return base.OnClose();
    }

    // Shines already sweeping stop at once; the rest follows from the next animation on.
    private static void SetReducedMotion(bool on)
    {
        ReducedMotion.Set(on);
        if (on && WndMgr.Instance is { } windows)
        {
            ButtonFlash.RemoveAll(windows.Layer);
        }
    }

    // The switch shows the stored state; a tap sends the state it now shows.
    private static void BindSwitch(UiObject? child, MsgID status, MsgID change)
    {
        if (child is not UiButton toggle)
        {
            return;
        }

        toggle.Selected = MsgCenter.Send(status)?.BoolValue ?? true;
        toggle.Click += _ => MsgCenter.Send(change, toggle.Selected ? 1 : 0);
    }
}
