#pragma warning disable IDE1006 // operation names shared with the game-services layer of the other platforms
namespace Twofold.Platform.GameServices;

/// <summary>
/// The game-services interface the rest of the game calls. This base has no platform behind it:
/// its checks answer true and everything else does nothing.
/// </summary>
public class UserSDK
{
    /// <summary>Interactive sign-in; the callback (when given) hears whether the player is signed in.</summary>
    public virtual bool Login_Zhudong(Action<bool>? callback) => true;

    /// <summary>Silent sign-in.</summary>
    public virtual bool Login_JinMo(Action<bool>? callback) => true;

    public virtual bool LogOut() => true;

    public virtual bool IsSignedIn() => true;

    /// <summary>Sets an achievement's progress in percent (100 unlocks it).</summary>
    public virtual void SetAchievement(string id, float progress)
    {
    }

    public virtual void SetAchievementStep(string id, int steps)
    {
    }

    public virtual void ReportScore(long score, string boardId)
    {
    }

    public virtual void ShowAchievementsUI()
    {
    }

    public virtual void ShowLeaderboardUI()
    {
    }

    public virtual string GetUserName() => string.Empty;

    public virtual string GetUserId() => string.Empty;
}
