/*
 * Carries a page's colour to owners that implement IHasColor; on other owners Read gives white and
 * Set does nothing. TweenGear reads the present colour, then either sets the new one or steps
 * there through Blend.
 */
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Controllers;

/// <summary>The owner's main colour (tint, fill or text colour) per page.</summary>
public sealed class GearColor : TweenGear<Color32>
{
    public GearColor(UiObject owner, Controller controller)
        : base(owner, controller, (owner as IHasColor)?.Color ?? Color32.White)
    {
    }

    internal override int Slot => 4;

    protected override Color32 Read() => (Owner as IHasColor)?.Color ?? Color32.White;

    protected override void Set(Color32 value)
    {
        if (Owner is IHasColor colored)
        {
            colored.Color = value;
        }
    }

    protected override Color32 Blend(Color32 from, Color32 to, float t) =>
        new(Channel(from.R, to.R, t), Channel(from.G, to.G, t), Channel(from.B, to.B, t), Channel(from.A, to.A, t));

    /// <summary>
    /// An easing can carry t past 1, so the result is clamped before the cast: 200 to 250 at t 1.2
    /// gives 260, stored as 255.
    /// </summary>
    private static byte Channel(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(Lerp(a, b, t)), 0, 255);
}
