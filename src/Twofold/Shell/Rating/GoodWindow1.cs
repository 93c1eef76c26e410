/*
 * Turns a tap on a star into one of two outcomes: five stars record the rating and send SendGood,
 * fewer hand the count to a second window that reports back when it closes.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;

namespace Twofold.Shell.Rating;

/// <summary>The five-star question: five stars lead to the store, fewer to the suggestions window.</summary>
public sealed class GoodWindow1 : BaseWnd
{
    private GoodStars? _stars;

    public override string _PkgName => "Game";

    public override string _WndName => "GoodWindow1";

    public GoodWindow2? Second { get; private set; }

    public int Stars => _stars?.Value ?? 0;

    public override bool OnOpen()
    {
        _stars = new GoodStars(View!, Tap);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("请给我们好评!");
        View!.GetChild("_DescLab")?._MText = "请给我们一些建议!";
    }

    public override bool OnClose()
    {
        // From here Stars reads 0, until the next OnOpen builds a new set.
        _stars = null;
        return base.OnClose();
    }

    private void Tap(int n)
    {
        _stars!.Show(n);
        if (n == GoodStars.Count)
        {
            GoodMgr.MarkOpenedStore();
            MsgCenter.Send(MsgID.SendGood);
            return;
        }

        Second ??= new GoodWindow2();
        Second.Open();
        // Must follow Open: SetUp shows the stars only once the second window's OnOpen has created
        // them. A result of false leaves this window open.
        Second.SetUp(n, done =>
        {
            if (done)
            {
                Close();
            }
        });
    }
}
