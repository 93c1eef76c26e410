using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Core.Ui;

/// <summary>Shows short notices in the middle of the screen, above every window.</summary>
public sealed class TextTipMgr : MsgReceiver, IMgr
{
    /// <summary>The notice label "TipText" of "UtilsPkg"; null when the package lacks it.</summary>
    public UiLabel? Tip { get; private set; }

    public void InitMgr()
    {
        Listen(MsgID.TextTip, OnTextTip);
        if (WndMgr.Instance?.Root is not { } root)
        {
            EngineHost.Log.Error("TextTipMgr: no UI root to show tips on.");
            return;
        }

        Tip = root.Packages.CreateObject("UtilsPkg", "TipText") as UiLabel;
        if (Tip == null)
        {
            return;
        }

        // Hidden until the first notice plays its transition.
        Tip.Alpha = 0;
        Tip.Touchable = false;
        Tip.SetPivot(0.5f, 0.5f);
        root.AddChild(Tip);
    }

    private MsgRst? OnTextTip(Msg msg)
    {
        if (Tip is not { IsDisposed: false } tip || tip.Root is not { } root)
        {
            return null;
        }

        switch (msg)
        {
            case MsgString one:
                tip._MText = one.Text;
                break;
            case MsgString2 two:
                tip.MTextFormat(two.Text1, two.Text2);
                break;
            default:
                return null;
        }

        tip.BringToFront();
        tip.SetPosition((root.Width - tip.Width) * 0.5f, (root.Height - tip.Height) * 0.5f);
        tip.GetTransition("tran")?.Play();
        return null;
    }
}
