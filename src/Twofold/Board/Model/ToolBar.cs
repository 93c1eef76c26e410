using System.Globalization;
using System.Numerics;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Tables;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Coins;

namespace Twofold.Board.Model;

/// <summary>
/// The hammer, the swap and the free-coins button under the board. A tool is paid from its stored
/// count, or with coins at a price that grows with the board's largest number.
/// </summary>
public sealed partial class ToolBar
{
    /// <summary>The price shown before the first largest number is known.</summary>
    public const int DefaultPrice = 150;

    /// <summary>The banner mask of the game screen while no tool mode is on, and while one is.</summary>
    public const byte BannerMask = 4;
    public const byte ToolBannerMask = 0;

    public const string FreeText = "免费[大]";

    private readonly Controller? _usetool;
    private readonly UiComponent? _tools;
    private readonly Controller? _open;
    private readonly Controller? _toolsMode;
    private readonly UiObject? _name;
    private readonly UiObject? _desc;
    private readonly UiComponent? _boom;
    private readonly UiComponent? _exchange;
    private readonly UiComponent? _lookAd;
    private readonly UiObject? _coinIcon;
    private UIBlock? _first;
    private int _freeCoins;

    /// <summary>Binds the tool bar's children of the game screen and their clicks.</summary>
    public ToolBar(UiComponent screen)
    {
        _usetool = screen.GetController("_Usetool");
        _tools = screen.GetChild("_Tools") as UiComponent;
        _open = _tools?.GetController("_Open");
        _toolsMode = _tools?.GetController("_Mode");
        _name = _tools?.GetChild("_Name");
        _desc = _tools?.GetChild("_DescLab");
        _tools?.GetChild("_CloseBtn")?.Click += _ => ExitMode(false);
        _boom = screen.GetChild("_Boom") as UiComponent;
        _exchange = screen.GetChild("_Exchange") as UiComponent;
        _lookAd = screen.GetChild("_LookAd") as UiComponent;
        _coinIcon = screen.GetChildByPath("_CoinBtn/icon");
        _boom?.Click += _ => OnToolClick(ToolMode.BOOM);
        _exchange?.Click += _ => OnToolClick(ToolMode.EXCHANGE);
        _lookAd?.Click += _ => LookAd();
        _tools?.Visible = false;
        SetText(_boom?.GetChild("_CoinLab"), Price);
        SetText(_exchange?.GetChild("_CoinLab"), Price);
        _lookAd?._MText = FreeText;
        _freeCoins = CoinMgr.VideoCoins;
        SetText(_lookAd?.GetChild("_CoinLab"), _freeCoins);
        RefreshButtons();
    }

    /// <summary>Coins a tool costs once its count is used up.</summary>
    public int Price { get; private set; } = DefaultPrice;

    /// <summary>The banner mask the game screen asks for now.</summary>
    public byte AdsPos { get; private set; } = BannerMask;

    /// <summary>The tile chosen first in swap mode.</summary>
    public UIBlock? FirstTile => _first;

    /// <summary>Coins the free-coins button pays for its next video.</summary>
    public int FreeCoins => _freeCoins;

    public static int Count(ToolMode tool) => tool == ToolMode.BOOM ? BoardState.BoomNum : BoardState.ExchangeNum;

    public void RefreshButtons()
    {
        RefreshButton(_boom, BoardState.BoomNum);
        RefreshButton(_exchange, BoardState.ExchangeNum);
    }

    /// <summary>Prices and the video reward follow the row of the board's largest number.</summary>
    public void RefreshPrices()
    {
        var row = BoxNumTable.GetRow(BoardState.MaxNum);
        if (row == null)
        {
            return;
        }

        CoinMgr.VideoCoins = row._Video;
        Price = row._Tool;
        SetText(_boom?.GetChild("_CoinLab"), Price);
        SetText(_exchange?.GetChild("_CoinLab"), Price);
    }

    public bool CanUse(ToolMode tool) => Count(tool) > 0 || MsgCenter.GetCoin() >= Price;

    public void EnterMode(ToolMode tool)
    {
        if (BoardState.ToolBusy || BoardState.Mode != ToolMode.NONE)
        {
            return;
        }

        AdsPos = ToolBannerMask;
        _open?.Select(1, true);
        _usetool?.Select(1, true);
        _tools?.Visible = true;
        MsgCenter.Send(MsgID.Num7351RemoveHnit);
        BoardState.Mode = tool;
        if (tool == ToolMode.BOOM)
        {
            _toolsMode?.Select(0, true);
            _name?._MText = "炸弹";
            _desc?._MText = "炸掉任何一个方块！";
        }
        else
        {
            _toolsMode?.Select(1, true);
            _name?._MText = "交换";
            _desc?._MText = "点击两个任意方块交换位置！";
        }
    }

    public void ExitMode(bool used)
    {
        _tools?.Visible = false;
        _open?.Select(0, true);
        _usetool?.Select(0, true);
        AdsPos = BannerMask;
        if (BoardState.Mode == ToolMode.EXCHANGE && !used && _first != null)
        {
            _first.ShowSwitch(false);
            _first = null;
        }

        BoardState.Mode = ToolMode.NONE;
    }

    private static void RefreshButton(UiComponent? button, int count)
    {
        if (button == null)
        {
            return;
        }

        if (count <= 0)
        {
            button.GetController("_Status")?.Select(1, false);
            return;
        }

        button.GetController("_Status")?.Select(0, false);
        SetText(button, count);
    }

    private static void SetText(UiObject? target, int value)
    {
        if (target is IHasText text)
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The point (1, 1) of the game screen's coin icon: where flying coins land.</summary>
    private Vector2 CoinTarget() => _coinIcon?.LocalToGlobal(Vector2.One) ?? Vector2.Zero;

    private void OnToolClick(ToolMode tool)
    {
        if (CanUse(tool))
        {
            EnterMode(tool);
        }
        else
        {
            MsgCenter.Send(MsgID.OpenShop);
        }
    }
}
