/*
 * Enters this folder's windows into the shared GameWndTable by name, and sets its celebration
 * hook. An entry pairs a factory with an optional step that casts the window to its type and
 * passes on the call's arguments.
 */
using Twofold.Board.Flow;
using Twofold.Meta.Flights;

namespace Twofold.Board.Views.Windows;

/// <summary>Tells the game manager how to make and fill the windows of this folder, and how to celebrate.</summary>
public static class BoardWindows
{
    public static void Register()
    {
        var entries = GameWndTable.Entries;
        // The cast must match the factory beside it; a mismatch compiles and fails only when the
        // window is filled.
        entries["ContinueWnd"] = new GameWndEntry(() => new ContinueWnd(), static (w, a) => ((ContinueWnd)w).Start(a.Callback));
        entries["NoMoveWnd"] = new GameWndEntry(() => new NoMoveWnd(), static (w, a) => ((NoMoveWnd)w).Start(a.Callback));
        entries["GameOverWnd"] = new GameWndEntry(() => new GameOverWnd());
        entries["NewBlockWnd"] = new GameWndEntry(() => new NewBlockWnd(), static (w, a) => ((NewBlockWnd)w).SetValue(a.Value1));
        // The tile's id travels in Value1 and the level in Value2.
        entries["BlockX2Wnd"] = new GameWndEntry(() => new BlockX2Wnd(), static (w, a) => ((BlockX2Wnd)w).Set(a.Value1, a.Value2));
        entries["DisBlockWnd"] = new GameWndEntry(() => new DisBlockWnd(), static (w, a) => ((DisBlockWnd)w).Show(a.Value1));
        entries["AddBlockWnd"] = new GameWndEntry(() => new AddBlockWnd(), static (w, a) => ((AddBlockWnd)w).Show(a.Value1));
        entries["NewScoreWnd"] = new GameWndEntry(() => new NewScoreWnd());
        GameWndTable.Celebrate = MetaUtils.Celebrate;
    }
}
