/*
 * Groups the numbers GearSize tweens together; value equality detects an unchanged size.
 */
namespace Twofold.Engine.UI.Controllers;

public readonly record struct GearSizeValue(float Width, float Height, float ScaleX, float ScaleY);
