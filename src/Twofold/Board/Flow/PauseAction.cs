namespace Twofold.Board.Flow;

/// <summary>What a window that leaves the board chose to do on close.</summary>
public enum PauseAction
{
    NONE = 0,
    HOME = 1,
    RESTART = 2,
}
