namespace Twofold.Engine.Host;

/// <summary>
/// What the game asks of the screen beyond drawing: a brightness that the host applies over the
/// whole window content, and a frame rate. The host reads both once per frame.
/// </summary>
public static class Display
{
    /// <summary>Given to <see cref="SetBrightness"/> to hand the brightness back to the system.</summary>
    public const float SystemBrightness = -1;

    public const int DefaultRefreshRate = 60;

    static Display()
    {
        EngineHost.Resetting += static () =>
        {
            Brightness = 1;
            RefreshRate = DefaultRefreshRate;
            TargetFrameRate = DefaultRefreshRate;
        };
    }

    /// <summary>From 0 (black) to 1 (undimmed): the factor the renderer multiplies the frame with.</summary>
    public static float Brightness { get; private set; } = 1;

    /// <summary>The screen's refresh rate in frames per second, as the host reports it.</summary>
    public static int RefreshRate { get; set; } = DefaultRefreshRate;

    /// <summary>Frames per second the game asks for; 0 or less asks for the host's power-saving rate.</summary>
    public static int TargetFrameRate { get; set; } = DefaultRefreshRate;

    /// <summary>A level from 0 to 1, or <see cref="SystemBrightness"/> (any negative value) for no dimming.</summary>
    public static void SetBrightness(float level) =>
        Brightness = level < 0 || float.IsNaN(level) ? 1 : Math.Min(level, 1);
}
