/*
 * Opens the board windows for tests from five bus messages, each handler returning null because no
 * answer is expected. The three end-of-game messages go straight to their window, while the two
 * block messages pass through the milestone sequence. That sequence holds this object as its
 * window opener, so control comes back here through the Open methods below. Windows are built once
 * with the object, so a test can inspect the same instance after each opening.
 */
using Twofold.Board.Model;
using Twofold.Board.Views.Windows;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Meta.Flights;

namespace Twofold.Tests.Board.Windows;

/// <summary>Opens the board windows on their messages the way the game manager does: one object per class, reused.</summary>
internal sealed class BoardWindowsStandIn : MsgReceiver, IMgr, IMilestoneWindows
{
    public BoardWindowsStandIn()
    {
        // Property initialisers run before this body, so the windows already exist when the
        // sequence receives this object.
        Sequence = new MilestoneSequence(this);
    }

    public MilestoneSequence Sequence { get; }

    public ContinueWnd Continue { get; } = new();

    public NoMoveWnd NoMove { get; } = new();

    public GameOverWnd GameOver { get; } = new();

    public NewBlockWnd NewBlock { get; } = new();

    public BlockX2Wnd Double { get; } = new();

    public AddBlockWnd AddBlock { get; } = new();

    public DisBlockWnd DisBlock { get; } = new();

    public bool IsCelebrationOpen => NewBlock.IsOpen() || Double.IsOpen();

    public void InitMgr()
    {
        Listen(MsgID.Num7351OpenContinue, msg =>
        {
            Continue.Open(((MsgCallBackBool)msg)._Cb);
            return null;
        });
        Listen(MsgID.Num7351OpenNoMove, msg =>
        {
            NoMove.Open(((MsgCallBackBool)msg)._Cb);
            return null;
        });
        Listen(MsgID.Num7351OpenGameOver, _ =>
        {
            GameOver.Open();
            return null;
        });
        Listen(MsgID.Num7651OpenAddBlock, msg =>
        {
            // Only the level travels in the message; the sequence decides when the window opens
            // and calls back OpenAddBlock(level).
            Sequence.OpenAddBlock(((MsgInt)msg).Value);
            return null;
        });
        Listen(MsgID.Num7651OpenDisBlock, msg =>
        {
            Sequence.OpenDisBlock(((MsgInt)msg).Value);
            return null;
        });
    }

    public void Celebrate() => MetaUtils.Celebrate(true);

    public void OpenNewBlock(int level)
    {
        // Open comes before the values are set, an order the other openers here keep too.
        NewBlock.Open();
        NewBlock.SetValue(level);
    }

    public void OpenDouble(int id, int level)
    {
        Double.Open();
        Double.Set(id, level);
    }

    public void OpenAddBlock(int level)
    {
        AddBlock.Open();
        AddBlock.Show(level);
    }

    public void OpenDisBlock(int level)
    {
        DisBlock.Open();
        DisBlock.Show(level);
    }
}
