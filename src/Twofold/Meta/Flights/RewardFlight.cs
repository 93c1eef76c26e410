using System.Numerics;
using Twofold.Core.Ui;
using Twofold.Meta.Coins;

namespace Twofold.Meta.Flights;

/// <summary>The flight of a reward already granted, to a window's coin icon; the coin labels catch up when it lands.</summary>
public static class RewardFlight
{
    public static void Coins(BaseWnd window, Vector2 start, Action? landed) =>
        MetaUtils.FlyCoins(window.CoinIcon, window.CoinIconPos, start, () =>
        {
            RewardGrant.ShowBalance();
            landed?.Invoke();
        });

    /// <summary>Count icons of an item of the package "Game".</summary>
    public static void Props(BaseWnd window, string item, Vector2 start, int count, Action? landed) =>
        MetaUtils.FlyProps(window.CoinIcon, window.CoinIconPos, item, start, Math.Max(1, count), landed);
}
