using Twofold.Core.Store;

namespace Twofold.Meta.Shop;

/// <summary>Saved coins that a video pays out a third of, once they reach the threshold; nothing in the game fills it yet.</summary>
public static class PigBank
{
    public const string SavedKey = "PIGCOINS";
    public const int Threshold = 1250;

    /// <summary>The capacity the window shows.</summary>
    public const int Capacity = 2000;

    public static int Saved => PlayerPrefsMgr.GetInt(SavedKey, 0);

    public static bool CanPayOut => Saved >= Threshold;

    public static void SetSaved(int n) => PlayerPrefsMgr.SetInt(SavedKey, Math.Max(0, n));

    public static void Clear() => SetSaved(0);
}
