/*
 * Wraps an IGameServices SDK for sign-in, achievements, scores and the SDK's own screens. The
 * constructor activates the SDK and schedules a silent sign-in; both public sign-in methods go
 * through Login, which holds _signing from the request until the SDK answers. Whether a player is
 * signed in is not cached here but asked of the SDK each time.
 */
#pragma warning disable IDE1006 // operation names shared with the game-services layer of the other platforms
using Twofold.Core.Time;
using Twofold.Engine.Sdk.GameServices;

namespace Twofold.Platform.GameServices;

/// <summary>
/// Game services on the platform's game-services SDK. Only one sign-in runs at a time: a request
/// made while one runs is dropped. Reports need a signed-in player; earlier ones are dropped.
/// </summary>
public sealed class GoogleSDK : UserSDK
{
    /// <summary>Milliseconds after start at which the silent sign-in runs.</summary>
    public const int SilentSignInDelay = 2000;

    private readonly IGameServices _sdk;
    private bool _signing;

    public GoogleSDK(IGameServices sdk)
    {
        _sdk = sdk;
        sdk.Activate();
        // No callback is passed, so nobody is told the result; Login still skips the request if a
        // player is signed in or a sign-in is running.
        TimeMgr.AddInterval((_, _) => Login_JinMo(null), SilentSignInDelay, 1);
    }

    /// <summary>A sign-in is running.</summary>
    public bool IsSigning => _signing;

    public override bool Login_Zhudong(Action<bool>? callback) => Login(false, callback);

    public override bool Login_JinMo(Action<bool>? callback) => Login(true, callback);

    public override bool LogOut()
    {
        if (IsSignedIn())
        {
            _sdk.SignOut();
        }

        return true;
    }

    public override bool IsSignedIn() => _sdk.IsAuthenticated;

    public override void SetAchievement(string id, float progress)
    {
        if (IsSignedIn())
        {
            _sdk.ReportProgress(id, progress, Ignore);
        }
    }

    public override void SetAchievementStep(string id, int steps)
    {
        if (IsSignedIn())
        {
            _sdk.IncrementAchievement(id, steps, Ignore);
        }
    }

    public override void ReportScore(long score, string boardId)
    {
        if (IsSignedIn())
        {
            _sdk.ReportScore(score, boardId, Ignore);
        }
    }

    public override void ShowAchievementsUI() => _sdk.ShowAchievementsUI();

    public override void ShowLeaderboardUI() => _sdk.ShowLeaderboardUI();

    public override string GetUserName() => _sdk.UserName;

    public override string GetUserId() => _sdk.UserId;

    private static void Ignore(bool ok)
    {
    }

    private bool Login(bool silent, Action<bool>? callback)
    {
        if (IsSignedIn())
        {
            // The callback runs before Login returns, and the SDK is not asked to authenticate.
            callback?.Invoke(true);
            return true;
        }

        if (_signing)
        {
            // The dropped request's callback is not stored, so it does not run when the current
            // sign-in ends.
            return true;
        }

        // Set before the call, so that an SDK answering from inside Authenticate has its clearing
        // of the flag kept.
        _signing = true;
        _sdk.Authenticate(silent, ok =>
        {
            // Cleared before the callback runs, so the callback can itself start another sign-in.
            _signing = false;
            if (callback == null)
            {
                return;
            }

            if (ok)
            {
                _sdk.SetPopupsAtTop();
            }

            callback(ok);
        });
        return true;
    }
}
