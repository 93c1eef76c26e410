/*
 * Lets tests watch the life of a BaseWnd: each overridden hook adds to its counter and then runs
 * the base behaviour, so the window still opens and closes normally. Package, component and ads
 * mask come from the constructor, and the two init-only switches alter what is set up for the
 * window.
 */
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Core.Ui;

/// <summary>A window over a shipped component that counts its hooks; it can drop its out-animations or add a coin button.</summary>
internal sealed class ProbeWnd(string package = "Game", string component = "ExitWnd", byte mask = BaseWnd.DefaultAdsPos) : BaseWnd
{
    /// <summary>
    /// Can be changed after construction, and GetAdsPos reads it on each call.
    /// </summary>
    public byte Mask { get; set; } = mask;

    public bool WithoutOutTransitions { get; init; }

    public bool WithCoinButton { get; init; }

    public int Opened { get; private set; }

    public int Shown { get; private set; }

    public int Closed { get; private set; }

    public int Hidden { get; private set; }

    public override string _PkgName => package;

    public override string _WndName => component;

    public override byte GetAdsPos() => Mask;

    public override bool OnOpen()
    {
        Opened++;
        return base.OnOpen();
    }

    public override bool OnShown()
    {
        Shown++;
        return base.OnShown();
    }

    public override bool OnClose()
    {
        Closed++;
        return base.OnClose();
    }

    public override bool OnHidden()
    {
        Hidden++;
        return base.OnHidden();
    }

    public override void InitOutTransitions()
    {
        if (!WithoutOutTransitions)
        {
            base.InitOutTransitions();
        }
    }

    public override void InitCoinBtn()
    {
        // The buttons must be in the view before the base method runs below, so that it can find
        // them there. If the coin button can't be created, the setting button is left out too.
        if (WithCoinButton && Root!.Packages.CreateObject("Game", "CoinBtn") is { } coin)
        {
            coin.Name = "_CoinBtn";
            coin.SetPosition(24, 40);
            View!.AddChild(coin);
            var setting = Root.Packages.CreateObject("Game", "SettingBtn")!;
            setting.Name = "_Setting";
            setting.SetPosition(612, 36);
            View.AddChild(setting);
        }

        base.InitCoinBtn();
    }
}
