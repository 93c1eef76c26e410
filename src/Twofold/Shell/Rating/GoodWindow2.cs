#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;

namespace Twofold.Shell.Rating;

/// <summary>
/// The second rating window, for fewer than five stars: the player may still raise the stars to
/// five (the store opens) or submit; closing tells the first window whether five were given.
/// </summary>
public sealed class GoodWindow2 : BaseWnd
{
    private GoodStars? _stars;
    private Action<bool>? _done;

    public override string _PkgName => "Game";

    public override string _WndName => "GoodWindow2";

    public int Stars => _stars?.Value ?? 0;

    public override bool OnOpen()
    {
        _stars = new GoodStars(View!, Tap);
        View!.GetChild("_GoodBtn")?.Click += _ =>
        {
            GoodMgr.MarkOpenedStore();
            Close();
        };
        return base.OnOpen();
    }

    /// <summary>Shows the stars given in the first window and keeps whom to tell at closing.</summary>
    public void SetUp(int n, Action<bool> done)
    {
        _done = done;
        _stars?.Show(n);
    }

    public override void ChangeLge()
    {
        View!.GetChild("_Title")?._MText = "请给我们好评!";
        View.GetChild("_DescLab")?._MText = "请给我们一些建议!";
        View.GetChild("_GoodBtn")?._MText = "提交";
    }

    public override bool OnClose()
    {
        var done = _done;
        var five = Stars == GoodStars.Count;
        _done = null;
        _stars = null;
        var closed = base.OnClose();
        done?.Invoke(five);
        return closed;
    }

    private void Tap(int n)
    {
        _stars!.Show(n);
        if (n == GoodStars.Count)
        {
            GoodMgr.MarkOpenedStore();
            MsgCenter.Send(MsgID.SendGood);
        }
    }
}
