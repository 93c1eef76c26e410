/*
 * Starts the complete game twice on one RestartableGame and checks that what the first launch
 * counted is offered in the menu of the second. Each start returns its own host, and RunUntilIdle
 * has to report true before the windows or tasks are inspected.
 */
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Meta.Tasks;
using Twofold.Tests.Core.App;

namespace Twofold.Tests.Meta.Tasks;

/// <summary>The tasks inside the whole game, booted as the desktop boots it.</summary>
public sealed class TaskBootTests : IDisposable
{
    private readonly RestartableGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_game_counts_its_first_launch_and_the_menu_lights_the_task_dot_on_the_next()
    {
        var (host, boot) = _game.Start();
        Assert.True(host.RunUntilIdle(20));
        var tasks = boot.Hub.StageTwo.OfType<TaskMgr>().Single();

        // The first launch's welcome gift and its login are counted.
        Assert.True(Record(tasks, 101)._CanClaim);
        Assert.True(Record(tasks, 201)._CanClaim);
        host.Advance(1.1);

        (host, _) = _game.Start();
        Assert.True(host.RunUntilIdle(20));
        host.Advance(1);
        var menu = WndMgr.Instance!.Windows.OfType<BaseWnd>().Single(w => w._WndName == "MenuWnd");
        // Page 1 of the menu button's mode is the one with the dot lit.
        Assert.Equal(1, new UiDriver(menu.View!.Root!).PageIndex("WndLayer/MenuWnd/_Task", "_Mode"));
        // Both tasks reached in the first launch, 101 and 201, are still unclaimed, so at least
        // two are waiting.
        Assert.True(MsgCenter.Send(MsgID.GetTaskRed)!.IntValue >= 2);
        // The host was replaced by the second start, so only that launch's log is checked.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Single also demands that the id occurs exactly once among the records.
    /// </summary>
    private static TaskData Record(TaskMgr tasks, int id) => tasks.Data._Data.Single(r => r._TaskID == id);
}
