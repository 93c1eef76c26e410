/*
 * Offers four starting levels, charges for the chosen one and hands it to the spawn range. The
 * page of the "_Mode" controller is the single selection: it indexes both the levels and the
 * prices, with page 0 the free one. Clicking an item changes the page, and Selected then updates
 * the price and the two buttons. Either button ends in OnClose, which stores the level and tells
 * the callback passed to Open whether a paid option was selected.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>
/// Before a new game: start from the smallest number for free, or buy a start from one of the
/// three numbers just under the best one reached.
/// </summary>
public sealed class StartFromWnd : BaseWnd
{
    public const int OptionCount = 4;

    private static readonly int[] Prices = [0, 100, 200, 300];

    private readonly int[] _levels = new int[OptionCount];
    private Action<bool>? _callback;
    private Controller? _mode;

    public IReadOnlyList<int> Levels => _levels;

    public IReadOnlyList<int> OptionPrices => Prices;

    /// <summary>The price of the option selected now.</summary>
    public int Price { get; private set; }

    public override string _PkgName => "Game";

    public override string _WndName => "StartFromWnd";

    /// <summary>The option levels for a stored largest number: 1 and the three just under it (at least 9, 10, 11).</summary>
    public static int[] OptionLevels(int maxNumber)
    {
        // The last option is the stored number itself: 15 gives 1, 13, 14, 15. Anything up to 10
        // counts as 11 and gives 1, 9, 10, 11, so the levels stay distinct and ascending.
        var a = maxNumber > 10 ? maxNumber : 11;
        return [1, a - 2, a - 1, a];
    }

    public void Open(Action<bool>? callback)
    {
        _callback = callback;
        Open();
    }

    public override bool OnOpen()
    {
        OptionLevels(BoardState.MaxNumber).CopyTo(_levels, 0);
        var view = View!;
        var options = view.GetChild("_Switch") as UiComponent;
        _mode = options?.GetController("_Mode");
        for (var i = 0; i < OptionCount; i++)
        {
            // Each click handler needs its own copy; captured directly, i would be 4 for all of
            // them by the time of a click.
            var index = i;
            var item = options?.GetChild("_Item" + i.ToString(CultureInfo.InvariantCulture));
            NumberLook.ShowNumber(item, _levels[i]);
            item?.Click += _ => _mode?.Select(index, true);
            if (options?.GetChild("_Coin" + i.ToString(CultureInfo.InvariantCulture)) is UiLabel coin)
            {
                coin.Title = Prices[i].ToString(CultureInfo.InvariantCulture);
            }
        }

        _mode?.Changed += _ => Selected();
        _mode?.Select(0, false);
        // Called directly so that the price and buttons are right even if selecting page 0 raises
        // no change, or there is no controller.
        Selected();
        view.GetChild("_StartBtn")?.Click += _ => Close();
        view.GetChild("_UseCoin")?.Click += _ => Buy();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("开始！[大]");
        // Reads the cheapest paid level, so OnOpen must have filled the levels first.
        View!.GetChild("_DescLab")?.MTextFormat("{0}选择{1}开始！", "97%", BoardState.DisplayText(_levels[1]));
        View.GetChild("_StartBtn")?._MText = "开始";
    }

    public override bool OnClose()
    {
        var page = _mode?.SelectedIndex ?? 0;
        var callback = _callback;
        // Cleared before it is invoked, so one Open leads to one call at most; it runs last, when
        // the spawn range is already set.
        _callback = null;
        SpawnRange.Set(_levels[page]);
        var closed = base.OnClose();
        callback?.Invoke(page > 0);
        return closed;
    }

    private void Selected()
    {
        Price = Prices[_mode?.SelectedIndex ?? 0];
        var view = View!;
        view.GetChild("_StartBtn")?.Visible = Price == 0;
        if (view.GetChild("_UseCoin") is { } coin)
        {
            coin.Visible = Price != 0;
            if (coin is UiLabel label)
            {
                label.Title = Price.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    private void Buy()
    {
        // A balance equal to the price is enough. With less, the shop opens and this window keeps
        // its selection.
        if (MsgCenter.GetCoin() < Price)
        {
            MsgCenter.Send(MsgID.OpenShop);
            return;
        }

        MsgCenter.UseCoin(Price);
        Close();
    }
}
