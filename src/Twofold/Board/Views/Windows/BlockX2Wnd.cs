/*
 * Offers to double one tile for gems or a video and reports the answer when it closes. Set fills
 * in the tile, level and price after Open; both buttons set Accepted and then call Close, and
 * OnClose passes it with Id and Level to MilestoneSequence, so a plain dismissal arrives as false.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Tables;
using Twofold.Core.Ui;

namespace Twofold.Board.Views.Windows;

/// <summary>The offer, at a level's second milestone, to double the tile that made it: for gems or a video.</summary>
public sealed class BlockX2Wnd : BaseWnd
{
    public const int DefaultPrice = 200;

    public override string _PkgName => "Game";

    public override string _WndName => "BlockX2Wnd";

    public int Id { get; private set; }

    public int Level { get; private set; }

    public int Price { get; private set; } = DefaultPrice;

    public bool Accepted { get; private set; }

    /// <summary>Right after opening: the tile and the level it made.</summary>
    public void Set(int id, int n)
    {
        Accepted = false;
        Id = id;
        Level = n;
        if (!IsOpen())
        {
            return;
        }

        Price = BoxNumTable.GetRow(n)?._Double ?? DefaultPrice;
        PlainText.Set(View!.GetChild("_UseCoin"), Price);
        NumberLook.ShowNumber(View.GetChildByPath("_Block/_Block"), n);
        View.GetChild("_DescLab")!.MTextFormat("再次合成{0}！", BoardState.DisplayText(n));
    }

    public override void Open()
    {
        Accepted = false;
        base.Open();
    }

    public override bool OnOpen()
    {
        EffectUtil.AttachBlockEffects(View!);
        View!.GetChild("_UseCoin")!.Click += _ =>
        {
            // With too few gems the window stays open behind the shop, so the player can come back
            // and press again.
            if (MsgCenter.GetCoin() < Price)
            {
                MsgCenter.Send(MsgID.OpenShop);
                return;
            }

            // Set before Close, because OnClose reads it to report the answer.
            Accepted = true;
            MsgCenter.UseCoin(Price);
            Close();
        };
        View.GetChild("_LookAds")!.Click += _ => MsgCenter.ShowVideo(ok =>
        {
            // The video answers later, when the window may already be closed or closing; its
            // result is then ignored.
            if (ok && IsOpen() && !Closing)
            {
                Accepted = true;
                Close();
            }
        });
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("翻倍？[大]");
        View!.GetChild("_LookAds")!._MText = "免费[大]";
        // Level is 0 until Set has first run, and there is no number to put into the text before
        // that.
        if (Level > 0)
        {
            View.GetChild("_DescLab")!.MTextFormat("再次合成{0}！", BoardState.DisplayText(Level));
        }
    }

    public override bool OnClose()
    {
        base.OnClose();
        MilestoneSequence.DoubleClosed(Id, Level, Accepted);
        Accepted = false;
        return true;
    }
}
