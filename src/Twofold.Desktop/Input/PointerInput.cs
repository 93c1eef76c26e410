using System.Numerics;
using Raylib_cs;
using Twofold.Desktop.Window;
using Twofold.Engine.UI.Input;

namespace Twofold.Desktop.Input;

/// <summary>
/// The mouse as the one touch point and Escape as the back key, fed to the UI's input router in
/// pixels of the letterboxed area.
/// </summary>
public sealed class PointerInput
{
    private Vector2 _last = new(float.NaN);

    public void Feed(InputRouter router, in Letterbox letterbox, Vector2 windowToSurface)
    {
        var surface = Raylib.GetMousePosition() * windowToSurface;
        var point = new Vector2(surface.X - letterbox.Viewport.X, surface.Y - letterbox.Viewport.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            router.PointerDown(point);
        }
        else if (point != _last)
        {
            router.PointerMove(point);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            router.PointerUp(point);
        }

        _last = point;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            router.WheelScroll(point, wheel);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            router.KeyDown(UiKey.Escape);
        }
    }
}
