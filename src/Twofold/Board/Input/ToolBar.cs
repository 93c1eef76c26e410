using System.Globalization;
using System.Numerics;
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Coins;

namespace Twofold.Board.Input;

/// <summary>
/// The tool bar under the board: the hammer and swap buttons, which start a mode of
/// <see cref="BoardTools"/>, the mode banner, and the free-coins button.
/// </summary>
public sealed class ToolBar
{
    /// <summary>The price shown before the first largest number is known.</summary>
    public const int DefaultPrice = BoardTools.DefaultPrice;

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
        _boom?.Click += _ => Choose(ToolMode.BOOM);
        _exchange?.Click += _ => Choose(ToolMode.EXCHANGE);
        _lookAd?.Click += _ => LookAd();
        _tools?.Visible = false;
        Model.ModeChanged += ShowMode;
        Model.CountsChanged += RefreshButtons;
        _lookAd?._MText = FreeText;
        _freeCoins = CoinMgr.VideoCoins;
        SetText(_lookAd?.GetChild("_CoinLab"), _freeCoins);
        RefreshButtons();
    }

    /// <summary>The tools' rules, which this bar shows and starts.</summary>
    public BoardTools Model { get; } = new();

    public int Price => Model.Price;

    /// <summary>The banner mask the game screen asks for now.</summary>
    public byte AdsPos { get; private set; } = BannerMask;

    /// <summary>The tile chosen first in swap mode.</summary>
    public Tile? FirstTile => Model.FirstTile;

    /// <summary>Coins the free-coins button pays for its next video.</summary>
    public int FreeCoins => _freeCoins;

    /// <summary>Each tool button shows its count, or its price once the count is used up.</summary>
    public void RefreshButtons()
    {
        RefreshButton(_boom, BoardState.BoomNum);
        RefreshButton(_exchange, BoardState.ExchangeNum);
        SetText(_boom?.GetChild("_CoinLab"), Price);
        SetText(_exchange?.GetChild("_CoinLab"), Price);
    }

    public void RefreshPrices() => Model.RefreshPrices();

    public bool CanUse(ToolMode tool) => Model.CanUse(tool);

    public void EnterMode(ToolMode tool) => Model.EnterMode(tool);

    public void ExitMode(bool used) => Model.ExitMode(used);

    /// <summary>A click on a tile in a tool mode.</summary>
    public void UseOn(Tile tile) => Model.UseOn(tile);

    /// <summary>A tool's button: its mode begins, or the shop opens when the tool cannot be paid.</summary>
    public void Choose(ToolMode tool)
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

    /// <summary>The free-coins button: a video, then coins fly to the coin icon and are paid when they land.</summary>
    public void LookAd()
    {
        MsgCenter.ShowVideo(ok =>
        {
            if (!ok)
            {
                return;
            }

            var amount = _freeCoins;
            var start = _lookAd?.GetChild("_Image")?.GlobalCenter ?? CoinTarget();
            MsgCenter.PlayLoopBeizer(start, CoinTarget(), () =>
            {
                MsgCenter.InCome(amount);
                _freeCoins = CoinMgr.VideoCoins;
                SetText(_lookAd?.GetChild("_CoinLab"), _freeCoins);
            }, _coinIcon, 1.6f, "", 8, 150);
        });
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

    // The banner of the mode that began, or none when it ended.
    private void ShowMode()
    {
        var mode = BoardState.Mode;
        var on = mode != ToolMode.NONE;
        AdsPos = on ? ToolBannerMask : BannerMask;
        _tools?.Visible = on;
        _open?.Select(on ? 1 : 0, true);
        _usetool?.Select(on ? 1 : 0, true);
        if (mode == ToolMode.BOOM)
        {
            _toolsMode?.Select(0, true);
            _name?._MText = "炸弹";
            _desc?._MText = "炸掉任何一个方块！";
        }
        else if (mode == ToolMode.EXCHANGE)
        {
            _toolsMode?.Select(1, true);
            _name?._MText = "交换";
            _desc?._MText = "点击两个任意方块交换位置！";
        }
    }

    /// <summary>The point (1, 1) of the game screen's coin icon: where flying coins land.</summary>
    private Vector2 CoinTarget() => _coinIcon?.LocalToGlobal(Vector2.One) ?? Vector2.Zero;
}
