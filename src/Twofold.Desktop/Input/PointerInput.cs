using System.Numerics;
using Raylib_cs;
using Twofold.Desktop.Window;
using Twofold.Engine.UI.Input;

namespace Twofold.Desktop.Input;

/// <summary>
/// The mouse as the one touch point, fed to the UI's input router in pixels of the letterboxed
/// area. Escape, the back key, is <see cref="KeyboardInput"/>'s.
/// </summary>
public sealed class PointerInput
{
    private Vector2 _last = new(float.NaN);

    /// <summary>Feeds this frame's pointer events; whether there were any.</summary>
    public bool Feed(InputRouter router, in Letterbox letterbox, Vector2 windowToSurface)
    {
        var surface = Raylib.GetMousePosition() * windowToSurface;
        var point = new Vector2(surface.X - letterbox.Viewport.X, surface.Y - letterbox.Viewport.Y);
        var fed = true;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            router.PointerDown(point);
        }
        else if (point != _last)
        {
            router.PointerMove(point);
        }
        else
        {
            fed = false;
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            router.PointerUp(point);
            fed = true;
        }

        _last = point;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            router.WheelScroll(point, wheel);
            fed = true;
        }

        return fed;
    }
}
