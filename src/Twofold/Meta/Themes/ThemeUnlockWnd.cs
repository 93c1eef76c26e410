/*
 * Shows the picture of an unlocked theme and waits for a tap. SetUp, called after Open, draws the
 * picture, plays the sound and starts a delay that sets TapCloses; the click handler on the whole
 * view closes only once that is set, and OnClose then runs the callback.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;

namespace Twofold.Meta.Themes;

/// <summary>"Unlocked": the theme's picture; after a moment a tap anywhere closes it and calls back.</summary>
public sealed class ThemeUnlockWnd : BaseWnd
{
    public const float TapDelay = 1.5f;
    public const string Sound = "通用-礼包奖励1";

    private Action? _callback;

    public override string _PkgName => "Game";

    public override string _WndName => "ThemeUnlockWnd";

    public override void InitInTransitions() => Trans.SetIn(View!, "up_in", "up_in");

    public override void InitOutTransitions() => Trans.SetOut(View!, "down_out", "down_out");

    public bool TapCloses { get; private set; }

    public override bool OnOpen()
    {
        View!.Click += _ =>
        {
            if (TapCloses)
            {
                Close();
            }
        };
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        View!.GetChild("_DescLab1")!._MText = "物品解锁";
        View.GetChild("_DescLab2")!._MText = "点击继续";
    }

    public void SetUp(int key, Action? callback)
    {
        _callback = callback;
        TapCloses = false;
        // On a closed window the callback is kept, but no delay starts and taps stay off.
        if (!IsOpen())
        {
            return;
        }

        ThemeIcon.Show(View!.GetChild("_Icon"), key);
        MsgCenter.PlayClipSound(Sound);
        // A delay left from an earlier SetUp would allow the tap too soon.
        Root?.Tweens.Kill(this);
        Root?.Tweens.DelayedCall(TapDelay).SetTarget(this).OnComplete(() => TapCloses = true);
    }

    public override bool OnClose()
    {
        Root?.Tweens.Kill(this);
        // Taken and cleared first and run last, so the callback can set the window up again. It
        // runs however the window was closed.
        var callback = _callback;
        _callback = null;
        TapCloses = false;
        base.OnClose();
        callback?.Invoke();
        return true;
    }
}
