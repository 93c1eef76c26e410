namespace Twofold.Engine.Sdk.GameServices;

/// <summary>The screens without a UI: they keep what would have been shown.</summary>
public sealed class RecordingServicesScreens : IGameServicesScreens
{
    public LeaderboardScreen? LastLeaderboard { get; private set; }

    public IReadOnlyList<AchievementEntry>? LastAchievements { get; private set; }

    public void ShowLeaderboard(LeaderboardScreen screen) => LastLeaderboard = screen;

    public void ShowAchievements(IReadOnlyList<AchievementEntry> achievements) => LastAchievements = achievements;
}
