using Twofold.Core.Numbers;
using Twofold.Core.Store;
using Twofold.Core.Tables;
using Twofold.Engine.Host;

namespace Twofold.Board.Model;

// What a level shows: its face text, and the block skin the colours come from.
public static partial class BoardState
{
    /// <summary>The stored current block skin.</summary>
    public const string ThemeKey = "_KEY_A";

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
}
