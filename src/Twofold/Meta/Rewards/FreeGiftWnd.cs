/*
 * Runs a pick-a-box reward as a chain of timed steps, with input blocked while the boxes are being
 * animated. OnOpen draws the amounts and schedules StartGifts, which attaches the clicks and sets
 * the boxes moving; a click then leads through Pick and OpenGift to Reveal, which brings up the
 * video and close buttons. Nothing is granted until Close, which both the close path and a watched
 * video go through, so Doubled must be set before it is called. The tweens carry this window as
 * their target, which lets OnClose kill them together.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Board.Views.Windows;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;
using Twofold.Meta.Coins;
using Twofold.Meta.Flights;

namespace Twofold.Meta.Rewards;

/// <summary>Three gift boxes, one pick, and a video that doubles the gems inside.</summary>
public sealed class FreeGiftWnd : BaseWnd
{
    public const string PickSound = "骰子-结算宝箱星星";
    public const float HandlerDelay = 1f;
    public const float MoveDelay = 1.25f;
    public const string WonColour = "#ffd13c";
    public const int WonSize = 48;

    public static readonly int[] Candidates = [50, 55, 60, 65, 70, 75, 80, 85, 90, 95, 100];

    private Action? _callback;
    private UiComponent? _group;
    /// <summary>
    /// Set by the first Close of an opening; later calls and late video callbacks see it and do
    /// nothing, so the gems are granted once.
    /// </summary>
    private bool _closeStarted;

    public override string _PkgName => "Falling";

    public override string _WndName => "FreeGiftWnd";

    /// <summary>The gems in each of the three boxes.</summary>
    public int[] Amounts { get; } = [30, 40, 45];

    /// <summary>The box whose gems were won (kept between openings).</summary>
    public int Won { get; private set; }

    public bool Picked { get; private set; }

    public bool Doubled { get; private set; }

    /// <summary>
    /// A box of 75 gives 75, or 150 after the video.
    /// </summary>
    public int Amount => Amounts[Won] * (Doubled ? 2 : 1);

    /// <summary>Opens the window; the callback runs when the gems start flying.</summary>
    public void Open(Action? callback)
    {
        // Stored before opening and cleared by Close, so one callback serves one opening.
        _callback = callback;
        Open();
    }

    public override bool OnOpen()
    {
        Picked = false;
        Doubled = false;
        _closeStarted = false;
        for (var i = 0; i < Amounts.Length; i++)
        {
            // Each box is drawn separately, so two boxes can hold the same amount.
            Amounts[i] = Candidates[EngineHost.Random.Range(0, Candidates.Length)];
        }

        var view = View!;
        _group = view.GetChild("_GiftGroup") as UiComponent;
        var places = LayerUtil.Shuffle(3);
        for (var i = 0; i < 3; i++)
        {
            // The shuffle affects only the labels: if places is 2, 0, 1, box 0 shows Amounts[2].
            PlainText.Set(Gift(i)?.GetChild("gift"), Amounts[places[i]]);
        }

        var look = view.GetChild("_LookAdsBtn")!;
        look.Enabled = MsgCenter.HasVideo();
        look.Alpha = 0;
        look.Visible = false;
        look.Click += _ => MsgCenter.ShowVideo(watched =>
        {
            // The video can end after the window has closed or begun closing, when doubling would
            // come too late for the grant.
            if (watched && IsOpen() && Picked && !_closeStarted)
            {
                Doubled = true;
                Close();
            }
        });
        // Input stays blocked until the BeginMove transition ends in StartGifts; the close button
        // stays hidden until Reveal.
        BlockInput();
        CloseBtn?.Visible = false;
        Root?.Tweens.DelayedCall(HandlerDelay).SetTarget(this).OnComplete(StartGifts);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        var view = View!;
        SetTitle("免费礼物！");
        view.GetChild("_LookAdsBtn")!.MTextFormat("领取 x{0}", 2);
        view.GetChild("_DescLab")!._MText = "选择礼物";
        // The won text is built in code, so a language change after the pick has to build it
        // again.
        if (Picked)
        {
            ShowWon();
        }
    }

    /// <summary>The first close grants the gems won (stored at once), flies them in and closes.</summary>
    public override void Close()
    {
        if (_closeStarted || !IsOpen())
        {
            return;
        }

        _closeStarted = true;
        // Taken out of the field before it is invoked, so it cannot run a second time.
        var callback = _callback;
        _callback = null;
        if (!Picked)
        {
            base.Close();
            callback?.Invoke();
            return;
        }

        // Both values are read up front because OnClose resets Doubled, on which Amount depends.
        var amount = Amount;
        var doubled = Doubled;
        RewardGrant.Coins(amount);
        BlockInput();
        callback?.Invoke();
        // The landing calls base.Close, since this class's own Close would return at once on
        // _closeStarted.
        RewardFlight.Coins(this, AppParam.offxy, () =>
        {
            MsgCenter.UmengLog("InCome", "免费礼物" + (doubled ? "x2" : "x1"));
            base.Close();
        });
    }

    public override bool OnClose()
    {
        Root?.Tweens.Kill(this);
        _group = null;
        Doubled = false;
        return base.OnClose();
    }

    /// <summary>
    /// The boxes are children of the group named "0", "1" and "2"; the result is null once OnClose
    /// has dropped the group.
    /// </summary>
    private UiComponent? Gift(int i) => _group?.GetChild(i.ToString(System.Globalization.CultureInfo.InvariantCulture)) as UiComponent;

    private void StartGifts()
    {
        if (!IsOpen())
        {
            return;
        }

        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable shared by its lambdas; without this copy each click
            // would pass 3 to Pick.
            var index = i;
            if (Gift(i) is not { } gift)
            {
                continue;
            }

            gift.Click += _ => Pick(index);
            gift.GetTransition("open1")?.Play();
        }

        // A second delay, counted from here, lets the opening transitions play before the group
        // starts to move.
        Root?.Tweens.DelayedCall(MoveDelay).SetTarget(this).OnComplete(() =>
        {
            if (!IsOpen() || _group == null)
            {
                return;
            }

            _group.GetTransition("BeginMove")?.Play(() =>
            {
                _group?.GetTransition("Rotate")?.Play(null, -1);
                UnblockInput();
            });
        });
    }

    private void Pick(int index)
    {
        // Picked makes the first click final; the other checks cover a window or box that is no
        // longer there.
        if (Picked || Root is not { } root || Gift(index) is not { } gift || _group == null)
        {
            return;
        }

        Picked = true;
        BlockInput();
        for (var i = 0; i < 3; i++)
        {
            if (i != index && Gift(i) is { } other)
            {
                Fade(root, other, 0, 1f);
            }
        }

        // The group's rotation is stopped before the chosen box is animated: half a second to turn
        // it upright, then half a second to move it to "point".
        _group.GetTransition("Rotate")?.Stop();
        Fade(root, View!.GetChild("_DescLab")!, 0, 0.5f);
        var target = _group.GetChild("point")!;
        root.Tweens.To(gift.Rotation, 0, 0.5f).SetTarget(this).OnUpdate(t => gift.Rotation = t.Value).OnComplete(() =>
            root.Tweens.To(gift.Position, new System.Numerics.Vector2(target.X, target.Y), 0.5f).SetTarget(this)
                .OnUpdate(t => gift.SetPosition(t.Point.X, t.Point.Y))
                .OnComplete(() => OpenGift(gift)));
    }

    private void OpenGift(UiComponent gift)
    {
        if (!IsOpen())
        {
            return;
        }

        // The win is a new draw from 0 to 2, independent of the box clicked; the label is then
        // rewritten so the opened box shows the amount that Close will grant.
        Won = EngineHost.Random.Range(0, 3);
        gift.GetTransition("rotatelight")?.Play();
        PlainText.Set(gift.GetChild("gift"), Amounts[Won]);
        MsgCenter.PlayClipSound(PickSound);
        var open2 = gift.GetTransition("open2");
        if (open2 == null)
        {
            // Reveal is what unblocks input after a pick, so it has to run even without an "open2"
            // transition.
            Reveal();
        }
        else
        {
            open2.Play(Reveal);
        }
    }

    private void Reveal()
    {
        if (!IsOpen() || Root is not { } root)
        {
            return;
        }

        var look = View!.GetChild("_LookAdsBtn")!;
        look.Visible = true;
        // OnOpen left the button at alpha 0, so it must be made visible first and then faded in.
        Fade(root, look, 1, 0.3f);
        ShowWon();
        UnblockInput();
        CloseBtn?.Visible = true;
    }

    private void ShowWon()
    {
        var view = View!;
        view.GetChild("_DescLab1")!.MTextFormat("你获得{0}钻石", MetaUtils.ColorText(Amounts[Won].ToString(System.Globalization.CultureInfo.InvariantCulture), WonColour, WonSize));
        view.GetChild("_DescLab2")!._MText = "观看视频，双倍领取！";
    }

    private void Fade(UiRoot root, UiObject obj, float to, float seconds) =>
        root.Tweens.To(obj.Alpha, to, seconds).SetEase(EaseType.Linear).SetTarget(this).OnUpdate(t => obj.Alpha = t.Value);
}
