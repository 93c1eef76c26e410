/*
 * Shows four tiles around a level's removal threshold and runs the follow-up step when it closes.
 * OnOpen builds the row, Show fills it and turns its page after the animation, and OnClose ends in
 * Closed. A subclass changes the announcement by overriding Show, Description and Closed.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Board.Model;
using Twofold.Core.Locale;
using Twofold.Core.Tables;
using Twofold.Core.Ui;

namespace Twofold.Board.Views.Windows;

/// <summary>Announces that the small tiles up to a level's removal threshold leave the board; they break on close.</summary>
public class DisBlockWnd : BaseWnd
{
    public override string _PkgName => "Game";

    /// <summary>
    /// Sealed, so a subclass keeps this window name even when it is registered under another key.
    /// </summary>
    public sealed override string _WndName => "DisBlockWnd";

    public int Level { get; private set; }

    public BlockRow? Row { get; private set; }

    protected virtual string Description => "消除了方块";

    /// <summary>Right after opening: the level whose milestone this follows.</summary>
    public virtual void Show(int n)
    {
        SetLevel(n);
        if (!IsOpen())
        {
            return;
        }

        var d = BoxNumTable.GetRow(n)?._Dis ?? 0;
        // With a _Dis of 1 the row starts at -1: two empty items, then 1 and 2.
        Row!.Show(d - 2);
        Row.Play(() =>
        {
            // The animation may end after the window has closed, when Row is null.
            if (IsOpen())
            {
                Row?.SetMode(3);
            }
        });
    }

    public override bool OnOpen()
    {
        EffectUtil.AttachBlockEffects(View!);
        Row = new BlockRow(View!);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("精彩！[大]");
        View!.GetChild("_DescLab")!._MText = Description;
        CloseBtn?._MText = "确定";
    }

    public override bool OnClose()
    {
        Root?.Tweens.Kill(this);
        Row = null;
        base.OnClose();
        // Runs last, when the row is gone and the base has closed; Level is still set for it.
        Closed();
        return true;
    }

    protected void SetLevel(int n) => Level = n;

    /// <summary>The removal itself.</summary>
    protected virtual void Closed() => MilestoneSequence.DisBlockClosed(Level);
}
