/*
 * Connects the board's bus messages to the manager's methods, the game screen's parts and the
 * windows. InitMgr runs the three Listen methods once _sequence exists, and the base class adds
 * pause and play after them. The start, close and restart handlers answer MsgRstInt.One(), the
 * others null. Handlers that carry data cast the message to one payload type, so a sender must use
 * the matching type.
 */
using Twofold.Board.Model;
using Twofold.Core.Bus;

namespace Twofold.Board.Flow;

// The board's messages; those marked for the screen do nothing until it was built once.
public sealed partial class GameMgr
{
    private void ListenGame()
    {
        Listen(MsgID.Num7351Start, _ =>
        {
            StartGame();
            return MsgRstInt.One();
        });
        Listen(MsgID.Num7351Close, _ =>
        {
            CloseGame();
            return MsgRstInt.One();
        });
        Listen(MsgID.Num7351Restart, _ =>
        {
            // Clears BoardRecord as well as the board, whereas closing the game clears only the
            // board here.
            RestartGame();
            return MsgRstInt.One();
        });
        Listen(MsgID.ChangeTheme, _ =>
        {
            BoardState.RefreshTheme();
            GameWnd.Layout?.RefreshPages();
            GameWnd.Top?.RefreshPages();
            return null;
        });
    }

    private void ListenScreen()
    {
        Listen(MsgID.Num7351UpdateScore, _ =>
        {
            GameWnd.Top?.RollScore();
            return null;
        });
        Listen(MsgID.Num7351Break, _ =>
        {
            // Empties the path without merging it, so lifting the finger afterwards hands no
            // linked tiles to the merge.
            GameWnd.Input?.Break();
            return null;
        });
        Listen(MsgID.Num7351RemoveHnit, _ =>
        {
            GameWnd.Hint?.Hide();
            return null;
        });
        Listen(MsgID.Num7351RankUpdate, msg =>
        {
            // While Rank is null the argument is not evaluated either, so the cast is skipped too.
            GameWnd.Rank?.Show(((MsgInt)msg).Value);
            return null;
        });
        Listen(MsgID.Num7351OpenNewMax, _ =>
        {
            GameWnd.Tools?.RefreshPrices();
            return null;
        });
    }

    private void ListenWindows()
    {
        Listen(MsgID.Num7351OpenContinue, msg =>
        {
            // If the table has no such window, OpenMade calls this callback with false, so the
            // sender still gets an answer.
            OpenMade("ContinueWnd", new GameWndArgs(Callback: ((MsgCallBackBool)msg)._Cb));
            return null;
        });
        Listen(MsgID.Num7351OpenNoMove, msg =>
        {
            OpenMade("NoMoveWnd", new GameWndArgs(Callback: ((MsgCallBackBool)msg)._Cb));
            return null;
        });
        Listen(MsgID.Num7351OpenGameOver, _ =>
        {
            OpenMade("GameOverWnd", default);
            return null;
        });
        Listen(MsgID.Num7351OpenNewScore, _ =>
        {
            CelebrateWith(true);
            // The cheer starts at once and the window follows 0.5 seconds later on the board's
            // clock; until then the pending delay keeps the busy check in InitMgr true.
            Model.BoardClock.Delay(NewScoreDelay, () => OpenMade("NewScoreWnd", default));
            return null;
        });
        Listen(MsgID.Num7351OpenNewBlock, msg =>
        {
            var ids = (MsgInt2)msg;
            // The sequence was given this manager as its IMilestoneWindows, through which it can
            // open the milestone windows.
            _sequence?.OpenNewBlock(ids.Value1, ids.Value2);
            return null;
        });
        Listen(MsgID.Num7651OpenAddBlock, msg =>
        {
            _sequence?.OpenAddBlock(((MsgInt)msg).Value);
            return null;
        });
        Listen(MsgID.Num7651OpenDisBlock, msg =>
        {
            _sequence?.OpenDisBlock(((MsgInt)msg).Value);
            return null;
        });
        Listen(MsgID.Num7351OpenStartFrom, msg =>
        {
            StartFromWnd.Open(((MsgCallBackBool)msg)._Cb);
            return null;
        });
        Listen(MsgID.Num7351OpenResetGame, msg =>
        {
            ResetWnd.Open(((MsgCallBackBool)msg)._Cb);
            return null;
        });
        Listen(MsgID.Num7351OpenGuide, _ =>
        {
            GuideWnd.Open();
            return null;
        });
        Listen(MsgID.Num7351OpenStartGame, _ =>
        {
            GameStartWnd.Open();
            return null;
        });
        Listen(MsgID.Num7351OpenTeatime, _ =>
        {
            // A repeated message leaves a window that is already open untouched.
            if (!TimeContinueWnd.IsOpen())
            {
                TimeContinueWnd.Open();
            }

            return null;
        });
    }
}
