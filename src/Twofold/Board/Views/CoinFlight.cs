using System.Numerics;
using Twofold.Core.Bus;

namespace Twofold.Board.Views;

/// <summary>Coins flying to the coin icon before a grant; without anyone to fly them the grant comes at once.</summary>
public static class CoinFlight
{
    public static void Fly(Vector2 start, Vector2 end, object? icon, int count, Action landed)
    {
        var flies = MsgRouter.Instance?.Receivers.Exists(r => r.TryGetHandler((ushort)MsgID.PlayLoopBeizer, out _)) == true;
        if (!flies)
        {
            landed();
            return;
        }

        MsgCenter.PlayLoopBeizer(start, end, landed, icon, 1.6f, "", count, 150);
    }
}
