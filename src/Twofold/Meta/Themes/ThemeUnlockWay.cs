namespace Twofold.Meta.Themes;

/// <summary>How the coin sale window was left.</summary>
public enum ThemeUnlockWay
{
    NONE = 0,
    BUY = 1,
    VIDEO = 2,
}
