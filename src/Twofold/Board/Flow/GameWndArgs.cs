namespace Twofold.Board.Flow;

/// <summary>What a board window gets right after opening: a tile id or level, a second int, a callback.</summary>
public readonly record struct GameWndArgs(int Value1 = 0, int Value2 = 0, Action<bool>? Callback = null);
