using Twofold.Core.Store;
using Twofold.Engine.UI.Objects;

namespace Twofold.Core.Ui;

/// <summary>
/// The large-text setting: every text in a fixed box of a window is drawn up to a quarter larger,
/// as far as its box allows. The tiles on the board size their numbers themselves.
/// </summary>
public static class LargeText
{
    public const string Key = "LargeText";

    /// <summary>The board's tile layer: tiles size their numbers themselves and are left alone.</summary>
    public const string TileLayer = "_NumberBoard";

    /// <summary>How much larger window texts grow at most.</summary>
    public const float Factor = 1.25f;

    public static bool IsOn => PlayerPrefsMgr.GetInt(Key, 0) == 1;

    /// <summary>Stores the choice and applies it to every open window.</summary>
    public static void Set(bool on)
    {
        PlayerPrefsMgr.SetInt(Key, on ? 1 : 0);
        if (WndMgr.Instance is not { } windows)
        {
            return;
        }

        foreach (var window in windows.Windows)
        {
            if (window.View is { IsDisposed: false } view)
            {
                Apply(view);
            }
        }
    }

    /// <summary>Gives every text under the object the current setting's size.</summary>
    public static void Apply(UiObject root)
    {
        var enlarge = IsOn ? Factor : 1f;
        Walk(root, enlarge);
    }

    private static void Walk(UiObject obj, float enlarge)
    {
        if (obj is UiText text)
        {
            text.Enlarge = enlarge;
        }

        if (obj is UiList list)
        {
            // Items the list fills later, as it scrolls, follow the setting of that moment.
            list.ItemStyle = Apply;
        }

        if (obj is UiComponent component && component.Name != TileLayer)
        {
            for (var i = 0; i < component.ChildCount; i++)
            {
                Walk(component.GetChildAt(i), enlarge);
            }
        }
    }
}
