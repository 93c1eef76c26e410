using Twofold.Core.Ui;

namespace Twofold.Board.Flow;

/// <summary>
/// How the game manager makes one of the board windows that live elsewhere, and what it hands
/// the window right after opening it.
/// </summary>
public sealed record GameWndEntry(Func<BaseWnd> Make, Action<BaseWnd, GameWndArgs>? AfterOpen = null);
