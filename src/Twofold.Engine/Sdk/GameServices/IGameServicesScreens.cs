namespace Twofold.Engine.Sdk.GameServices;

/// <summary>Shows the game services' own screens.</summary>
public interface IGameServicesScreens
{
    void ShowLeaderboard(LeaderboardScreen screen);

    void ShowAchievements(IReadOnlyList<AchievementEntry> achievements);
}
