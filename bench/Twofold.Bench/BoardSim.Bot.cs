/*
 * Chooses the simulated player's moves by searching a flat copy of the board. Read fills that copy
 * from BoardState and the other methods work only on it, so Read has to run again once the board
 * has changed. BestPath searches depth first through Extend for the path to drag, while BestHammer
 * and BestSwap try tool uses on a scratch array and score them with Pairs. The buffers are reused
 * from call to call, so a Bot cannot serve two callers at once.
 */
using Twofold.Board.Model;

namespace Twofold.Bench;

// How the player reads the board.
public static partial class BoardSim
{
    /// <summary>The player's eye: the board as levels by cell, its paths, pairs and tool targets.</summary>
    private sealed class Bot
    {
        /// <summary>
        /// Limits the calls of Extend over one whole BestPath, not per start cell. Once it is
        /// spent, the remaining starts return at once, so cells with low numbers get searched
        /// first.
        /// </summary>
        private const int NodeBudget = 20_000;

        private static readonly (int Dx, int Dy)[] Around = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

        /// <summary>
        /// Level by cell, where cell = x + 5 * y; 0 means no tile.
        /// </summary>
        private readonly int[] _levels = new int[BoardState.CellCount];
        private readonly int[] _scratch = new int[BoardState.CellCount];
        /// <summary>
        /// Marks the cells on _path so that no tile is taken twice; each mark is cleared again on
        /// the way back.
        /// </summary>
        private readonly bool[] _used = new bool[BoardState.CellCount];
        private readonly List<int> _path = [];
        private readonly List<int> _best = [];
        private readonly int _maxPath;
        private int _bestResult;
        private int _nodes;

        public Bot(int maxPath)
        {
            _maxPath = maxPath;
        }

        public void Read()
        {
            // Blocks lists only tiles, so a cell that has become empty would otherwise keep its
            // level from the last read.
            Array.Clear(_levels);
            foreach (var tile in BoardState.Blocks.Values)
            {
                _levels[tile.Cell] = tile.Num;
            }
        }

        public int Pairs() => Pairs(_levels);

        /// <summary>The legal path with the highest result, the longest of those; at most the budget of tries.</summary>
        public List<int> BestPath()
        {
            _best.Clear();
            _bestResult = 0;
            _nodes = 0;
            for (var start = 0; start < BoardState.CellCount; start++)
            {
                _path.Clear();
                _path.Add(start);
                _used[start] = true;
                Extend(start, 0, 0);
                _used[start] = false;
            }

            // The caller gets a copy, because the next search clears _best. It is empty if no path
            // of two tiles was found.
            return [.. _best];
        }

        /// <summary>The tile whose removal leaves the most equal pairs among the tiles that stay.</summary>
        public int BestHammer(out int pairs)
        {
            var best = 0;
            pairs = -1;
            for (var cell = 0; cell < BoardState.CellCount; cell++)
            {
                Array.Copy(_levels, _scratch, _levels.Length);
                var x = cell % 5;
                // The tiles above drop by one row: for cell 12, the levels of 17, 22, 27 and 32
                // move to 12, 17, 22 and 27, and 32 in the top row becomes empty. No new tile is
                // assumed there.
                for (var y = cell / 5; y < 6; y++)
                {
                    _scratch[x + (5 * y)] = _scratch[x + (5 * (y + 1))];
                }

                _scratch[x + 30] = 0;
                var p = Pairs(_scratch);
                // Ties keep the lowest cell. Starting from -1 lets cell 0 count even when it
                // leaves no pair.
                if (p > pairs)
                {
                    pairs = p;
                    best = cell;
                }
            }

            return best;
        }

        public (int A, int B) BestSwap(out int pairs)
        {
            var best = (0, 1);
            pairs = -1;
            Array.Copy(_levels, _scratch, _levels.Length);
            for (var a = 0; a < BoardState.CellCount; a++)
            {
                for (var b = a + 1; b < BoardState.CellCount; b++)
                {
                    // Exchanging equal levels changes nothing. If no two cells differ, pairs stays
                    // at -1, which the caller sees as no gain.
                    if (_scratch[a] == _scratch[b])
                    {
                        continue;
                    }

                    (_scratch[a], _scratch[b]) = (_scratch[b], _scratch[a]);
                    // The swap is undone straight after the count, so _scratch equals _levels
                    // again for the next two cells.
                    var p = Pairs(_scratch);
                    (_scratch[a], _scratch[b]) = (_scratch[b], _scratch[a]);
                    if (p > pairs)
                    {
                        pairs = p;
                        best = (a, b);
                    }
                }
            }

            return best;
        }

        private static int Pairs(int[] levels)
        {
            var pairs = 0;
            for (var cell = 0; cell < levels.Length; cell++)
            {
                if (levels[cell] == 0)
                {
                    continue;
                }

                foreach (var (dx, dy) in Around)
                {
                    var other = Neighbour(cell, dx, dy);
                    // Asking for a higher cell counts each pair once and also drops the -1 of a
                    // neighbour off the board. A 2 by 2 block of equal tiles gives 6 pairs,
                    // diagonals included.
                    if (other > cell && levels[other] == levels[cell])
                    {
                        pairs++;
                    }
                }
            }

            return pairs;
        }

        private static int Neighbour(int cell, int dx, int dy)
        {
            var x = (cell % 5) + dx;
            var y = (cell / 5) + dy;
            // Both coordinates are checked before they are joined: cell 9 with dx 1 would
            // otherwise become cell 10, the start of the next row.
            return x is < 0 or > 4 || y is < 0 or > 6 ? -1 : x + (5 * y);
        }

        // The merge's result rule, followed step by step: the run length and the result so far.
        private void Extend(int cell, int run, int result)
        {
            if (++_nodes > NodeBudget || _path.Count >= _maxPath)
            {
                return;
            }

            foreach (var (dx, dy) in Around)
            {
                var next = Neighbour(cell, dx, dy);
                if (next < 0 || _used[next])
                {
                    continue;
                }

                var level = _levels[next];
                var last = _levels[cell];
                int nextRun, nextResult;
                // A path has to open with two equal tiles, which are worth one level more than
                // either.
                if (_path.Count == 1)
                {
                    if (level != last)
                    {
                        continue;
                    }

                    (nextRun, nextResult) = (1, level + 1);
                }
                else if (level == last)
                {
                    // Tiles 3, 3 give 4; a third 3 makes the run 2 and the result 5; a fourth
                    // makes the run 3 and leaves 5; a 4 after it starts a new run and gives 6.
                    nextRun = run + 1;
                    nextResult = nextRun % 2 == 0 ? result + 1 : result;
                }
                else if (level == last + 1)
                {
                    (nextRun, nextResult) = (1, result + 1);
                }
                else
                {
                    continue;
                }

                _path.Add(next);
                _used[next] = true;
                nextResult = Math.Min(nextResult, PathMerge.MaxLevel);
                if (nextResult > _bestResult || (nextResult == _bestResult && _path.Count > _best.Count))
                {
                    _bestResult = nextResult;
                    _best.Clear();
                    _best.AddRange(_path);
                }

                Extend(next, nextRun, nextResult);
                // Undone in step with the two additions above, so the next neighbour starts from
                // the same path.
                _used[next] = false;
                _path.RemoveAt(_path.Count - 1);
            }
        }
    }
}
