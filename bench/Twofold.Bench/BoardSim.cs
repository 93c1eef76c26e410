using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Core.Store;
using Twofold.Core.Tables;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Coins;

namespace Twofold.Bench;

/// <summary>
/// Plays whole games headless through the real rules: a bot drags paths across the board as a
/// player would, takes continues, tools and offers the way a thrifty player does, and the clock
/// skips to the next wait of the rules, so every animation keeps its real length. Players play
/// several games in a row on one installation, so the coins carry over as they do in the game.
/// </summary>
public static class BoardSim
{
    private const int MaxMovesPerGame = 5000;

    public static void Run(string[] args)
    {
        var options = Options.Parse(args);
        var resources = new FileResources(FileResources.FindAssets());
        using var text = new SkiaTextService(resources);
        text.RegisterFont("BLOCK_FONT", "fonts/DOSIS-SEMIBOLD");
        var results = new List<GameResult>();
        var watch = Stopwatch.StartNew();
        var players = (options.Games + options.GamesPerPlayer - 1) / options.GamesPerPlayer;
        for (var p = 0; p < players && results.Count < options.Games; p++)
        {
            var prefs = new MemoryPrefs();
            for (var g = 0; g < options.GamesPerPlayer && results.Count < options.Games; g++)
            {
                var seed = unchecked((options.Seed * 1_000_003) + (p * 1000) + g);
                using var game = new Game(seed, prefs, text, options);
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
        Line("score (log10)", results.Select(r => Math.Log10(Math.Max(1, r.Score))));
        Line("continues used", results.Select(r => (double)r.Continues));
        Line("tools used", results.Select(r => (double)r.Tools));
        Line("coins earned", results.Select(r => (double)r.Earned));
        Line("coins spent", results.Select(r => (double)r.Spent));
        Line("minutes per game", results.Select(r => r.SimSeconds / 60));
        foreach (var g in new[] { 0, (options.GamesPerPlayer / 2) - 1, options.GamesPerPlayer - 1 }.Distinct().Where(g => g >= 0))
        {
            Line($"balance after game {g + 1}", results.Where(r => r.Index == g).Select(r => (double)r.Balance));
        }

        Console.WriteLine("  milestones (largest tile of a game): reached by, moves to reach (median)");
        foreach (var level in new[] { 9, 10, 11, 12, 14, 17, 20, 24 })
        {
            var reached = results.Where(r => r.MovesTo.ContainsKey(level)).ToList();
            if (reached.Count == 0)
            {
                continue;
            }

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

    private static void Say(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Clamp(Math.Round(p * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }

    private sealed record Options(int Games, int Seed, int GamesPerPlayer, int MaxPath, double VideoWill)
    {
        public static Options Parse(string[] args)
        {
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
        public int Index { get; init; }

        public int Moves { get; set; }

        public int HighestLevel { get; set; }

        public double Score { get; set; }

        public int Continues { get; set; }

        public int Tools { get; set; }

        public int Earned { get; set; }

        public int Spent { get; set; }

        public int Balance { get; set; }

        public double SimSeconds { get; set; }

        public bool Capped { get; set; }

        public Dictionary<int, int> MovesTo { get; } = [];
    }

    /// <summary>One game on a fresh host over the player's stored preferences: the bot, the windows it answers, the clock.</summary>
    private sealed class Game : MsgReceiver, IMilestoneWindows, IDisposable
    {
        private const int ContinueReserve = 200;

        private readonly HeadlessHost _host;
        private readonly UiRoot _ui;
        private readonly UiComponent _background;
        private readonly Random _rng;
        private readonly Options _options;
        private readonly MsgRouter _router;
        private readonly CoinMgr _coins;
        private readonly LinkInput _input;
        private readonly ToolBar _tools;
        private readonly MilestoneSequence _milestones;
        private readonly Bot _bot;
        private GameResult _result = null!;
        private bool _over;
        private int _balance;

        public Game(int seed, MemoryPrefs prefs, SkiaTextService text, Options options)
        {
            _options = options;
            _host = new HeadlessHost(seed, prefs);
            _rng = new Random(seed);
            _ui = new UiRoot(text);
            _ui.AttachToFrames();
            PlayerPrefsMgr.Attach();
            BoardViews.Ui = _ui;
            _router = new MsgRouter();

            // The stand-ins join before the coins, so that the coin manager's answers are the ones callers get.
            MsgRouter.Join(this);
            _coins = new CoinMgr();
            _coins.InitMgr();
            _balance = _coins.Coins;
            var screen = BuildScreen();
            _ui.AddChild(screen);
            _background = (UiComponent)screen.GetChild("_Background")!;
            _input = new LinkInput(screen);
            _tools = new ToolBar(screen);
            _input.Tools = _tools;
            _milestones = new MilestoneSequence(this);
            _bot = new Bot(options.MaxPath);
            MergeStats.Load();
            AnswerWindows();
        }

        public bool IsCelebrationOpen => false;

        // Joined by hand once the router exists.
        public override void JoinRouter()
        {
        }

        public GameResult Play(int index)
        {
            _result = new GameResult { Index = index };
            BoardState.Start();
            Settle();
            while (!_over && _result.Moves < MaxMovesPerGame)
            {
                if (!Act())
                {
                    // Nothing to do and nothing pending: the board waits for a window that will not come.
                    throw new InvalidOperationException("the bot is stuck: " + State());
                }

                Settle();
                _router.OnUpdate(0);
            }

            _result.Capped = !_over;
            _result.Score = double.Parse(BoardState.Score.ToLongNum(false), CultureInfo.InvariantCulture);
            _result.Balance = _coins.Coins;
            _result.SimSeconds = _host.Clock.Time;
            PlayerPrefsMgr.Flush();
            return _result;
        }

        public void Dispose() => EngineHost.Reset();

        public void Celebrate()
        {
        }

        public void OpenNewBlock(int level)
        {
            // Claimed at once; the flying coins land before the window closes.
            Earn(BoxNumTable.GetRow(level)?._Reward ?? 0);
            MsgCenter.Send(MsgID.Num7651OpenAddBlock, level);
            BoardState.MilestonePending = false;
        }

        public void OpenDouble(int id, int level)
        {
            var price = BoxNumTable.GetRow(level)?._Double ?? 0;
            var accepted = Video() || (_coins.Coins >= price + ContinueReserve && Spend(price));
            MilestoneSequence.DoubleClosed(id, level, accepted);
        }

        public void OpenAddBlock(int level) => MsgCenter.Send(MsgID.Num7651OpenDisBlock, level);

        public void OpenDisBlock(int level) => MilestoneSequence.DisBlockClosed(level);

        private static UiComponent BuildScreen()
        {
            var screen = new UiComponent { Name = "Number7351" };
            screen.SetSize(720, 1280);
            screen.AddController(new Controller("_Mode", "0", "1"));
            screen.AddController(new Controller("_Usetool", "0", "1"));
            var background = screen.AddChild(new UiComponent { Name = "_Background" });
            background.SetSize(650, 900);
            background.SetPosition(35, 200);
            for (var cell = 0; cell < BoardState.CellCount; cell++)
            {
                var slot = background.AddChild(new UiButton { Name = "g" + (cell + 1) });
                slot.SetPivot(0.5f, 0.5f, true);
                slot.Position = new Vector2(70 + (125 * (cell % 5)), 70 + (125 * (6 - (cell / 5))));
                BoardState.AddSlot(cell, slot);
            }

            LinkLines.Layer = background.AddChild(new UiComponent { Name = "_LinerBoard" });
            UIBlock._Root = background.AddChild(new UiComponent { Name = "_NumberBoard" });
            var touch = background.AddChild(new UiComponent { Name = "_Touch", Opaque = true });
            touch.SetSize(650, 900);
            screen.AddChild(new UiButton { Name = "_ItemSuo" });
            foreach (var name in new[] { "_Boom", "_Exchange", "_LookAd" })
            {
                var button = screen.AddChild(new UiButton { Name = name });
                button.AddController(new Controller("_Status", "0", "1"));
            }

            var tools = screen.AddChild(new UiComponent { Name = "_Tools" });
            tools.AddController(new Controller("_Open", "0", "1"));
            tools.AddController(new Controller("_Mode", "0", "1"));
            return screen;
        }

        private void AnswerWindows()
        {
            Listen(MsgID.Num7351OpenStartFrom, msg =>
            {
                // The free option: level 1, the spawn range of a normal game.
                var callback = ((MsgCallBackBool)msg)._Cb;
                SpawnRange.Set(1);
                callback?.Invoke(false);
                return null;
            });
            Listen(MsgID.Num7351OpenContinue, msg =>
            {
                var callback = ((MsgCallBackBool)msg)._Cb;
                var taken = TakeContinue();
                _result.Continues += taken ? 1 : 0;
                callback?.Invoke(taken);
                return null;
            });
            Listen(MsgID.Num7351OpenNoMove, msg =>
            {
                ((MsgCallBackBool)msg)._Cb?.Invoke(true);
                return null;
            });
            Listen(MsgID.Num7351OpenGameOver, _ =>
            {
                // The player restarts from the game-over window, which clears the saved board.
                _over = true;
                BoardRecord.Clear();
                return null;
            });
            Listen(MsgID.Num7351OpenNewBlock, msg =>
            {
                var m = (MsgInt2)msg;
                _milestones.OpenNewBlock(m.Value1, m.Value2);
                return null;
            });
            Listen(MsgID.Num7651OpenAddBlock, msg =>
            {
                _milestones.OpenAddBlock(((MsgInt)msg).Value);
                return null;
            });
            Listen(MsgID.Num7651OpenDisBlock, msg =>
            {
                _milestones.OpenDisBlock(((MsgInt)msg).Value);
                return null;
            });
            Listen(MsgID.Num7351OpenNewMax, _ =>
            {
                _tools?.RefreshPrices();
                return null;
            });
            Listen(MsgID.Num7351Break, _ =>
            {
                _input?.Break();
                return null;
            });
            Listen(MsgID.ShowVideo, msg =>
            {
                ((MsgCallBackBool)msg)._Cb?.Invoke(Video());
                return null;
            });
            Listen(MsgID.ShowInterstitial, msg =>
            {
                ((MsgCallBackBool)msg)._Cb?.Invoke(true);
                return null;
            });
            Listen(MsgID.PlayLoopBeizer, msg =>
            {
                ((MsgCbVec2Img)msg)._Cb?.Invoke();
                return null;
            });
            Listen(MsgID.RefashCoin, msg =>
            {
                var coins = ((MsgInt)msg).Value;
                if (coins > _balance)
                {
                    _result.Earned += coins - _balance;
                }
                else
                {
                    _result.Spent += _balance - coins;
                }

                _balance = coins;
                return null;
            });
        }

        // The continue window: free the first time on an installation, then a video, then coins.
        private bool TakeContinue()
        {
            if (PlayerPrefsMgr.GetInt("ONCE_CONTINUE", 0) == 0)
            {
                PlayerPrefsMgr.SetInt("ONCE_CONTINUE", 1);
                return true;
            }

            var cost = BoardState.Live switch { 0 or 1 => 200, 2 => 400, 3 => 600, 4 => 800, _ => 1000 };
            return Video() || (_coins.Coins >= cost && Spend(cost));
        }

        // The player agrees to watch some of the time; an agreed video plays nine times in ten.
        private bool Video() => _rng.NextDouble() < _options.VideoWill && _rng.NextDouble() < 0.9;

        private bool Spend(int price)
        {
            var rst = MsgCenter.Send(MsgID.UseCoin, price);
            return rst?.IntValue == 1;
        }

        private void Earn(int amount) => MsgCenter.InCome(amount);

        // One action of the player: a tool on a board with hardly a move left, else the best path.
        private bool Act()
        {
            if (BoardState.IsLinkBlocked())
            {
                return false;
            }

            _bot.Read();
            if (_bot.Pairs() <= 1 && UseTool())
            {
                return true;
            }

            if (BoardState.Mode != ToolMode.NONE)
            {
                _tools.ExitMode(false);
            }

            var path = _bot.BestPath();
            if (path.Count < 2)
            {
                return false;
            }

            Drag(path);
            _result.Moves++;
            for (var level = _result.HighestLevel + 1; level <= BoardState.MaxNum; level++)
            {
                _result.MovesTo.TryAdd(level, _result.Moves);
            }

            _result.HighestLevel = Math.Max(_result.HighestLevel, BoardState.MaxNum);
            return true;
        }

        private bool UseTool()
        {
            var hammer = _bot.BestHammer(out var hammerPairs);
            var swap = _bot.BestSwap(out var swapPairs);
            var tool = swapPairs > hammerPairs ? ToolMode.EXCHANGE : ToolMode.BOOM;
            if (Math.Max(hammerPairs, swapPairs) <= _bot.Pairs())
            {
                return false;
            }

            if (ToolBar.Count(tool) <= 0 && _coins.Coins < _tools.Price + ContinueReserve)
            {
                // Short of coins: a video at the tool bar first, when the player is willing.
                _tools.LookAd();
                if (_coins.Coins < _tools.Price + ContinueReserve)
                {
                    return false;
                }
            }

            _tools.EnterMode(tool);
            if (tool == ToolMode.BOOM)
            {
                Click(hammer);
            }
            else
            {
                Click(swap.A);
                Click(swap.B);
            }

            _result.Tools++;
            return BoardState.Mode == ToolMode.NONE;
        }

        private void Drag(List<int> cells)
        {
            var router = _ui.Input;
            router.PointerDown(Screen(cells[0]));
            foreach (var cell in cells)
            {
                router.PointerMove(Screen(cell));
            }

            if (_input.Path.Count != cells.Count)
            {
                throw new InvalidOperationException($"the board took {_input.Path.Count} of {cells.Count} tiles of the path: {State()}");
            }

            router.PointerUp(Screen(cells[^1]));
        }

        private void Click(int cell)
        {
            var at = Screen(cell);
            _ui.Input.PointerDown(at);
            _ui.Input.PointerUp(at);
        }

        private Vector2 Screen(int cell) => _ui.DesignToScreen(_background.LocalToGlobal(BoardState.SlotPos(cell)));

        // Skips from wait to wait until the board is at rest again.
        private void Settle()
        {
            for (var guard = 0; guard < 100_000; guard++)
            {
                var next = BoardClock.NextDue();
                if (next == null)
                {
                    if (!Busy())
                    {
                        return;
                    }

                    _host.Step();
                    continue;
                }

                _host.Frame(Math.Max(0, next.Value - BoardClock.Now) + 1e-7);
            }

            throw new InvalidOperationException("the board never came to rest: " + State());
        }

        private bool Busy() => !_over && (BoardGravity.Falling || BoardState.ToolBusy || BoardState.MilestonePending || BoardState.GameOverPending);

        private string State() =>
            $"falling {BoardGravity.Falling}, tool {BoardState.ToolBusy}/{BoardState.Mode}, over {BoardState.GameOverPending}, milestone {BoardState.MilestonePending}, tiles {BoardState.Blocks.Count}";
    }

    /// <summary>The player's eye: the board as levels by cell, its paths, pairs and tool targets.</summary>
    private sealed class Bot
    {
        private const int NodeBudget = 20_000;

        private static readonly (int Dx, int Dy)[] Around = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

        private readonly int[] _levels = new int[BoardState.CellCount];
        private readonly int[] _scratch = new int[BoardState.CellCount];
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
                for (var y = cell / 5; y < 6; y++)
                {
                    _scratch[x + (5 * y)] = _scratch[x + (5 * (y + 1))];
                }

                _scratch[x + 30] = 0;
                var p = Pairs(_scratch);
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
                    if (_scratch[a] == _scratch[b])
                    {
                        continue;
                    }

                    (_scratch[a], _scratch[b]) = (_scratch[b], _scratch[a]);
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
                _used[next] = false;
                _path.RemoveAt(_path.Count - 1);
            }
        }
    }
}
