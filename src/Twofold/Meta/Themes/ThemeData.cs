using System.Globalization;
using Twofold.Board.Model;
using Twofold.Core.Store;
using Twofold.Core.Tables;
using Twofold.Engine.UI.Objects;

namespace Twofold.Meta.Themes;

/// <summary>
/// The looks the player owns and wears: the current block skin and background as stored numbers,
/// an unlock counter per theme, and the names of a theme's pictures.
/// </summary>
public static class ThemeData
{
    public const string SkinKey = BoardState.ThemeKey;
    public const string BackgroundKey = "_KEY_B";
    public const string UnlockPrefix = "THEME_DATA";

    /// <summary>Keys of the block skins start here; background keys lie below.</summary>
    public const int SkinKeyBase = 10000;

    /// <summary>The block skins of the theme table, 0 to 4.</summary>
    public const int SkinCount = 5;

    /// <summary>Skins whose screen is light; the top bar's toggle shows the sun on them, the moon on the others.</summary>
    private static readonly int[] LightSkins = [1, 2];

    public static int CurrentSkin
    {
        get => PlayerPrefsMgr.GetInt(SkinKey, 0);
        set => PlayerPrefsMgr.SetInt(SkinKey, value);
    }

    public static int CurrentBackground => PlayerPrefsMgr.GetInt(BackgroundKey, 0);

    public static string BackgroundPicture => "theme_bj_" + Number(CurrentBackground + 1);

    public static string BackgroundPackage => CurrentBackground == 0 ? "Game" : "Background" + Number(CurrentBackground + 1);

    public static int SkinKeyOf(int skin) => Theme.GetKey(1, skin);

    public static bool IsSkinKey(int key) => Math.Abs(key) >= SkinKeyBase;

    public static bool IsLightSkin(int skin) => Array.IndexOf(LightSkins, skin) >= 0;

    /// <summary>The next skin after this one (wrapping) that the player owns; the skin itself when it is the only one.</summary>
    public static int NextOwnedSkin(int skin) => NextSkin(skin, owned: true) ?? skin;

    /// <summary>The next skin after this one (wrapping) that is still locked, if any.</summary>
    public static int? NextLockedSkin(int skin) => NextSkin(skin, owned: false);

    /// <summary>A theme with a row is unlocked when it was unlocked before or costs neither coins nor a video.</summary>
    public static bool IsThemeUnlocked(int key)
    {
        if (ThemeTable.GetRow(key) is not { } row)
        {
            return false;
        }

        return PlayerPrefsMgr.GetInt(UnlockPrefix + Number(key), 0) > 0 || (row.Coin == 0 && row.Video == 0);
    }

    public static void UnlockTheme(int key)
    {
        var name = UnlockPrefix + Number(key);
        PlayerPrefsMgr.SetInt(name, PlayerPrefsMgr.GetInt(name, 0) + 1);
    }

    /// <summary>
    /// The picture of a theme in a list or window: the prefix and the theme's number within its kind,
    /// counted from 1. The number comes from the key's parts, so a negative key names a picture too.
    /// </summary>
    public static string IconName(string prefix, int key) => prefix + Number((Math.Abs(key) % SkinKeyBase) + 1);

    /// <summary>The showcase tile: the face text and the skin's picture for the number; a negative skin is the current one.</summary>
    public static void DrawSkinTile(UiObject button, int number, int skin)
    {
        if (skin < 0)
        {
            skin = CurrentSkin;
        }

        var k = number % 20;
        if (button is UiLabel label)
        {
            label.Title = BoardState.DisplayText(number);
            label.Icon = "ui://Game/yxjm_fk" + Number(skin + 1) + "_" + Number(k == 0 ? 20 : k);
        }
    }

    private static int? NextSkin(int skin, bool owned)
    {
        for (var step = 1; step < SkinCount; step++)
        {
            var next = (((skin + step) % SkinCount) + SkinCount) % SkinCount;
            if (IsThemeUnlocked(SkinKeyOf(next)) == owned)
            {
                return next;
            }
        }

        return null;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
