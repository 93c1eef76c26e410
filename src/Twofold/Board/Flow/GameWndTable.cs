namespace Twofold.Board.Flow;

/// <summary>
/// The board windows made outside this folder, by class name ("ContinueWnd", "NoMoveWnd",
/// "GameOverWnd", "NewBlockWnd", "BlockX2Wnd", "DisBlockWnd", "AddBlockWnd", "NewScoreWnd"), and
/// the celebration effect; filled where the managers are put together.
/// </summary>
public static class GameWndTable
{
    public static Dictionary<string, GameWndEntry> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>Cheer and confetti; with false the sound is left out.</summary>
    public static Action<bool>? Celebrate { get; set; }
}
