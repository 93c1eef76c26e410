/*
 * Fills a ServicesPanel on the overlay layer with either leaderboard scores or achievements. Both
 * methods get their panel from Open, which first closes one still on the layer, and then add a row
 * per entry in the order given. The entries are read once, so an open panel does not follow later
 * changes.
 */
using System.Globalization;
using Twofold.Core.Locale;
using Twofold.Engine.Sdk.GameServices;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.Ads.Overlay;

namespace Twofold.Platform.GameServices.Overlay;

/// <summary>The game services' own leaderboard and achievements screens, on the overlay layer.</summary>
public sealed class ServicesOverlay : IGameServicesScreens
{
    private readonly UiRoot _root;

    public ServicesOverlay(UiRoot root)
    {
        _root = root;
    }

    public void ShowLeaderboard(LeaderboardScreen screen)
    {
        var panel = Open("排行榜", screen.Scores.Count);
        panel.SetSubtitle("{0}在本机的最佳成绩", screen.PlayerName);
        if (screen.Scores.Count == 0)
        {
            // An empty board still gets one row, holding a message in place of scores.
            panel.AddRow(strong: false).Left._MText = "还没有成绩";
            return;
        }

        for (var i = 0; i < screen.Scores.Count; i++)
        {
            var entry = screen.Scores[i];
            // The rank is just the position in the list and nothing is sorted here, so the scores
            // must arrive in rank order.
            var (left, right) = panel.AddRow(strong: i == 0);
            left.Text = $"{i + 1}.  {entry.At.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}";
            // The invariant culture fixes the grouping whatever the device's language: 1234567
            // becomes 1,234,567.
            right.Text = entry.Score.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    public void ShowAchievements(IReadOnlyList<AchievementEntry> achievements)
    {
        var panel = Open("成就", achievements.Count);
        var unlocked = 0;
        foreach (var achievement in achievements)
        {
            var (left, right) = panel.AddRow(strong: achievement.Unlocked || achievement.Steps > 0);
            left._MText = achievement.Name;
            // Unlocked is tested before steps, so an unlocked achievement with 3 steps shows as
            // unlocked and not as level 3.
            if (achievement.Unlocked)
            {
                unlocked++;
                right._MText = "已解锁";
            }
            else if (achievement.Steps > 0)
            {
                right.MTextFormat("等级{0}", achievement.Steps);
            }
            else
            {
                right._MText = "未解锁";
            }
        }

        // Set after the loop because the unlocked count is complete only then; two unlocked of
        // five gives 2/5.
        panel.SetSubtitle("已解锁{0}/{1}", unlocked, achievements.Count);
    }

    // One services screen at a time: a new one replaces the last.
    private ServicesPanel Open(string title, int rows)
    {
        var layer = OverlayLayer.Of(_root);
        (layer.GetChild(ServicesPanel.PanelName) as ServicesPanel)?.Close();
        return new ServicesPanel(layer, title, rows);
    }
}
