using Twofold.Core.Numbers;

namespace Twofold.Board.Model;

/// <summary>The board's rules as pure functions of its tiles and levels: neighbours, linking, result and score, the fall, the no-move check.</summary>
public static class BoardRules
{
    /// <summary>The highest level a merge can make.</summary>
    public const int MaxLevel = 120;

    // The eight cells around a cell, as cell offsets; those that wrap a row end fail the neighbour test.
    private static readonly int[] Around = [5, -5, -1, 1, 4, 6, -6, -4];

    private static readonly Comparison<Tile> ByRow = static (a, b) => a.Y.CompareTo(b.Y);

    /// <summary>Columns and rows each differ by at most one; a tile counts as its own neighbour.</summary>
    public static bool IsNeighbour(Tile a, Tile b) => Math.Abs(a.X - b.X) <= 1 && Math.Abs(a.Y - b.Y) <= 1;

    public static bool IsNeighbour(int cellA, int cellB) =>
        Math.Abs((cellA % BoardState.Columns) - (cellB % BoardState.Columns)) <= 1
        && Math.Abs((cellA / BoardState.Columns) - (cellB / BoardState.Columns)) <= 1;

    /// <summary>
    /// The linking rule for a tile entered after the path (last = the tile entered last): any tile
    /// starts a path, the second is equal to the first, then equal or one level up; back onto the
    /// second-to-last tile shrinks the path; no tile twice.
    /// </summary>
    public static LinkStep Link(IReadOnlyList<Tile> path, Tile? last, Tile? tile)
    {
        if (tile == null || tile == last)
        {
            return LinkStep.None;
        }

        if (path.Count == 0)
        {
            return LinkStep.Join;
        }

        var end = path[^1];
        if (!IsNeighbour(tile, end) || tile == end)
        {
            return LinkStep.None;
        }

        if (path.Count == 1)
        {
            return tile.Num == end.Num ? LinkStep.Join : LinkStep.None;
        }

        if (tile == path[^2])
        {
            return LinkStep.Shrink;
        }

        return (tile.Num == end.Num || tile.Num == end.Num + 1) && !Contains(path, tile) ? LinkStep.Join : LinkStep.None;
    }

    /// <summary>
    /// The result level: the second tile's level + 1, one more for every second equal step of a
    /// run and for every doubling step (which starts a new run); at most <see cref="MaxLevel"/>,
    /// and capped tells whether the path reached it.
    /// </summary>
    public static int Result(IReadOnlyList<Tile> path, out bool capped)
    {
        capped = false;
        if (path.Count < 2)
        {
            return 1;
        }

        var r = path[1].Num + 1;
        var run = 1;
        for (var i = 2; i < path.Count; i++)
        {
            var previous = path[i - 1].Num;
            if (path[i].Num == previous)
            {
                run += 1;
                if (run % 2 == 0)
                {
                    r += 1;
                }
            }
            else if (path[i].Num == previous + 1)
            {
                r += 1;
                run = 1;
            }
        }

        if (r >= MaxLevel)
        {
            capped = true;
            r = MaxLevel;
        }

        return r;
    }

    /// <summary>The sum of the values of all path tiles.</summary>
    public static BigData PathScore(IReadOnlyList<Tile> path)
    {
        var score = default(BigData);
        foreach (var tile in path)
        {
            score += new BigData(tile.Num, true);
        }

        return score;
    }

    /// <summary>The UI's clockwise rotation from tile a towards tile b (rows count upwards, screen y down).</summary>
    public static float Angle(Tile a, Tile b) => (b.X - a.X, b.Y - a.Y) switch
    {
        (1, 0) => 0,
        (1, -1) => 45,
        (0, -1) => 90,
        (-1, -1) => 135,
        (-1, 0) => 180,
        (-1, 1) => 225,
        (0, 1) => 270,
        (1, 1) => 315,
        (0, 0) => 90,
        _ => 0,
    };

    /// <summary>The angle of the path's last two tiles; 0 for fewer than two.</summary>
    public static float Angle(IReadOnlyList<Tile> path) => path.Count < 2 ? 0 : Angle(path[^2], path[^1]);

    /// <summary>
    /// The fall, column by column from the left: the tiles of a column keep their order and drop to
    /// the lowest rows; each hole left at the top gets a new tile, the k-th of its column starting k
    /// row pitches above the board. <paramref name="column"/> is scratch space.
    /// </summary>
    public static void PlanFall(IEnumerable<Tile> tiles, List<Tile> column, List<FallStep> plan)
    {
        plan.Clear();
        for (var x = 0; x < BoardState.Columns; x++)
        {
            column.Clear();
            foreach (var tile in tiles)
            {
                if (tile.X == x)
                {
                    column.Add(tile);
                }
            }

            column.Sort(ByRow);
            var made = 0;
            for (var i = 0; i < BoardState.Rows; i++)
            {
                var cell = x + (BoardState.Columns * i);
                if (i >= column.Count)
                {
                    plan.Add(new FallStep(null, cell, ++made));
                }
                else if (i < column[i].Y)
                {
                    plan.Add(new FallStep(column[i], cell, 0));
                }
            }
        }

        column.Clear();
    }

    /// <summary>Whether two equal neighbours lie on a board of levels by cell (0: empty).</summary>
    public static bool HasMove(ReadOnlySpan<int> levels)
    {
        for (var cell = 0; cell < levels.Length; cell++)
        {
            if (levels[cell] == 0)
            {
                continue;
            }

            foreach (var offset in Around)
            {
                var other = cell + offset;
                if (other >= 0 && other < levels.Length && levels[other] == levels[cell] && IsNeighbour(cell, other))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool Contains(IReadOnlyList<Tile> path, Tile tile)
    {
        foreach (var t in path)
        {
            if (t == tile)
            {
                return true;
            }
        }

        return false;
    }
}
