/*
 * Plays the platform's part with one local profile: a GameServicesStore holds the data and a
 * StandInClock delivers the answers. Activate must come before Authenticate, whose success sets
 * IsAuthenticated; reports and screens depend on that flag. Reports go through Answer, which
 * applies the change, saves the store and only then queues the callback. The signed-in flag lives
 * in memory, so a new instance starts signed out, while the SignedOut mark is saved and still
 * makes a silent sign-in fail after a restart.
 */
using Twofold.Engine.Host;

namespace Twofold.Engine.Sdk.GameServices;

/// <summary>
/// The game-services stand-in: a local player signed in after a short delay, achievements and the
/// leaderboard kept in the data folder, and its own screens shown through <see cref="SdkScreens"/>.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    /// <summary>Scores kept per leaderboard.</summary>
    public const int KeptScores = 10;

    private readonly StandInClock _clock;
    private readonly SdkScreens _screens;
    private readonly GameServicesStore _store;
    private readonly string _leaderboardId;
    private readonly IReadOnlyList<KeyValuePair<string, string>> _achievements;
    private bool _activated;

    /// <param name="leaderboardId">The one leaderboard the platform knows.</param>
    /// <param name="achievements">The achievements the platform knows: name (the game's source text) and identifier.</param>
    public LocalGameServices(
        StandInClock clock,
        SdkScreens screens,
        string? storePath,
        string playerName,
        string leaderboardId,
        IReadOnlyList<KeyValuePair<string, string>> achievements)
    {
        _clock = clock;
        _screens = screens;
        _store = new GameServicesStore(storePath);
        _leaderboardId = leaderboardId;
        _achievements = achievements;
        var data = _store.Data;
        // An empty PlayerId marks a fresh profile. Once one is stored, a different playerName
        // passed at a later start is ignored.
        if (data.PlayerId.Length == 0)
        {
            data.PlayerId = "local-" + Guid.NewGuid().ToString("N")[..12];
            data.PlayerName = playerName;
            _store.Save();
        }
    }

    /// <summary>Seconds a sign-in takes.</summary>
    public double SignInSeconds { get; set; } = 1.5;

    /// <summary>Whether sign-ins succeed (a test may make the platform refuse).</summary>
    public bool SignInSucceeds { get; set; } = true;

    public bool IsAuthenticated { get; private set; }

    public bool PopupsAtTop { get; private set; }

    public string UserName => IsAuthenticated ? _store.Data.PlayerName : string.Empty;

    public string UserId => IsAuthenticated ? _store.Data.PlayerId : string.Empty;

    public void Activate() => _activated = true;

    public void Authenticate(bool silent, Action<bool> done)
    {
        if (!_activated)
        {
            // The refusal also goes through the clock, so callers get their answer the same way in
            // both cases. IsAuthenticated stays as it was.
            _clock.After(0, () => done(false));
            return;
        }

        _clock.After(SignInSeconds, () =>
        {
            // The state is read when the delay ends, not at the call: a SignOut during the wait
            // makes a silent sign-in fail, while an interactive one clears the mark.
            var data = _store.Data;
            var ok = SignInSucceeds && !(silent && data.SignedOut);
            if (ok && data.SignedOut)
            {
                data.SignedOut = false;
                _store.Save();
            }

            // Set before the callback, so done can already report scores. A failed attempt also
            // ends an earlier sign-in.
            IsAuthenticated = ok;
            done(ok);
        });
    }

    public void SignOut()
    {
        IsAuthenticated = false;
        _store.Data.SignedOut = true;
        _store.Save();
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done) =>
        Answer(done, IsAchievement(achievementId), () =>
        {
            var entry = ProgressOf(achievementId);
            // Progress never falls: with 60 stored, a report of 40 leaves 60, and 150 is cut to
            // 100.
            entry.Percent = Math.Max(entry.Percent, Math.Clamp(progress, 0, 100));
        });

    /// <summary>
    /// Steps add up and leave Percent untouched; a negative count adds 0.
    /// </summary>
    public void IncrementAchievement(string achievementId, int steps, Action<bool> done) =>
        Answer(done, IsAchievement(achievementId), () => ProgressOf(achievementId).Steps += Math.Max(0, steps));

    public void ReportScore(long score, string leaderboardId, Action<bool> done) =>
        Answer(done, leaderboardId == _leaderboardId, () =>
        {
            if (!_store.Data.Scores.TryGetValue(leaderboardId, out var scores))
            {
                scores = [];
                _store.Data.Scores[leaderboardId] = scores;
            }

            scores.Add(new ScoreEntry(score, EngineHost.Time.UtcNow));
            // Highest first, so the cut below drops the lowest: an eleventh score under the ten
            // kept is removed at once, yet its report still succeeds.
            scores.Sort(static (a, b) => b.Score.CompareTo(a.Score));
            if (scores.Count > KeptScores)
            {
                scores.RemoveRange(KeptScores, scores.Count - KeptScores);
            }
        });

    public void SetPopupsAtTop() => PopupsAtTop = true;

    public void ShowAchievementsUI()
    {
        if (!IsAuthenticated)
        {
            return;
        }

        var list = new List<AchievementEntry>(_achievements.Count);
        foreach (var (name, id) in _achievements)
        {
            // Looks up without creating an entry, unlike ProgressOf, so opening the screen leaves
            // the profile unchanged; an achievement never reported shows 0.
            var progress = _store.Data.Achievements.GetValueOrDefault(id);
            list.Add(new AchievementEntry(id, name, progress?.Percent ?? 0, progress?.Steps ?? 0));
        }

        _screens.Services.ShowAchievements(list);
    }

    public void ShowLeaderboardUI()
    {
        if (!IsAuthenticated)
        {
            return;
        }

        var scores = _store.Data.Scores.GetValueOrDefault(_leaderboardId) ?? [];
        // The spread copies the list, so later reports don't change what the screen was given.
        _screens.Services.ShowLeaderboard(new LeaderboardScreen(_leaderboardId, _store.Data.PlayerName, [.. scores]));
    }

    private GameServicesStore.Progress ProgressOf(string id)
    {
        if (!_store.Data.Achievements.TryGetValue(id, out var entry))
        {
            entry = new GameServicesStore.Progress();
            _store.Data.Achievements[id] = entry;
        }

        return entry;
    }

    private bool IsAchievement(string id)
    {
        foreach (var (_, known) in _achievements)
        {
            if (known == id)
            {
                return true;
            }
        }

        return false;
    }

    // A report needs a signed-in player and an identifier the platform knows; otherwise it is refused.
    private void Answer(Action<bool> done, bool known, Action change)
    {
        // Decided at the call, so a SignOut before the callback runs doesn't alter the answer. The
        // store logs a failed write instead of throwing it, so true means accepted, not written to
        // disk.
        var ok = IsAuthenticated && known;
        if (ok)
        {
            change();
            _store.Save();
        }

        _clock.After(0, () => done(ok));
    }
}
