/*
 * Shows two pages, neighbourhood lists and a top list, filled from text that arrives through
 * LoadWebData callbacks. OnOpen clears the state and wires the view, then a short delayed call
 * runs ShowTab, which draws a kept answer or requests one; ShowTop requests anew each time. Every
 * answer passes Answered before it is parsed into NearEntries or TopEntries, which the row
 * renderers then read by index. Callbacks can arrive after the window has closed, so they check
 * IsOpen before touching the view.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;

namespace Twofold.Online;

/// <summary>
/// The web leaderboard: the player's neighbourhood in the own country or worldwide, and the top
/// 100 with the player's own entry on top. Each list comes through the wait window; an answer is
/// kept under the tab that asked for it.
/// </summary>
public sealed class RankWnd : BaseWnd
{
    public const float ShowDelay = 0.05f;
    /// <summary>
    /// Goes into both the request and the button label, so the two agree.
    /// </summary>
    public const int TopCount = 100;
    public const int NearCount = 3;

    /// <summary>
    /// Answer text by tab index, null until fetched in this opening; the tab index must stay 0 or
    /// 1.
    /// </summary>
    private readonly string?[] _near = new string?[2];
    private string? _top;
    private NetErrorWnd? _error;

    public Controller? Model { get; private set; }

    public Controller? Tab { get; private set; }

    public UiList? PhbAll { get; private set; }

    public UiList? Phb100 { get; private set; }

    public UiComponent? MeCom { get; private set; }

    public override string _PkgName => "Game";

    public override string _WndName => "RankWnd";

    /// <summary>The entries drawn in the neighbourhood list and the top list.</summary>
    public IReadOnlyList<RankEntry> NearEntries { get; private set; } = [];

    public IReadOnlyList<RankEntry> TopEntries { get; private set; } = [];

    public override bool OnOpen()
    {
        // Forgetting the old answers makes each opening fetch fresh lists.
        _near[0] = _near[1] = _top = null;
        var view = View!;
        Model = view.GetController("_Model");
        Tab = view.GetController("_Tab");
        PhbAll = view.GetChild("_PhbAll") as UiList;
        Phb100 = view.GetChild("_Phb100") as UiList;
        MeCom = view.GetChild("_MeCom") as UiComponent;
        NearEntries = TopEntries = [];
        if (PhbAll != null)
        {
            PhbAll.ItemRenderer = RenderNear;
            PhbAll.NumItems = 0;
        }

        if (Phb100 != null)
        {
            Phb100.ItemRenderer = RenderTop;
            Phb100.NumItems = 0;
        }

        Tab?.Changed += _ => ShowTab();
        view.GetChild("_Top100Btn")?.Click += _ => ShowTop();
        view.GetChild("_BackBtn")?.Click += _ =>
        {
            Model?.SelectedIndex = 0;
            ShowTab();
        };
        // The target lets OnClose cancel this call when the window closes within the delay.
        Root?.Tweens.DelayedCall(ShowDelay).SetTarget(this).OnComplete(ShowTab);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("排行！[大]");
        var view = View!;
        view.GetChild("_Btn1")!._MText = "本国[大]";
        view.GetChild("_Btn2")!._MText = "全球[大]";
        view.GetChild("_Top100Btn")?.MTextFormat("前{0}", TopCount);
        view.GetChild("_BackBtn")!._MText = "返回";
    }

    public override bool OnClose()
    {
        Root?.Tweens.Kill(this);
        Model = Tab = null;
        PhbAll = Phb100 = null;
        MeCom = null;
        return base.OnClose();
    }

    private int CurrentTab => Tab?.SelectedIndex ?? 0;

    private void ShowTab()
    {
        if (!IsOpen())
        {
            return;
        }

        // The tab is captured before the request, because the player may switch while it runs. An
        // answer for tab 0 arriving on tab 1 is still stored in slot 0, but not drawn.
        var tab = CurrentTab;
        if (_near[tab] is { } cached)
        {
            DrawNear(cached);
            return;
        }

        MsgCenter.Send(MsgID.LoadWebData, MsgID.GetPreRank, NearCount, tab, (text, code) =>
        {
            if (Answered(code))
            {
                _near[tab] = text;
                if (CurrentTab == tab && Model?.SelectedIndex != 1)
                {
                    DrawNear(text);
                }
            }
        });
    }

    private void ShowTop()
    {
        // Switching the page first keeps a late neighbourhood answer from being drawn; the own
        // entry stays hidden until an answer fills it.
        Model?.SelectedIndex = 1;
        MeCom?.Visible = false;
        MsgCenter.Send(MsgID.LoadWebData, MsgID.GetTop100, TopCount, 0, (text, code) =>
        {
            if (Answered(code))
            {
                _top = text;
                DrawTop(text);
            }
        });
    }

    // Code 2: the player closed the wait window, and with it this one; code 1: no answer.
    private bool Answered(int code)
    {
        if (!IsOpen())
        {
            return false;
        }

        if (code == WaitWnd.Abandoned)
        {
            Close();
            return false;
        }

        if (code != 0)
        {
            // One error window is created on the first failure and reused for later ones.
            _error ??= new NetErrorWnd();
            _error.Open();
            return false;
        }

        return true;
    }

    private void DrawNear(string text)
    {
        // The entries must be replaced before the count is set, since RenderNear reads them.
        NearEntries = RankEntry.ParseList(text);
        PhbAll?.NumItems = NearEntries.Count;
        PhbAll?.RefreshItems();
    }

    private void DrawTop(string text)
    {
        TopEntries = RankEntry.ParseList(text);
        if (MeCom != null && TopEntries.Count > 0)
        {
            MeCom.Visible = true;
            RankItem.Fill(MeCom, TopEntries[0]);
            MeCom.GetController("_IsMe")?.SelectedIndex = 1;
        }

        // Entry 0 is the player's own and sits in MeCom, so 101 entries give 100 rows; an empty
        // list gives 0 rather than -1.
        Phb100?.NumItems = Math.Max(0, TopEntries.Count - 1);
        Phb100?.RefreshItems();
    }

    private void RenderNear(int index, UiObject item)
    {
        if (item is not UiComponent view || index >= NearEntries.Count)
        {
            return;
        }

        RankItem.Fill(view, NearEntries[index]);
        view.GetController("_Model")?.SelectedIndex = index == 0 ? 0 : 1;
        // The last entry is marked as the player's; a lone entry is both first and last.
        view.GetController("_IsMe")?.SelectedIndex = index == NearEntries.Count - 1 ? 1 : 0;
    }

    private void RenderTop(int index, UiObject item)
    {
        if (item is not UiComponent view || index + 1 >= TopEntries.Count)
        {
            return;
        }

        RankItem.Fill(view, TopEntries[index + 1]);
        // Rows 0, 1 and 2 get a page each, and all later rows share page 3.
        view.GetController("_No")?.SelectedIndex = Math.Min(index, 3);
    }
}
