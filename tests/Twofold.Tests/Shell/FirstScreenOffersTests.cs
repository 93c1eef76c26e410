/*
 * Boots the whole game many times and collects the windows showing once the first screen has
 * settled. `Launch` prepares the stored preferences and the clock, starts the game, waits and
 * returns window names, and the test merges them over 24 launches. As the offer depends on chance,
 * single launches are held only to general rules and the merged set is compared with the expected
 * one.
 */
using Twofold.Core.App;
using Twofold.Core.Ui;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Meta.Coins;
using Twofold.Shell.Rating;

namespace Twofold.Tests.Shell;

/// <summary>The whole game booted headless from the fourth launch on: which offer follows the menu.</summary>
public sealed class FirstScreenOffersTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void After_the_menu_comes_the_rating_request_or_the_invitation_but_neither_while_the_check_in_is_open(bool rated, bool signDay)
    {
        var seen = new HashSet<string>();
        // Each minute gives another seed, and over 24 of them every expected offer has to turn up
        // at least once.
        for (var minute = 0; minute < 24; minute++)
        {
            var windows = Launch(minute, rated, signDay);
            Assert.Equal("MenuWnd", windows[0]);
            // The menu and at most one more window, so two offers at once would fail here.
            Assert.True(windows.Count <= 2, string.Join(", ", windows));
            seen.UnionWith(windows.Skip(1));
        }

        // An open check-in shows its own window and nothing more.
        string[] expected = signDay ? ["SignWnd"] : rated ? ["ShareFriendWnd"] : ["GoodWindow1", "ShareFriendWnd"];
        Assert.Equal(expected.Order(), seen.Order());
    }

    // The game seeds its random generator from the clock, so each launch starts at another minute of the day.
    private static List<string> Launch(int minute, bool rated, bool signDay)
    {
        var prefs = new MemoryPrefs();
        var host = new HeadlessHost(prefs: prefs);
        host.Clock.SetLocalNow(new DateTime(2025, 3, 14, 9, minute, 17, DateTimeKind.Local));
        // Three launches are already stored, so this boot is the fourth.
        prefs.SetInt(AutoOpenMgr.LaunchKey, 3);
        prefs.SetInt(AutoOpenMgr.FirstLoadKey, 1);
        var today = host.Clock.LocalNow;
        // The day is stored as year times 1000 plus day of the year: 14 March 2025 is day 73,
        // giving 2025073. That marks today as signed, while 0 matches no date and leaves the
        // check-in open.
        prefs.SetInt(CoinMgr.SignDayKey, signDay ? 0 : (today.Year * 1000) + today.DayOfYear);
        prefs.SetInt(GoodMgr.OpenedStoreKey, rated ? 1 : 0);
        using var text = new SkiaTextService(host.Resources);
        try
        {
            GameBoot.Start(host, text);
            Assert.True(host.RunUntilIdle(20), "the first screen never came to rest");
            // The offer comes only after a delay, so half a second beyond it is waited before the
            // windows are read.
            host.Advance(AutoOpenMgr.PanelDelay + 0.5);
            Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
            return [.. WndMgr.Instance!.Windows.Where(w => w.IsShowing()).Select(w => w.GetType().Name)];
        }
        finally
        {
            // Static state has to be cleared even when a check fails, because the next launch runs
            // in the same process. The returned list is already built by then.
            AppParam.Reset();
            EngineHost.Reset();
        }
    }
}
