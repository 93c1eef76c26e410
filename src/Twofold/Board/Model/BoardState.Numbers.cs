using Twofold.Core.Numbers;
using Twofold.Core.Store;
using Twofold.Core.Tables;
using Twofold.Engine.Host;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Model;

// How a number level looks: its face text and colour in the current block skin.
public static partial class BoardState
{
    /// <summary>The stored current block skin.</summary>
    public const string ThemeKey = "_KEY_A";

    /// <summary>Face text on light tiles; white goes on dark ones.</summary>
    public static readonly Color32 DarkText = new(0x2B, 0x2D, 0x42);

    // Tiles darker than this take white text: both text colours contrast equally at this luminance.
    private const double WhiteTextBelow = 0.24;

    private static readonly Dictionary<int, string> DisplayTexts = [];

    /// <summary>The current block skin.</summary>
    public static int ThemeIndex => PlayerPrefsMgr.GetInt(ThemeKey, 0);

    /// <summary>The face text of a level: its table text without blanks.</summary>
    public static string DisplayText(int num)
    {
        if (DisplayTexts.TryGetValue(num, out var text))
        {
            return text;
        }

        var data = BoxNumTable.GetFaceText(num);
        if (data == null)
        {
            EngineHost.Log.Error("BoxNum has no row " + num + "; the tile shows its short value");
            text = new BigData(num, true).ToShortNum();
        }
        else
        {
            text = data.Replace(" ", "", StringComparison.Ordinal);
        }

        DisplayTexts[num] = text;
        return text;
    }

    /// <summary>The colour of a level in a skin; −1 is the current skin.</summary>
    public static Color32 NumberColor(int num, int theme = -1)
    {
        if (theme < 0)
        {
            theme = ThemeIndex;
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
            text.Text = DisplayText(num);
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

    /// <summary>Every tile redraws its number and its skin page.</summary>
    public static void RefreshTheme()
    {
        foreach (var tile in Blocks.Values)
        {
            tile.SetNum(tile.Num);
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
