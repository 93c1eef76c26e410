using System.Globalization;
using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Store;
using Twofold.Core.Tables;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Meta.Coins;

namespace Twofold.Bench;

// One game: the host, the stand-ins of the windows and SDKs, the player's choices and the clock.
public static partial class BoardSim
{
    /// <summary>
    /// One game on a fresh host over the player's stored preferences, played on the board model with
    /// no views: the bot, the windows it answers, the clock.
    /// </summary>
    private sealed class Game : MsgReceiver, IMilestoneWindows, IDisposable
    {
        private const int ContinueReserve = 200;

        private readonly HeadlessHost _host;
        private readonly Random _rng;
        private readonly Options _options;
        private readonly MsgRouter _router;
        private readonly CoinMgr _coins;
        private readonly LinkPath _path = new();
        private readonly PathMerge _merge = new();
        private readonly BoardTools _tools = new();
        private readonly MilestoneSequence _milestones;
        private readonly Bot _bot;
        private GameResult _result = null!;
        private bool _over;
        private int _balance;
        private int _freeCoins;

        public Game(int seed, MemoryPrefs prefs, Options options)
        {
            _options = options;
            _host = new HeadlessHost(seed, prefs);
            _rng = new Random(seed);
            PlayerPrefsMgr.Attach();
            BoardState.Reports = new BoardReports();
            _router = new MsgRouter();

            // The stand-ins join before the coins, so that the coin manager's answers are the ones callers get.
            MsgRouter.Join(this);
            _coins = new CoinMgr();
            _coins.InitMgr();
            _balance = _coins.Coins;
            _freeCoins = CoinMgr.VideoCoins;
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
                _tools.RefreshPrices();
                return null;
            });
            Listen(MsgID.Num7351Break, _ =>
            {
                _path.Clear();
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

            if (BoardTools.Count(tool) <= 0 && _coins.Coins < _tools.Price + ContinueReserve)
            {
                // Short of coins: a video at the tool bar first, when the player is willing.
                LookAd();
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

        // The finger along the cells: the linking rule takes each tile, the release merges the path.
        private void Drag(List<int> cells)
        {
            _path.Clear();
            foreach (var cell in cells)
            {
                _path.Enter(TileAt(cell));
            }

            if (_path.Tiles.Count != cells.Count)
            {
                throw new InvalidOperationException($"the board took {_path.Tiles.Count} of {cells.Count} tiles of the path: {State()}");
            }

            _merge.Remove(_path.Tiles);
            _path.Release();
        }

        private void Click(int cell)
        {
            if (!BoardState.IsToolBlocked() && TileAt(cell) is { } tile)
            {
                _tools.UseOn(tile);
            }
        }

        // The free-coins button: a video pays what it showed, then shows the current reward.
        private void LookAd()
        {
            if (!Video())
            {
                return;
            }

            MsgCenter.InCome(_freeCoins);
            _freeCoins = CoinMgr.VideoCoins;
        }

        private static Tile? TileAt(int cell)
        {
            foreach (var tile in BoardState.Blocks.Values)
            {
                if (tile.Cell == cell)
                {
                    return tile;
                }
            }

            return null;
        }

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
}
