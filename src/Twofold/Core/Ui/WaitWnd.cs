#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Bus;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Transitions;
using Twofold.Engine.UI.Tween;

namespace Twofold.Core.Ui;

/// <summary>
/// Stands between a request and its answer: it sends the request with a reply callback of its
/// own and passes the first reply on. Closed before the reply, it answers (empty, 2) itself, and
/// the late reply is dropped. Meanwhile its tile fills, turns, and fills again.
/// </summary>
public sealed class WaitWnd : BaseWnd
{
    /// <summary>The code a requester gets when the player closed the window before the reply.</summary>
    public const int Abandoned = 2;

    /// <summary>Seconds the tile takes to fill.</summary>
    public const float FillSeconds = 3f;

    private readonly Action<string, int> _reply;
    private Action<string, int>? _answer;

    public WaitWnd()
    {
        _reply = Reply;
    }

    /// <summary>Set when the window closes; a reply after it is ignored.</summary>
    public bool Done { get; private set; }

    /// <summary>Whether a request waits for its reply.</summary>
    public bool IsWaiting => _answer != null;

    public UiComponent? LoadBtn { get; private set; }

    public UiProgressBar? Bar { get; private set; }

    public Transition? Rotate { get; private set; }

    /// <summary>The filling of the tile, from its start until the turn after it ends.</summary>
    public TweenHandle? BarTween { get; private set; }

    public override string _PkgName => "Game";

    public override string _WndName => "WaitWnd";

    /// <summary>Sends the request with the window's own reply; the answer goes to the requester once.</summary>
    public void Request(MsgID target, int num, int num2, Action<string, int> answer)
    {
        _answer = answer;
        MsgCenter.Send(target, num, num2, _reply);
    }

    public override bool OnOpen()
    {
        Done = false;
        Rotate = View!.GetTransition("RotateShow");
        LoadBtn = View.GetChild("_loadBtn") as UiComponent;
        Bar = LoadBtn?.GetChild("bar") as UiProgressBar;
        BarTween = null;
        return base.OnOpen();
    }

    public override void ChangeLge() => SetTitle("加载数据");

    public override bool OnShown()
    {
        MsgCenter.Send(MsgID.OpenBookmark, 3, 3, Close);
        return base.OnShown();
    }

    public override void OnUpdate(int ms)
    {
        if (Bar is not { IsDisposed: false } bar)
        {
            return;
        }

        if (BarTween == null)
        {
            BarTween = bar.TweenValue(100, FillSeconds)?.SetEase(EaseType.Linear).Handle;
        }
        else if (!BarTween.Value.IsActive && Rotate is { Playing: false } rotate)
        {
            rotate.Play(() =>
            {
                BarTween = null;
                if (LoadBtn != null)
                {
                    LoadBtn.Rotation = 0;
                }

                bar.Value = 0;
            });
        }
    }

    // Closed before the reply: the requester hears at once, not after the out-animation, and a reply meanwhile is dropped.
    public override void Close()
    {
        if (_answer is { } answer && !Done)
        {
            _answer = null;
            Done = true;
            answer("", Abandoned);
        }

        base.Close();
    }

    public override bool OnClose()
    {
        if (_answer is { } answer)
        {
            _answer = null;
            answer("", Abandoned);
        }

        Done = true;
        Rotate = null;
        LoadBtn = null;
        Bar = null;
        BarTween = null;
        return base.OnClose();
    }

    private void Reply(string text, int code)
    {
        if (Done)
        {
            return;
        }

        var answer = _answer;
        _answer = null;
        answer?.Invoke(text, code);
        Close();
    }
}
