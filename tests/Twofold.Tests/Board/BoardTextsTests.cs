/*
 * Checks the board's texts in each language of Language.All. One theory lays out every praise
 * banner and measures its title, the other puts up the tool bar and the hint. Both build a
 * BoardTestHost and call Switch before any view is made, then search the host's log for
 * missing-text lines.
 */
using Twofold.Board.Input;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Locale;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Board;

public sealed class BoardTextsTests
{
    public static TheoryData<string> Languages() => [.. Language.All.Select(l => l.Key)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_praise_is_translated_and_fits_its_banner_on_one_line(string language)
    {
        using var t = new BoardTestHost();
        Switch(t, language);

        for (var count = 3; count <= 7; count++)
        {
            var good = UIGood.Show(count);
            var title = (UiText)good.View.GetChild("title")!;

            // Counts 3 to 7 map to pages 0 to 4, so a count of 5 must select page 2.
            Assert.Equal(count - 3, good.View.GetController("_Mode")!.SelectedIndex);
            Assert.Equal(1, title.Layout.LineCount);
            // The lower bound of 1 also rejects a title laid out with no width, which would fit
            // any banner.
            Assert.InRange(title.Layout.Width, 1, title.Width);
            Assert.InRange(title.Layout.Height, 1, title.Height);
        }

        Assert.DoesNotContain(t.Host.Log.Lines, l => l.Message.StartsWith(Locale.MissingPrefix, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_tool_bar_and_hint_texts_are_translated(string language)
    {
        using var t = new BoardTestHost();
        Switch(t, language);
        var tools = new ToolBar(t.Screen);
        _ = new BoardHint(t.Screen, () => true);
        tools.EnterMode(ToolMode.BOOM);
        tools.ExitMode(false);
        // Both tool modes are entered before the log is read, so the texts of each have been asked
        // for.
        tools.EnterMode(ToolMode.EXCHANGE);

        Assert.DoesNotContain(t.Host.Log.Lines, l => l.Message.StartsWith(Locale.MissingPrefix, StringComparison.Ordinal));
        Assert.DoesNotContain("[大]", ((UiButton)t.Screen.GetChild("_LookAd")!).Title, StringComparison.Ordinal);
    }

    private static void Switch(BoardTestHost t, string language)
    {
        // The language is set in the game's manager and in the host's text object, so both work in
        // the same one.
        LanguageMgr.SetLanguage(language);
        t.Text.Language = language;
    }
}
