namespace Twofold.Desktop.Rendering;

/// <summary>Where a sprite sits in the atlas: its texture, texture coordinates and pixel size.</summary>
public readonly record struct AtlasSprite(uint Texture, float U0, float V0, float U1, float V1, int Width, int Height);
