namespace Twofold.Online;

/// <summary>The web services the game talks to; each has its own base address, all of them the game's server unless a setting says otherwise.</summary>
public enum OnlineService
{
    Leaderboard,
    LogService,
    LogServer,
    StaticHost,
    Store,
}
