/*
 * Works the task window as a player would, with presses and releases on its real buttons, and
 * compares the result with the coin balance and the task records. The app is built with the task
 * and achievement managers in its first stage, and the factory hands the task manager to the test.
 * Open has to run before items are looked up. After each action the host is advanced, because
 * flights, layout and redraws need time to pass.
 */
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Coins;
using Twofold.Meta.Tasks;
using Twofold.Tests.Board.Windows;
using Twofold.Tests.Pictures;

namespace Twofold.Tests.Meta.Tasks;

public sealed class TaskWndTests : IDisposable
{
    private readonly GameWindowsApp _app;
    /// <summary>
    /// Set by the factory when the app creates its managers, so it is usable once the constructor
    /// has finished.
    /// </summary>
    private TaskMgr _tasks = null!;

    public TaskWndTests()
    {
        _app = new GameWindowsApp(stageOne: [() => _tasks = new TaskMgr(), () => new AchievementMgr()]);
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Claiming_pays_with_a_coin_flight_and_the_chain_shows_its_next_level()
    {
        Open();
        Assert.Equal("Open the game", Text(TaskItem(0), "_Desc"));
        Assert.True(TaskItem(0).GetChild("_ClaimBtn")!.Visible);
        Assert.False(TaskItem(1).GetChild("_ClaimBtn")!.Visible);
        Assert.Equal(1, _tasks.Window!.ClaimableShown);
        var coins = _app.Coins;

        Click(TaskItem(0).GetChild("_ClaimBtn")!);
        // Long enough for the coin flight to land, since the coins are granted with the last
        // arrival.
        _app.Host.Advance(3);

        Assert.Equal(coins + 20, _app.Coins);
        Assert.Equal(0, MsgCenter.Send(MsgID.GetTaskRed)!.IntValue);
        // The claimed level 201 leaves the list and 202 takes its place. It is not reached yet, so
        // nothing is left to claim.
        Assert.DoesNotContain(_tasks.Data.GetShowData(-1, false), r => r._TaskID == 201);
        Assert.Contains(_tasks.Data.GetShowData(-1, false), r => r._TaskID == 202);
        Assert.Equal(0, _tasks.Window.ClaimableShown);
    }

    [Theory]
    [InlineData(true, CoinMgr.DefaultVideoCoins)]
    [InlineData(false, 0)]
    public void Going_to_a_video_task_pays_the_video_coins_only_when_the_video_was_watched(bool watched, int paid)
    {
        // Decides how the test app answers the request for a video; it has to be set before the
        // button is clicked.
        _app.VideoWatched = watched;
        Open();
        var at = _tasks.Data._ShowData.FindIndex(r => r._Type == TaskType.Daily_Ads);
        var coins = _app.Coins;
        // The list makes only the items in view, so the row must be scrolled in before its object
        // can be fetched.
        _app.Driver.Find<UiList>("WndLayer/TaskWnd/_Task").ScrollToView(at);
        _app.Host.Advance(0.2);

        Click(TaskItem(at).GetChild("_GoToBtn")!);
        _app.Host.Advance(3);

        Assert.Equal(coins + paid, _app.Coins);
    }

    [Fact]
    public void The_achievement_page_shows_each_achievement_at_its_level()
    {
        MsgCenter.Send(MsgID.CompleteTask, TaskType.LJ_UseCoin, 500, true);
        MsgCenter.Send(MsgID.CompleteTask, TaskType.NUM7351_BOOM, 250, true);
        Open();
        _app.Click("TaskWnd", "_Btn2");
        _app.Host.Advance(0.5);

        var page = _tasks.Window!.Achievements!;
        // The groups follow the order of the configured names, so the fixed positions 1 and 7
        // below always mean the same achievements.
        Assert.Equal(AchievementIds.Names, page.Groups.Select(g => g._ChengjiuName));
        var spend = Item("_Progress", 1);
        Assert.Equal("Tycoon", Text(spend, "_Desc"));
        Assert.Equal("Level 2", Text(spend, "_LvLab"));
        // The 500 coins spent reach level 2, and the bar shows the way to the next level as 50.
        Assert.Equal(50, ((UiProgressBar)spend.GetChild("_Bar")!).Value);
        _app.Driver.Find<UiList>("WndLayer/TaskWnd/_Progress").ScrollToView(7);
        _app.Host.Advance(0.2);
        // The 250 uses sent above complete this achievement, so it shows "Max" instead of a level
        // number.
        Assert.Equal("Max", Text(Item("_Progress", 7), "_LvLab"));
        Shots.Take(_app.App.Root, "task-achievements");
    }

    [Fact]
    public void An_event_while_the_window_is_open_redraws_the_list()
    {
        Open();
        MsgCenter.Send(MsgID.CompleteTask, TaskType.Daily_PlayGame, 1, true);
        _app.Host.Advance(0.2);

        // One is the launch's own login task, the other the game just played; the window was not
        // reopened in between.
        Assert.Equal(2, _tasks.Window!.ClaimableShown);
        Shots.Take(_app.App.Root, "task-list");
    }

    private UiComponent TaskItem(int index) => Item("_Task", index);

    /// <summary>
    /// The item must be in view; otherwise the list may have no object for it and the cast result
    /// is unusable.
    /// </summary>
    private UiComponent Item(string list, int index) =>
        (UiComponent)_app.Driver.Find<UiList>("WndLayer/TaskWnd/" + list).GetItemObject(index)!;

    private static string Text(UiComponent item, string child) => ((IHasText)item.GetChild(child)!).Text;

    /// <summary>
    /// Goes through the pointer at the button's centre, so a covered or misplaced button would not
    /// react.
    /// </summary>
    private void Click(UiObject button)
    {
        _app.Driver.Press(button.GlobalCenter);
        _app.Driver.Release(button.GlobalCenter);
    }

    private void Open()
    {
        // The language is fixed before the window opens because the tests compare English texts.
        LanguageMgr.SetLanguage("English");
        MsgCenter.Send(MsgID.OpenTaskWnd);
        _app.Host.Advance(0.6);
    }
}
