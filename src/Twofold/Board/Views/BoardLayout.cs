using System.Globalization;
using Twofold.Board.Model;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>The board on the game screen: the 35 slot buttons with their theme pages, the line and tile layers.</summary>
public sealed class BoardLayout
{
    private readonly List<Controller> _pages = [];

    /// <summary>Binds "_Background" and its children "g1".."g35", "_LinerBoard" and "_NumberBoard".</summary>
    public BoardLayout(UiComponent screen)
    {
        Background = screen.GetChild("_Background") as UiComponent
            ?? throw new ArgumentException("the game screen has no component \"_Background\"", nameof(screen));
        LinkLines.Layer = Background.GetChild("_LinerBoard") as UiComponent;
        UIBlock._Root = Background.GetChild("_NumberBoard") as UiComponent;
        var tiles = BoardViews.Tiles;
        tiles?.ClearSlots();
        for (var cell = 0; cell < BoardState.CellCount; cell++)
        {
            if (Background.GetChild("g" + (cell + 1).ToString(CultureInfo.InvariantCulture)) is not { } slot)
            {
                continue;
            }

            tiles?.AddSlot(cell, slot);
            if (slot is UiLabel label)
            {
                label.Title = (cell + 1).ToString(CultureInfo.InvariantCulture);
            }

            if (slot is UiComponent component && component.GetController("c1") is { } page)
            {
                _pages.Add(page);
            }
        }

        RefreshPages();
    }

    public UiComponent Background { get; }

    /// <summary>Every slot shows the page of the current block skin.</summary>
    public void RefreshPages()
    {
        foreach (var page in _pages)
        {
            page.Select(Math.Clamp(BoardState.ThemeIndex, 0, page.PageCount - 1), false);
        }
    }

    /// <summary>
    /// Fits the board to the UI root: a screen narrower than 720 × 1280 scales it by its height,
    /// or by its width when that would leave less than 30 units beside it.
    /// </summary>
    public void Fit(float width, float height) => Background.SetScale(FitScale(width, height), FitScale(width, height));

    public static float FitScale(float width, float height)
    {
        var s = height / 1280f;
        if (s <= width / 720f)
        {
            return 1;
        }

        return width - (648 * s) <= 30 ? (width - 30) / 648f : s;
    }
}
