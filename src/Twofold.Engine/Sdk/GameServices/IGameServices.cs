namespace Twofold.Engine.Sdk.GameServices;

/// <summary>
/// The game-services SDK: sign-in, achievements, one leaderboard and the platform's own screens.
/// Callbacks arrive on the main thread at a later frame.
/// </summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    string UserName { get; }

    string UserId { get; }

    /// <summary>Makes the SDK the game's social platform; nothing works before.</summary>
    void Activate();

    /// <summary>Signs the player in, with the SDK's dialog or silently.</summary>
    void Authenticate(bool silent, Action<bool> done);

    void SignOut();

    /// <summary>Sets an achievement's progress in percent; 100 unlocks it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> done);

    void IncrementAchievement(string achievementId, int steps, Action<bool> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>Puts the SDK's pop-ups (such as "welcome back") at the top of the screen.</summary>
    void SetPopupsAtTop();

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}
