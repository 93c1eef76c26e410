/*
 * Picks a sprite's outline; SpriteCache packs the value into one key bit, below the radius.
 */
namespace Twofold.Desktop.Rendering;

public enum ShapeKind
{
    RoundRect,
    Ellipse,
}
