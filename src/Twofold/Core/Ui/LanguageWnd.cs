/*
 * Builds the language list on opening, with the item index doubling as the index into
 * Language.All. A click passes that entry's key to LanguageMgr, and ChangeLge redraws the items so
 * the selection moves.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Locale;
using Twofold.Engine.UI.Objects;

namespace Twofold.Core.Ui;

/// <summary>The language choice: one item per language, the current one selected; a click switches.</summary>
public sealed class LanguageWnd : BaseWnd
{
    public UiList? List { get; private set; }

    public override string _PkgName => "Game";

    public override string _WndName => "SetLanguage";

    public override bool OnOpen()
    {
        List = View!.GetChild("_List") as UiList;
        if (List != null)
        {
            // Set ahead of NumItems, so items made for the count already have their renderer.
            List.ItemRenderer = RenderItem;
            List.ItemClick += (index, _) => LanguageMgr.SetLanguage(Language.All[index].Key);
            List.NumItems = Language.All.Count;
        }

        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("语言！[大]");

        // The selection follows the language the click chose.
        List?.RefreshItems();
    }

    public override bool OnClose()
    {
        List = null;
        return base.OnClose();
    }

    private static void RenderItem(int index, UiObject item)
    {
        var language = Language.All[index];
        if (item is UiButton button)
        {
            button.Title = language.DisplayName;
            // With GetIndex() at 1, item 1 gets true and the others false, which also clears the
            // former selection.
            button.Selected = index == LanguageMgr.GetIndex();
        }

        if ((item as UiComponent)?.GetChild("_Lge") is UiComponent badge && badge.GetController("_Select") is { } flag)
        {
            // The controller's pages must follow the order of Language.All, since the item index
            // picks the page.
            flag.SelectedIndex = index;
        }
    }
}
