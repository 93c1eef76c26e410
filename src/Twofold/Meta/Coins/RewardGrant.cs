using Twofold.Board.Model;
using Twofold.Core.Bus;

namespace Twofold.Meta.Coins;

/// <summary>
/// A reward is granted in the frame it is claimed, so that the claim and the grant reach the disk
/// in one commit and a program stopped mid-flight keeps both; the flight that follows only
/// animates, and the coin labels catch up when it lands.
/// </summary>
public static class RewardGrant
{
    /// <summary>Adds the coins now (committed at the end of the frame) without redrawing the coin labels.</summary>
    public static void Coins(int amount)
    {
        if (amount > 0)
        {
            MsgCenter.Send(MsgID.InCome, amount, CoinMgr.LabelLater);
        }
    }

    /// <summary>Adds free hammer and swap uses to the board's stored counts.</summary>
    public static void Tools(int hammers, int swaps)
    {
        if (hammers > 0)
        {
            BoardState.BoomNum += hammers;
        }

        if (swaps > 0)
        {
            BoardState.ExchangeNum += swaps;
        }
    }

    /// <summary>The coin labels of every open window show the balance again: the flight has landed.</summary>
    public static void ShowBalance() => MsgCenter.Send(MsgID.RefashCoin, MsgCenter.GetCoin());
}
