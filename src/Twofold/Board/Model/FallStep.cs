namespace Twofold.Board.Model;

/// <summary>
/// One step of a fall: a tile that drops to a cell, or (no tile) a new tile for a cell that starts
/// <see cref="Above"/> row pitches above its column's top slot.
/// </summary>
public readonly record struct FallStep(Tile? Tile, int Cell, int Above);
