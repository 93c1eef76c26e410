/*
 * Opens the listed game windows in each language, at normal and large text size, and looks for
 * missing translations and for texts that overflow their controls. The table pairs a factory with
 * the call that fills the window with long values. Each window is opened, filled, given time to
 * settle, measured and closed before the next one. Overflows are gathered over the whole run, and
 * missing keys are found in the host's log at the end.
 */
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Board.Views.Windows;
using Twofold.Core.Locale;
using Twofold.Core.Numbers;
using Twofold.Core.Store;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;
using Twofold.Shell.Menu;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Board.Windows;

public sealed class GameWindowTextsTests
{
    public static TheoryData<string> Languages => [.. Language.All.Select(l => l.Key)];

    /// <summary>Each window as the game opens it, with the values that make its longest texts.</summary>
    private static readonly (Func<BaseWnd> Make, Action<BaseWnd> Set)[] Windows =
    [
        (() => new ContinueWnd(), w => ((ContinueWnd)w).Start(null)),
        (() => new ContinueWnd(), w => ((ContinueWnd)w).Start(null)),
        (() => new NoMoveWnd(), w => ((NoMoveWnd)w).Start(null)),
        (() => new GameOverWnd(), _ => { }),
        (() => new NewBlockWnd(), w => ((NewBlockWnd)w).SetValue(20)),
        (() => new BlockX2Wnd(), w => ((BlockX2Wnd)w).Set(1, 40)),
        (() => new DisBlockWnd(), w => ((DisBlockWnd)w).Show(20)),
        (() => new AddBlockWnd(), w => ((AddBlockWnd)w).Show(20)),
        (() => new NewScoreWnd(), _ => { }),
        (() => new MenuWnd(), _ => { }),
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_game_window_shows_translated_texts_that_fit_their_controls_also_as_large_text(string language)
    {
        using var app = new GameWindowsApp();
        UIBlock._Root = app.App.Root.AddChild(new UiComponent { Name = "tiles" });
        LanguageMgr.SetLanguage(language);
        // Fifteen digits make a long score text, and the equal best score below makes the
        // game-over window show its new-best state too.
        BoardState.Score = new BigData("123456789012345");
        BoardState.BestScore = BoardState.Score;
        BoardState.MaxNumber = 40;
        var problems = new List<string>();

        foreach (var large in new[] { false, true })
        {
            LargeText.Set(large);
            // The continue window is first in the table twice. Clearing the flag gives the first
            // one the free offer; the flag set at the end of each round gives the second one the
            // paid offer, so both layouts are measured.
            PlayerPrefsMgr.SetInt(ContinueWnd.OnceKey, 0);
            foreach (var (make, set) in Windows)
            {
                var window = make();
                window.Open();
                set(window);
                app.Host.Advance(0.6);
                if (window is GameOverWnd)
                {
                    // The bubble's text shows only after a click on the rank.
                    app.Click("GameOverWnd", "_RankBtn");
                }

                app.Host.Advance(0.6);
                // Problems are noted with the window's name instead of failing at once, so one run
                // reports them all for a language.
                problems.AddRange(TextFit.Overflows(window.View!).Select(p => window._WndName + ": " + p));
                window.Close();
                app.Host.Advance(0.6);
                PlayerPrefsMgr.SetInt(ContinueWnd.OnceKey, 1);
            }
        }

        // A text without a translation writes a log line with this prefix, so one check covers all
        // the windows opened above.
        Assert.DoesNotContain(app.Host.Log.Lines, l => l.Message.StartsWith(Locale.MissingPrefix, StringComparison.Ordinal));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
