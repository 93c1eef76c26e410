using Twofold.Core.Store;

namespace Twofold.Core.Time;

/// <summary>
/// The reduced-motion setting: slides, falls, swaps and window animations run in a fraction of
/// their time, and the tile shake, confetti and shine sweep stay off. A rule that waits for an
/// animation waits for the shortened time, so the board keeps step with what it shows.
/// </summary>
public static class ReducedMotion
{
    public const string Key = "ReducedMotion";

    /// <summary>The share of its usual time an animation takes with the setting on.</summary>
    public const float Factor = 0.35f;

    public static bool IsOn => PlayerPrefsMgr.GetInt(Key, 0) == 1;

    /// <summary>How much faster animations play: 1, or the inverse of <see cref="Factor"/>.</summary>
    public static float Speed => IsOn ? 1 / Factor : 1;

    /// <summary>Stores the choice; what starts from now on follows it.</summary>
    public static void Set(bool on) => PlayerPrefsMgr.SetInt(Key, on ? 1 : 0);

    /// <summary>The time an animation of the given length takes now.</summary>
    public static float Seconds(float seconds) => IsOn ? seconds * Factor : seconds;
}
