namespace Twofold.Board.Model;

/// <summary>Which tool a click on a tile uses.</summary>
public enum ToolMode
{
    NONE = 0,
    BOOM = 1,
    EXCHANGE = 2,
}
