using Twofold.Core.Locale;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>The short notice that the player's rank moved; one at a time, later ones are dropped.</summary>
public sealed class RankToast
{
    public const string Down = "你下降了{0}名！加油";
    public const string Up = "你前进了{0}名！加油";

    private readonly UiComponent _screen;
    private readonly UiObject? _text;

    /// <summary>Binds "_TopRank" and the transition "_ShowRank".</summary>
    public RankToast(UiComponent screen)
    {
        _screen = screen;
        _text = screen.GetChild("_TopRank");
    }

    public void Show(int change)
    {
        var show = _screen.GetTransition("_ShowRank");
        if (show is { Playing: true })
        {
            return;
        }

        if (change <= 0)
        {
            _text?.MTextFormat(Down, -change);
        }
        else
        {
            _text?.MTextFormat(Up, change);
        }

        show?.Play(null);
    }
}
