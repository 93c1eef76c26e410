/*
 * Runs a batch of simulated games and prints statistics about them. Run divides the games among
 * players, gives each player one preference store and plays the games one after another, as they
 * share the static BoardState. Each Game hands back a GameResult, and Report turns the list into
 * mean, percentile and milestone lines.
 */
using System.Diagnostics;
using System.Globalization;
using Twofold.Board.Model;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Bench;

/// <summary>
/// Plays whole games headless on the board model (no views) through the real rules: a bot drags
/// paths across the board as a player would, takes continues, tools and offers the way a thrifty player does, and the clock
/// skips to the next wait of the rules, so every animation keeps its real length. Players play
/// several games in a row on one installation, so the coins carry over as they do in the game.
/// </summary>
public static partial class BoardSim
{
    /// <summary>
    /// Game.Play stops a game at this many moves and marks it Capped; its figures still enter the
    /// statistics.
    /// </summary>
    private const int MaxMovesPerGame = 5000;

    public static void Run(string[] args)
    {
        var options = Options.Parse(args);
        var results = new List<GameResult>();
        var watch = Stopwatch.StartNew();
        // Rounds up: 25 games at 10 per player need (25 + 9) / 10 = 3 players, and the count check
        // in the loops stops the third after 5. GamesPerPlayer has to be at least 1.
        var players = (options.Games + options.GamesPerPlayer - 1) / options.GamesPerPlayer;
        for (var p = 0; p < players && results.Count < options.Games; p++)
        {
            // Shared by all games of one player, which is what carries the coins over; the next
            // player gets a new store.
            var prefs = new MemoryPrefs();
            for (var g = 0; g < options.GamesPerPlayer && results.Count < options.Games; g++)
            {
                // Seed 1, player 2, game 3 gives 1,000,003 + 2,000 + 3 = 1,002,006. Up to 1,000
                // games per player, neighbouring players do not share seeds. A large product wraps
                // around instead of throwing.
                var seed = unchecked((options.Seed * 1_000_003) + (p * 1000) + g);
                // Disposed at the end of each pass, which resets the engine host before the next
                // Game builds its own.
                using var game = new Game(seed, prefs, options);
                results.Add(game.Play(g));
            }
        }

        watch.Stop();
        Report(options, results, watch.Elapsed);
    }

    private static void Report(Options options, List<GameResult> results, TimeSpan elapsed)
    {
        var moves = results.Sum(r => r.Moves);
        Say($"board simulation: {results.Count} games, seed {options.Seed}, {options.GamesPerPlayer} games per player, paths up to {options.MaxPath} tiles");
        Say($"  {moves:N0} moves in {elapsed.TotalSeconds:F1} s: {moves / elapsed.TotalSeconds:N0} moves per second, {results.Sum(r => r.SimSeconds) / 3600:F0} h of game time");
        Say($"  games stopped at the {MaxMovesPerGame}-move cap: {results.Count(r => r.Capped)}");
        Line("moves per game", results.Select(r => (double)r.Moves));
        Line("highest level", results.Select(r => (double)r.HighestLevel));
        // The logarithm of 0 is minus infinity and would spoil the mean, so a score counts as at
        // least 1.
        Line("score (log10)", results.Select(r => Math.Log10(Math.Max(1, r.Score))));
        Line("continues used", results.Select(r => (double)r.Continues));
        Line("tools used", results.Select(r => (double)r.Tools));
        Line("coins earned", results.Select(r => (double)r.Earned));
        Line("coins spent", results.Select(r => (double)r.Spent));
        Line("minutes per game", results.Select(r => r.SimSeconds / 60));
        // With 10 games per player this reports games 1, 5 and 10. With 1, the middle index is -1
        // and is dropped, and Distinct joins the other two.
        foreach (var g in new[] { 0, (options.GamesPerPlayer / 2) - 1, options.GamesPerPlayer - 1 }.Distinct().Where(g => g >= 0))
        {
            Line($"balance after game {g + 1}", results.Where(r => r.Index == g).Select(r => (double)r.Balance));
        }

        // The games are over and their hosts gone; tile names come from the shipped table.
        _ = new HeadlessHost(options.Seed);
        Console.WriteLine("  milestones (largest tile of a game): reached by, moves to reach (median)");
        foreach (var level in new[] { 9, 10, 11, 12, 14, 17, 20, 24 })
        {
            var reached = results.Where(r => r.MovesTo.ContainsKey(level)).ToList();
            if (reached.Count == 0)
            {
                continue;
            }

            // The median covers only the games that reached the level, while the percentage is
            // taken over all games.
            var median = Percentile(reached.Select(r => (double)r.MovesTo[level]).ToList(), 0.5);
            Say($"    {BoardState.DisplayText(level),6}: {100.0 * reached.Count / results.Count,5:F1} %  {median,6:F0}");
        }
    }

    private static void Line(string name, IEnumerable<double> values)
    {
        var list = values.ToList();
        if (list.Count == 0)
        {
            return;
        }

        Say(
            $"  {name,-22} mean {list.Average(),9:F1}   p10 {Percentile(list, 0.1),9:F1}   median {Percentile(list, 0.5),9:F1}   p90 {Percentile(list, 0.9),9:F1}");
    }

    /// <summary>
    /// Taking a FormattableString leaves the formatting to this method, so numbers print alike
    /// under every system culture.
    /// </summary>
    private static void Say(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Nearest rank without interpolation: of 10 values, p 0.9 gives 8.1, rounded to index 8, the
    /// ninth smallest; p 0.5 gives 4.5, which Math.Round takes to the even 4. An empty list makes
    /// Clamp throw, so callers check for that first.
    /// </summary>
    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Clamp(Math.Round(p * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }

    private sealed record Options(int Games, int Seed, int GamesPerPlayer, int MaxPath, double VideoWill)
    {
        public static Options Parse(string[] args)
        {
            // Reads the value after the first occurrence of the name. The fallback applies if the
            // name is absent or comes last; text that is not an integer throws.
            int Int(string name, int fallback)
            {
                var i = Array.IndexOf(args, name);
                return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
            }

            return new Options(Int("--games", 1000), Int("--seed", 1), Int("--per-player", 10), Int("--path", 8), Int("--video", 60) / 100.0);
        }
    }

    private sealed class GameResult
    {
        /// <summary>
        /// Zero-based place in the player's series of games; Report picks the balances by it.
        /// </summary>
        public int Index { get; init; }

        public int Moves { get; set; }

        public int HighestLevel { get; set; }

        public double Score { get; set; }

        public int Continues { get; set; }

        public int Tools { get; set; }

        /// <summary>
        /// Sum of the rises of the balance, with the drops summed in Spent, so Earned minus Spent
        /// is the net change.
        /// </summary>
        public int Earned { get; set; }

        public int Spent { get; set; }

        public int Balance { get; set; }

        public double SimSeconds { get; set; }

        public bool Capped { get; set; }

        /// <summary>
        /// Level to the move count at which it was first reached. A move that skips levels enters
        /// them all with the same count.
        /// </summary>
        public Dictionary<int, int> MovesTo { get; } = [];
    }
}
