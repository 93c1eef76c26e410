using Raylib_cs;

namespace Twofold.Desktop.Window;

/// <summary>F11 or Alt+Enter turns full screen on and off (a borderless window over the monitor).</summary>
public static class FullScreenKeys
{
    /// <summary>Whether the keys of this frame ask for the toggle.</summary>
    public static bool Pressed()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return Raylib.IsKeyPressed(KeyboardKey.F11)
            || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));
    }

    /// <summary>Full screen is on when the window is a borderless one over the monitor.</summary>
    public static bool IsOn => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void Toggle() => Raylib.ToggleBorderlessWindowed();
}
