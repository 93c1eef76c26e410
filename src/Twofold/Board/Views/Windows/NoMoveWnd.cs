#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;

namespace Twofold.Board.Views.Windows;

/// <summary>The notice that no tile can move: a banner that plays once and closes itself.</summary>
public sealed class NoMoveWnd : BaseWnd
{
    public const string TitleText = "没有方块\u200B\u200B可以移动！";
    public const string Sound = "7351-失败";

    private Action<bool>? _callback;

    public override string _PkgName => "Game";

    public override string _WndName => "NoMoveWnd";

    public override void InitInTransitions() => Trans.SetIn(View!, "up_in", "up_in");

    public override void InitOutTransitions() => Trans.SetOut(View!, "down_out", "down_out");

    /// <summary>Shows the notice; the callback gets true when it has closed.</summary>
    public void Open(Action<bool>? callback)
    {
        Open();
        Start(callback);
    }

    /// <summary>Right after opening: plays the banner, then closes.</summary>
    public void Start(Action<bool>? callback)
    {
        _callback = callback;
        if (!IsOpen())
        {
            _callback = null;
            callback?.Invoke(true);
            return;
        }

        MsgCenter.PlayClipSound(Sound);
        if (View!.GetTransition("show") is { } show)
        {
            show.Play(Close);
        }
        else
        {
            Close();
        }
    }

    public override void ChangeLge() => View!.GetChildByPath("_Band/_Title")!._MText = TitleText;

    public override bool OnClose()
    {
        base.OnClose();
        var callback = _callback;
        _callback = null;
        callback?.Invoke(true);
        return true;
    }
}
