using System.Numerics;
using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Engine.Headless;
using Twofold.Meta.Coins;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Board.Flow;

/// <summary>
/// The headless app with the board game's managers and the coins; ads answer at once (every video
/// is watched), and the tea-time countdown reports what the test sets.
/// </summary>
internal sealed class GameApp : IDisposable
{
    public GameApp(MemoryPrefs? prefs = null, int seed = 1)
    {
        App = new WindowTestApp(
            stageTwo: [() => new CoinMgr(), () => Game = new GameMgr(), () => Pause = new PauseMgr()],
            prefs: prefs,
            seed: seed);

        // The flow is watched through the windows each test puts in, not through the real ones.
        GameWndTable.Entries.Clear();
        App.Probe
            .Answer(MsgID.ShowInterstitial, msg => Call(msg, true))
            .Answer(MsgID.ShowVideo, msg => Call(msg, true))
            .Answer(MsgID.ShowTimeContinue, _ => MsgRstInt.Get(TeaMs))
            .Record(MsgID.OpenMenuWnd, MsgID.OpenShop, MsgID.Num7351OpenStartFrom, MsgID.Num7351OpenStartGame,
                MsgID.UseCoin, MsgID.InCome, MsgID.OpenPauseWnd, MsgID.Num7351Close, MsgID.PlayClipSound, MsgID.UmengLog,
                MsgID.Num7351OpenContinue, MsgID.Num7351OpenNoMove, MsgID.Num7351OpenGameOver, MsgID.CompleteTask);
        MsgCenter.Send(MsgID.InitMgrCtrl);
        BoardViews.Ui = App.Root;
    }

    public WindowTestApp App { get; }

    public GameMgr Game { get; private set; } = null!;

    public PauseMgr Pause { get; private set; } = null!;

    public Twofold.Tests.Core.Ui.MsgProbe Probe => App.Probe;

    public HeadlessHost Host => App.Host;

    /// <summary>What the ad manager would answer: milliseconds to the next timed interstitial.</summary>
    public int TeaMs { get; set; } = 99999;

    public static string Screen(string child = "") => WindowTestApp.PathOf("Number7351", child);

    /// <summary>The global centre of a cell's slot on the game screen.</summary>
    public Vector2 Cell(int cell) => BoardViews.Tiles!.Slots[cell].GlobalCenter;

    public static int[] Levels()
    {
        var levels = new int[BoardState.CellCount];
        foreach (var tile in BoardState.Blocks.Values)
        {
            levels[tile.Cell] = tile.Num;
        }

        return levels;
    }

    /// <summary>Runs frames until the board neither falls nor waits (at most the given seconds).</summary>
    public void Settle(double seconds = 10)
    {
        var end = Host.Clock.Time + seconds;
        Host.Step();
        while ((BoardClock.NextDue() != null || BoardGravity.Falling) && Host.Clock.Time < end)
        {
            Host.Step();
        }

        Host.Advance(0.5);
    }

    public void Dispose() => App.Dispose();

    private static MsgRst? Call(Msg msg, bool result)
    {
        ((MsgCallBackBool)msg)._Cb?.Invoke(result);
        return null;
    }
}
