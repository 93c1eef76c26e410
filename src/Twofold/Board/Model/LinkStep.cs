namespace Twofold.Board.Model;

/// <summary>What a tile under the finger does to the path.</summary>
public enum LinkStep
{
    None,
    Join,

    /// <summary>The finger went back onto the second-to-last tile: the last one leaves.</summary>
    Shrink,
}
