namespace Twofold.Board.Model;

/// <summary>The path being linked: its tiles, first first, and the tile entered last.</summary>
public sealed class LinkPath
{
    private readonly List<Tile> _tiles = [];

    public IReadOnlyList<Tile> Tiles => _tiles;

    /// <summary>The tile that joined last or became last by a shrink; a touch begin leaves it.</summary>
    public Tile? Last { get; private set; }

    /// <summary>Applies the linking rule to the tile under the finger and tells what it did.</summary>
    public LinkStep Enter(Tile? tile)
    {
        var step = BoardRules.Link(_tiles, Last, tile);
        if (step == LinkStep.Join)
        {
            _tiles.Add(tile!);
            Last = tile;
        }
        else if (step == LinkStep.Shrink)
        {
            _tiles.RemoveAt(_tiles.Count - 1);
            Last = _tiles[^1];
        }

        return step;
    }

    /// <summary>Empties the path; the tile entered last is kept.</summary>
    public void Clear() => _tiles.Clear();

    /// <summary>Empties the path and forgets the tile entered last (the path went to the merge).</summary>
    public void Release()
    {
        _tiles.Clear();
        Last = null;
    }
}
