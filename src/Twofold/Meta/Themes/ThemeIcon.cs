using Twofold.Engine.UI.Objects;

namespace Twofold.Meta.Themes;

/// <summary>The picture of a theme in the sale and unlock windows: a skin's tiles or a background.</summary>
public static class ThemeIcon
{
    public static void Show(UiObject? target, int key)
    {
        var name = ThemeData.IsSkinKey(key)
            ? ThemeData.IconName("theme_block_fk_slt_", key)
            : ThemeData.IconName("theme_bj_tu_", key);
        if (target is IHasIcon icon)
        {
            icon.Icon = "ui://Game/" + name;
        }
    }
}
