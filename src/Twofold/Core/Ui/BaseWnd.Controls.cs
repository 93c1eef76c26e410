using System.Numerics;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;

namespace Twofold.Core.Ui;

// The controls every window may have: coin button, settings button, close button and title.
public abstract partial class BaseWnd
{
    /// <summary>How far the coin icon pops when the balance changes, and how long each half takes.</summary>
    public const float CoinPopScale = 1.8f;
    public const float CoinPopSeconds = 0.1f;

    /// <summary>Sets the bottom panel's title in the current language; the flag has no effect.</summary>
    public void SetTitle(string text, bool flag = false)
    {
        if (Title != null)
        {
            Title._MText = text;
        }
    }

    /// <summary>Shows the new balance on the coin button and pops its icon.</summary>
    public virtual void RefreshCoin(int coins)
    {
        if (CoinBtn is not { IsDisposed: false } button)
        {
            return;
        }

        button.Title = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (CoinIcon is { } icon && Root is { } root)
        {
            root.Tweens.Kill(icon);
            root.Tweens.To(icon.ScaleX, CoinPopScale, CoinPopSeconds).SetEase(EaseType.Linear).SetTarget(icon)
                .OnUpdate(t => icon.SetScale(t.Value, t.Value))
                .OnComplete(() => root.Tweens.To(CoinPopScale, 1f, CoinPopSeconds).SetEase(EaseType.Linear).SetTarget(icon)
                    .OnUpdate(t => icon.SetScale(t.Value, t.Value)));
        }
    }

    public virtual void InitCoinBtn()
    {
        if (View!.GetChild("_CoinBtn") is UiButton coin)
        {
            CoinBtn = coin;
            InitCoin();
        }

        if (View.GetChild("_Setting") is { } setting)
        {
            setting.Click += _ => MsgCenter.Send(MsgID.OpenSettingWnd);
        }
    }

    public virtual void InitCoin()
    {
        var button = CoinBtn!;
        button.Click += _ => OnCoinClick();
        button.Title = MsgCenter.Send(MsgID.GetCoin)?.StrValue ?? "0";
        CoinIcon = button.GetChild(UiLabel.IconChild);
        if (CoinIcon != null)
        {
            CoinIconPos = CoinIcon.LocalToGlobal(Vector2.One);
        }
    }

    public virtual void OnCoinClick() => MsgCenter.Send(MsgID.OpenShop);

    public virtual void InitBtmPanel()
    {
        if (BtmPanel?.GetChild("_CloseBtn") is UiButton close)
        {
            CloseBtn = close;
            close.Click += OnCloseClick;
        }
    }
}
