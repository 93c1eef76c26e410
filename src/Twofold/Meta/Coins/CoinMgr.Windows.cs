/*
 * Maps window messages on the bus to the meta windows they open. InitMgr calls ListenWindows once
 * the balance is loaded; from then on a handler creates its window if the property is still null,
 * then opens that same instance. The handler's result goes back to the sender, so null and a value
 * mean different replies.
 */
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Meta.Rewards;
using Twofold.Meta.Shop;
using Twofold.Meta.Sign;

namespace Twofold.Meta.Coins;

// The meta windows that coin messages open; each is made on its first message and kept.
public sealed partial class CoinMgr
{
    public ShopWnd? Shop { get; private set; }

    public ShopWnd? ShopMenu { get; private set; }

    public FreeCoinsWnd? FreeCoins { get; private set; }

    public FreeGiftWnd? FreeGift { get; private set; }

    public OnlineRewardWnd? Online { get; private set; }

    public SignWnd? Sign { get; private set; }

    public PigWnd? Pig { get; private set; }

    /// <summary>
    /// A window not yet made gives null, which compares unequal to true and so counts as closed.
    /// </summary>
    private static bool IsOpen(BaseWnd? window) => window?.IsOpen() == true;

    private void ListenWindows()
    {
        Listen(MsgID.OpenShop, OnOpenShop);
        // ShopMenu is not consulted, so an open menu variant alone answers false.
        Listen(MsgID.OpendShop, _ => MsgRstBool.Get(IsOpen(Shop) || IsOpen(FreeCoins)));
        Listen(MsgID.OpenFreeCoins, _ =>
        {
            (FreeCoins ??= new FreeCoinsWnd()).Open();
            return null;
        });
        Listen(MsgID.OpenFreeGift, msg =>
        {
            FreeGift ??= new FreeGiftWnd();
            // Any other payload still opens the window, with a null callback.
            FreeGift.Open(msg is MsgInt2Cb gift ? gift.Callback : null);
            return MsgRstInt.One();
        });
        Listen(MsgID.OpenOnlineWnd, _ =>
        {
            (Online ??= new OnlineRewardWnd()).Open();
            return null;
        });
        Listen(MsgID.OpenSignWnd, _ =>
        {
            (Sign ??= new SignWnd()).Open();
            return MsgRstInt.One();
        });
        Listen(MsgID.OpenPig, _ =>
        {
            (Pig ??= new PigWnd()).Open();
            return null;
        });
    }

    // Repeated taps never stack shops; an int payload asks for the menu's variant.
    private MsgRst? OnOpenShop(Msg msg)
    {
        // Either variant blocks both: with ShopMenu open, a plain OpenShop returns null and
        // creates nothing.
        if (IsOpen(Shop) || IsOpen(ShopMenu))
        {
            return null;
        }

        if (msg is MsgInt)
        {
            (ShopMenu ??= new ShopWnd(ShopWnd.MenuName)).Open();
        }
        else
        {
            (Shop ??= new ShopWnd()).Open();
        }

        return MsgRstInt.One();
    }
}
