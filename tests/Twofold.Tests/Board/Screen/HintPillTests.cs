/*
 * Opens the game screen once per language, lets it idle until the hint pill is up, and checks that
 * the pill's text fits and that no displayed sibling drawn later covers it. Both rectangles are
 * compared in global coordinates.
 */
using System.Numerics;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Engine.UI.Objects;
using Twofold.Tests.Board.Flow;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Board.Screen;

public sealed class HintPillTests
{
    public static TheoryData<string> Languages => [.. Language.All.Select(l => l.Key)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_idle_hint_pill_shows_its_whole_text_with_nothing_drawn_over_it(string language)
    {
        using var g = new GameApp();
        LanguageMgr.SetLanguage(language);
        MsgCenter.Send(MsgID.Num7351Start);
        g.Settle();
        g.Host.Advance(11);

        var screen = g.Game.GameWnd.View!;
        var pill = screen.GetChild("_TopHnit")!;
        Assert.True(pill.IsDisplayedInTree);
        Assert.Empty(TextFit.Overflows(pill));
        var covering = new List<string>();
        // Later children draw on top, so the scan starts one past the pill. Hidden ones don't
        // count, and the names collected tell a failing run what covers it.
        for (var i = screen.GetChildIndex(pill) + 1; i < screen.ChildCount; i++)
        {
            var above = screen.GetChildAt(i);
            if (above.IsDisplayed && Overlap(Bounds(above), Bounds(pill)))
            {
                covering.Add(above.Name);
            }
        }

        Assert.Empty(covering);
    }

    /// <summary>
    /// Strict comparisons: parts that only share an edge don't overlap.
    /// </summary>
    private static bool Overlap((Vector2 From, Vector2 To) a, (Vector2 From, Vector2 To) b) =>
        a.From.X < b.To.X && b.From.X < a.To.X && a.From.Y < b.To.Y && b.From.Y < a.To.Y;

    private static (Vector2 From, Vector2 To) Bounds(UiObject part) =>
        (part.LocalToGlobal(Vector2.Zero), part.LocalToGlobal(new Vector2(part.Width, part.Height)));
}
