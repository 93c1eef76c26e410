namespace Twofold.Engine.Sdk.GameServices;

/// <summary>One score on a leaderboard, with the time it was reported (UTC).</summary>
public sealed record ScoreEntry(long Score, DateTime At);
