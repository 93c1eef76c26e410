namespace Twofold.Engine.Sdk.GameServices;

/// <summary>What the leaderboard screen shows: the player's best scores on this device, best first.</summary>
public sealed record LeaderboardScreen(string LeaderboardId, string PlayerName, IReadOnlyList<ScoreEntry> Scores);
