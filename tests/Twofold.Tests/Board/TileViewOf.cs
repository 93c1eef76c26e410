using Twofold.Board.Model;
using Twofold.Board.Views;

namespace Twofold.Tests.Board;

/// <summary>The view that follows a tile on the board, for tests that look at what the player sees.</summary>
public static class TileViewOf
{
    public static UIBlock View(this Tile tile) => BoardViews.ViewOf(tile) ?? throw new InvalidOperationException("tile " + tile.Id + " has no view");
}
