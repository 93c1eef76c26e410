/*
 * Bundles what GearLook applies together; record equality tells TweenGear when nothing differs.
 */
namespace Twofold.Engine.UI.Controllers;

public readonly record struct GearLookValue(float Alpha, float Rotation, bool Grayed, bool Touchable);
