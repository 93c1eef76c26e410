/*
 * Opens the task, theme and challenge windows in every language and looks for text that overflows
 * its field or has no translation. One loop opens a window, lets it settle, measures it and then
 * scrolls the lists it may contain. Overflows are gathered in a shared list and asserted once at
 * the end, so a single run names them all. Missing translations are found through the log instead.
 */
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Meta.Challenge;
using Twofold.Meta.Tasks;
using Twofold.Meta.Themes;
using Twofold.Tests.Board.Windows;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Meta;

public sealed class ProgressWindowTextsTests
{
    /// <summary>
    /// Each language key becomes a test case of its own, so a language added to the table is
    /// covered without a change here.
    /// </summary>
    public static TheoryData<string> Languages => [.. Language.All.Select(l => l.Key)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_task_theme_and_challenge_windows_show_translated_texts_that_fit(string language)
    {
        using var app = new GameWindowsApp(stageOne: [() => new TaskMgr(), () => new ThemeMgr(), () => new ChallengeMgr()]);
        LanguageMgr.SetLanguage(language);
        var problems = new List<string>();
        // Progress is made before the windows open, so the rows are measured with real figures
        // rather than zeros alone.
        MsgCenter.Send(MsgID.CompleteTask, TaskType.LJ_Time, 5000, true);
        MsgCenter.Send(MsgID.CompleteTask, TaskType.LJ_UseCoin, 500, true);

        // The order matters: the click on the second tab needs the task window that the step
        // before has opened.
        foreach (var open in new Action[]
        {
            () => MsgCenter.Send(MsgID.OpenTaskWnd),
            () => app.Click("TaskWnd", "_Btn2"),
            () => MsgCenter.Send(MsgID.OpenTheme),
            () => MsgCenter.Send(MsgID.ThemeSaleWnd, 10004, 0, () => { }),
            () => MsgCenter.Send(MsgID.ThemeUnlockWnd, 10004, 0, () => { }),
            () => MsgCenter.Send(MsgID.Challenge),
        })
        {
            open();
            app.Host.Advance(1.2);
            // The newest window is last. After the tab click that is the task window again, now
            // with its other page showing.
            var window = app.App.Windows.Windows.Last();
            problems.AddRange(TextFit.Overflows(((BaseWnd)window).View!).Select(p => window.GetType().Name + ": " + p));
            ScrollTaskLists(app, problems);
        }

        Assert.DoesNotContain(app.Host.Log.Lines, l => l.Message.StartsWith(Locale.MissingPrefix, StringComparison.Ordinal));
        // Lists that stay open are scanned again after each later step, so the same problem can be
        // found several times; Distinct reports it once.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    // The lists make only the items in view: scroll through them so every task and theme is laid out once.
    private static void ScrollTaskLists(GameWindowsApp app, List<string> problems)
    {
        foreach (var path in new[] { "TaskWnd/_Task", "TaskWnd/_Progress", "ThemeWnd/_List" })
        {
            // A list whose window is not open yet, or whose page is hidden, is passed over; it
            // gets its turn after the step that shows it.
            if (app.Driver.Root.GetChildByPath("WndLayer/" + path) is not Twofold.Engine.UI.Objects.UiList { Visible: true } list)
            {
                continue;
            }

            for (var i = 0; i < list.NumItems; i++)
            {
                list.ScrollToView(i);
                // A short advance lets the list build and lay out the item before it is fetched
                // and measured.
                app.Host.Advance(0.05);
                if (list.GetItemObject(i) is Twofold.Engine.UI.Objects.UiComponent item)
                {
                    problems.AddRange(TextFit.Overflows(item).Select(p => path + "/" + i + ": " + p));
                }
            }
        }
    }
}
