namespace Twofold.Desktop.Rendering;

/// <summary>
/// What a sprite shows, at which pixel size: equal keys mean equal pixels, so a sprite is
/// rasterised once however often it is drawn. <see cref="A"/> and <see cref="B"/> carry what else
/// a kind's pixels depend on (a shape's kind, part and radius, and its line; a text's scale in
/// hundredths; the gray look).
/// </summary>
public readonly record struct SpriteKey(SpriteKind Kind, object? Source, int Width, int Height, int A = 0, int B = 0);
