namespace Twofold.Desktop.Rendering;

/// <summary>
/// What a sprite shows, at which pixel size: equal keys mean equal pixels, so a sprite is
/// rasterised once however often it is drawn.
/// </summary>
public readonly record struct SpriteKey(SpriteKind Kind, object? Source, int Width, int Height, int A = 0, int B = 0);
