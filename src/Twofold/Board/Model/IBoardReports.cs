using Twofold.Meta.Tasks;

namespace Twofold.Board.Model;

/// <summary>What the board tells the rest of the game once per merge or tool use: task progress and analytics.</summary>
public interface IBoardReports
{
    /// <summary>A merge's score was added at the release; capped when its result was held at the highest level.</summary>
    void Scored(bool capped);

    /// <summary>A merge's target took its level, after the slides.</summary>
    void Merged(int level);

    void ToolUsed(TaskType task, string label);
}
