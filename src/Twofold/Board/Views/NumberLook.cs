using Twofold.Board.Model;
using Twofold.Core.Tables;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>How a number level looks: its colour in a block skin and its badge, for tiles and every number badge of the game.</summary>
public static class NumberLook
{
    /// <summary>Face text on light tiles; white goes on dark ones.</summary>
    public static readonly Color32 DarkText = new(0x2B, 0x2D, 0x42);

    // Tiles darker than this take white text: both text colours contrast equally at this luminance.
    private const double WhiteTextBelow = 0.24;

    /// <summary>The colour of a level in a skin; −1 is the current skin.</summary>
    public static Color32 NumberColor(int num, int theme = -1)
    {
        if (theme < 0)
        {
            theme = BoardState.ThemeIndex;
        }

        return Color32.ParseHtml(BoxColorTable.GetColor(num, theme), Color32.White);
    }

    /// <summary>The text colour that reads best on a tile colour.</summary>
    public static Color32 TextColorOn(Color32 tile) => Luminance(tile) < WhiteTextBelow ? Color32.White : DarkText;

    /// <summary>A number badge: the face text as the button's title on its "icon" in the level's colour.</summary>
    public static void ShowNumber(UiObject? button, int num)
    {
        if (button == null)
        {
            return;
        }

        var color = NumberColor(num);
        if (button is IHasText text)
        {
            text.Text = BoardState.DisplayText(num);
        }

        if (button is UiLabel label)
        {
            label.TitleColor = TextColorOn(color);
        }

        if (button is UiComponent component && component.GetChild(UiLabel.IconChild) is IHasColor icon)
        {
            icon.Color = color;
        }
    }

    // Relative luminance of sRGB (WCAG).
    private static double Luminance(Color32 c) =>
        (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(byte channel)
    {
        var v = channel / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }
}
