using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Themes;

namespace Twofold.Board.Views;

/// <summary>Score, best score, the pause button and the skin toggle above the board.</summary>
public sealed class TopBar
{
    /// <summary>Steps and step length of the score roll.</summary>
    public const int RollSteps = 20;
    public const int RollStepMs = 60;

    private static readonly string[] ThemedChildren = ["_Best", "_Score", "_CoinBtn", "_Boom", "_Exchange", "_LookAd", "_Background"];

    private readonly UiComponent _screen;
    private readonly Controller? _theme;
    private readonly Action _boardPages;
    private readonly UiButton? _toggle;

    /// <summary>Binds "_PauseBtn", "_Theme", "_Score/title" and "_Best/title"; the board's pages follow the toggle.</summary>
    public TopBar(UiComponent screen, Action boardPages)
    {
        _screen = screen;
        _boardPages = boardPages;
        _theme = screen.GetController("_Theme");
        screen.GetChild("_PauseBtn")?.Click += _ => MsgCenter.Send(MsgID.Pause);
        Score = new RollingNum(screen.GetChildByPath("_Score/title") ?? new UiComponent());
        Best = new RollingNum(screen.GetChildByPath("_Best/title") ?? new UiComponent());
        if (screen.GetChild("_Theme") is UiButton toggle)
        {
            _toggle = toggle;
            toggle.Click += _ => Toggle();
        }

        RefreshPages();
    }

    public RollingNum Score { get; }

    public RollingNum Best { get; }

    /// <summary>Both labels show the board's score and best score at once.</summary>
    public void Refresh()
    {
        Score.SetValue(BoardState.Score);
        Best.SetValue(BoardState.BestScore);
    }

    /// <summary>
    /// The score label counts up to the board's score, and the best label with it once the game
    /// beats the best: the crown never shows a best the "new best" notice has already passed.
    /// </summary>
    public void RollScore()
    {
        Score.RollTo(BoardState.Score, 0, null, null, RollStepMs, RollSteps);
        if (Best.Value != BoardState.BestScore)
        {
            Best.RollTo(BoardState.BestScore, 0, null, null, RollStepMs, RollSteps);
        }
    }

    public void Tick(int ms)
    {
        Score.Advance(ms);
        Best.Advance(ms);
    }

    /// <summary>The themed parts of the bar, the tool bar and the board's card show the theme index.</summary>
    public void RefreshPages()
    {
        var theme = BoardState.ThemeIndex;
        _toggle?.Selected = !ThemeData.IsLightSkin(theme);
        Select(_theme, theme);
        foreach (var name in ThemedChildren)
        {
            Select((_screen.GetChild(name) as UiComponent)?.GetController("_Theme"), theme);
        }
    }

    /// <summary>
    /// Puts on the next skin the player owns. With only one owned, the next locked skin is offered
    /// for sale instead: bought or taken for a video, it is unlocked and worn.
    /// </summary>
    private void Toggle()
    {
        var skin = ThemeData.CurrentSkin;
        var next = ThemeData.NextOwnedSkin(skin);
        if (next != skin)
        {
            Wear(next);
            return;
        }

        // The check button flipped itself; it shows the skin worn until a purchase changes it.
        RefreshPages();
        if (ThemeData.NextLockedSkin(skin) is { } offered)
        {
            var key = ThemeData.SkinKeyOf(offered);
            MsgCenter.Send(MsgID.ThemeSaleWnd, key, 0, () =>
            {
                ThemeData.UnlockTheme(key);
                MsgCenter.Send(MsgID.ThemeUnlockWnd, key, 0, () => Wear(offered));
            });
        }
    }

    private void Wear(int skin)
    {
        ThemeData.CurrentSkin = skin;
        BoardState.RefreshTheme();
        RefreshPages();
        _boardPages();
    }

    private static void Select(Controller? controller, int page)
    {
        if (controller != null && controller.PageCount > 0)
        {
            controller.Select(Math.Clamp(page, 0, controller.PageCount - 1), true);
        }
    }
}
