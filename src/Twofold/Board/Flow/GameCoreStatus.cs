namespace Twofold.Board.Flow;

/// <summary>Where a game mode's manager stands.</summary>
public enum GameCoreStatus
{
    NONE = 0,
    PLAYER = 1,
    STOP = 2,
    OVER = 3,
}
