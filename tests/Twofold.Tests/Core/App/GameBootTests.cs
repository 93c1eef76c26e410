using Twofold.Core.App;
using Twofold.Core.Ui;
using Twofold.Engine.Host;

namespace Twofold.Tests.Core.App;

/// <summary>The whole game booted headless, as the desktop boots it.</summary>
public sealed class GameBootTests : IDisposable
{
    private readonly RestartableGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_launch_boots_both_stages_and_comes_to_rest_on_the_board_with_the_guide_then_a_restart_opens_the_menu()
    {
        var (host, boot) = _game.Start();
        Assert.True(host.RunUntilIdle(20), "the first screen never came to rest");

        Assert.Equal(MgrCatalogue.StageOne.Count, boot.Hub.StageOne.Length);
        Assert.Equal(MgrCatalogue.StageTwo.Count, boot.Hub.StageTwo.Length);
        Assert.Equal(["GameWnd", "GuideWnd"], OpenWindows());
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);

        // The guide's start is committed with the beat; a fresh process over the same prefs is a later launch.
        host.Advance(1.1);
        Assert.True(_game.Prefs.FlushCount > 0);
        (host, _) = _game.Start();
        Assert.True(host.RunUntilIdle(20), "the second launch never came to rest");
        Assert.Contains("MenuWnd", OpenWindows());
    }

    private static List<string> OpenWindows() => [.. WndMgr.Instance!.Windows.Select(w => w.GetType().Name)];
}
