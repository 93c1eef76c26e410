namespace Twofold.Engine.Sdk.GameServices;

/// <summary>An achievement as the achievements screen shows it; the name is the game's source text.</summary>
public sealed record AchievementEntry(string Id, string Name, double Progress, int Steps)
{
    public bool Unlocked => Progress >= 100;
}
