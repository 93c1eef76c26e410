using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Engine.Host;

namespace Twofold.Board.Flow;

/// <summary>
/// The board game's manager: owns the game screen and every board window, answers the board's
/// messages and runs the start, restart and close of a game.
/// </summary>
public sealed partial class GameMgr : GameCore, IMilestoneWindows
{
    /// <summary>Seconds of celebration before the new-best notice.</summary>
    public const float NewScoreDelay = 0.5f;

    private readonly Dictionary<string, BaseWnd> _made = new(StringComparer.Ordinal);
    private MilestoneSequence? _sequence;

    public GameWnd GameWnd { get; } = new();

    public StartFromWnd StartFromWnd { get; } = new();

    public ResetWnd ResetWnd { get; } = new();

    public GuideWnd GuideWnd { get; } = new();

    public GameStartWnd GameStartWnd { get; } = new();

    public TimeContinueWnd TimeContinueWnd { get; } = new();

    public bool IsCelebrationOpen => IsOpen("NewBlockWnd") || IsOpen("BlockX2Wnd");

    public override void InitMgr()
    {
        MergeStats.Load();
        BoardState.Reports = new BoardReports();
        _sequence = new MilestoneSequence(this);
        ListenGame();
        ListenScreen();
        ListenWindows();

        // A slide, a fall or a timed step of the board ends by itself: a headless run waits for it.
        EngineHost.Frames.AddBusyCheck(static () => BoardClock.NextDue() != null || BoardGravity.Falling);
        base.InitMgr();
    }

    public override void StartGame()
    {
        GameWnd.Open();
        GameWnd.Begin();
        base.StartGame();
    }

    public override void RestartGame()
    {
        BoardState.ClearBoard();
        BoardRecord.Clear();
        GameWnd.Begin();
        base.RestartGame();
    }

    public override void CloseGame()
    {
        BoardState.ClearBoard();
        GameWnd.Close();
        base.CloseGame();
    }

    public void Celebrate() => CelebrateWith(true);

    public void OpenNewBlock(int level) => OpenMade("NewBlockWnd", new GameWndArgs(level));

    public void OpenDouble(int id, int level) => OpenMade("BlockX2Wnd", new GameWndArgs(id, level));

    public void OpenAddBlock(int level) => OpenMade("AddBlockWnd", new GameWndArgs(level));

    public void OpenDisBlock(int level) => OpenMade("DisBlockWnd", new GameWndArgs(level));

    private static void CelebrateWith(bool sound)
    {
        if (GameWndTable.Celebrate is { } celebrate)
        {
            celebrate(sound);
        }
        else if (sound)
        {
            MsgCenter.PlayClipSound("通用-欢呼");
        }
    }

    private bool IsOpen(string name) => _made.TryGetValue(name, out var window) && window.IsOpen();

    /// <summary>
    /// Opens a window made from the table, once per class and reused. Without an entry the board
    /// must not stay locked: callbacks hear "no", a pending milestone ends.
    /// </summary>
    private void OpenMade(string name, GameWndArgs args)
    {
        if (!GameWndTable.Entries.TryGetValue(name, out var entry))
        {
            EngineHost.Log.Warning($"GameMgr: no window \"{name}\" is known; going on without it");
            BoardState.MilestonePending = false;
            args.Callback?.Invoke(false);
            return;
        }

        if (!_made.TryGetValue(name, out var window))
        {
            window = entry.Make();
            _made[name] = window;
        }

        window.Open();
        entry.AfterOpen?.Invoke(window, args);
    }
}
