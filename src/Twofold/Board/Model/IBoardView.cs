using Twofold.Core.Numbers;

namespace Twofold.Board.Model;

/// <summary>
/// What the board's views follow: tiles that come, change, move and go, and the animations a
/// rule starts. The rules never wait on these; where a rule waits, it waits on <see cref="BoardClock"/>
/// for the same duration, except for <see cref="Shake"/>, whose length is the view's own.
/// </summary>
public interface IBoardView
{
    /// <summary>A tile joined the board; with placed its view stands at its cell's slot.</summary>
    void Added(Tile tile, bool placed);

    /// <summary>A new tile of a fall starts this many row pitches above its column's top slot.</summary>
    void EnteredAbove(Tile tile, int above);

    /// <summary>A tile left the board (it is still whole).</summary>
    void Removed(Tile tile);

    /// <summary>Every tile is about to leave the board, and the link lines go.</summary>
    void Cleared();

    void LevelChanged(Tile tile);

    /// <summary>The tile's view goes to its cell's slot at once.</summary>
    void Placed(Tile tile);

    /// <summary>The board's largest number may have changed: the stars follow it.</summary>
    void MaxChanged();

    /// <summary>The block skin changed: every tile redraws its number and its page.</summary>
    void ThemeChanged();

    /// <summary>The tile moves to its cell's slot in the given seconds.</summary>
    void Fall(Tile tile, float seconds);

    /// <summary>A merge step: the tile fades and slides onto the next tile in the given seconds.</summary>
    void Slide(Tile tile, Tile into, float seconds);

    /// <summary>The end of a merge: the target's bounce by the last step's angle and the merge effects.</summary>
    void Merged(Tile target, int num, int count, float angle, BigData score);

    /// <summary>The praise banner for a merge of that many tiles.</summary>
    void Praise(int count);

    /// <summary>The tile shakes before it breaks; done runs when the shake has ended.</summary>
    void Shake(Tile tile, Action done);

    /// <summary>The burst effect at the tile, coloured like the level.</summary>
    void Burst(Tile tile, int level);

    /// <summary>The diagonal bounce (a doubled tile).</summary>
    void Bounce(Tile tile);

    /// <summary>The tool frame of a chosen tile.</summary>
    void ToolFrame(Tile tile, bool shown);

    /// <summary>Two tiles spin into each other's slot in the given seconds.</summary>
    void Swap(Tile a, Tile b, float seconds);

    /// <summary>The first link line goes (its tile slid away).</summary>
    void LinesShortened();

    void LinesCleared();
}
