using Twofold.Engine.UI;

namespace Twofold.Engine.Pictures;

/// <summary>What lies behind the UI: the colour of the letterbox bars and of any spot the UI leaves uncovered.</summary>
public static class Backdrop
{
    public static readonly Color32 Color = new(0x1E, 0x20, 0x2C);

    /// <summary>The backdrop at a screen brightness from 0 to 1.</summary>
    public static Color32 Dimmed(float brightness) =>
        new((byte)(Color.R * brightness), (byte)(Color.G * brightness), (byte)(Color.B * brightness));
}
