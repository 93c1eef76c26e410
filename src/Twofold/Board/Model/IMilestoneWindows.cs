namespace Twofold.Board.Model;

/// <summary>The windows and effects a milestone sequence opens; the game manager owns them.</summary>
public interface IMilestoneWindows
{
    /// <summary>The new-block window or the double window is open.</summary>
    bool IsCelebrationOpen { get; }

    /// <summary>Cheer and confetti.</summary>
    void Celebrate();

    /// <summary>The reward for a level made the board's largest for the first time in this game.</summary>
    void OpenNewBlock(int level);

    /// <summary>The offer to double the tile that made the level the largest a second time.</summary>
    void OpenDouble(int id, int level);

    /// <summary>Announces the new spawn number; on close the removal follows with <see cref="MilestoneSequence.OpenDisBlock"/>.</summary>
    void OpenAddBlock(int level);

    /// <summary>Announces the removal of small numbers; on close <see cref="GameOverRules.DisMin"/> runs.</summary>
    void OpenDisBlock(int level);
}
