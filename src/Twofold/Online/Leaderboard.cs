namespace Twofold.Online;

/// <summary>One leaderboard of the game-services platform.</summary>
public sealed record Leaderboard(string Id);
