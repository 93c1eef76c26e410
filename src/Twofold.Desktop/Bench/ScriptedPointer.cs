using System.Numerics;
using Twofold.Engine.UI.Objects;

namespace Twofold.Desktop.Bench;

/// <summary>Pointer input of a benchmark script, aimed at objects and fed through the root's input router like the mouse's.</summary>
public static class ScriptedPointer
{
    /// <summary>A press and release at the object's centre.</summary>
    public static void Tap(UiObject target)
    {
        var root = target.Root!;
        var at = root.DesignToScreen(target.GlobalCenter);
        root.Input.PointerDown(at);
        root.Input.PointerUp(at);
    }

    /// <summary>A wheel step over the object's centre; negative steps scroll down.</summary>
    public static void Wheel(UiObject target, float steps)
    {
        var root = target.Root!;
        root.Input.WheelScroll(root.DesignToScreen(target.GlobalCenter), steps);
    }

    /// <summary>Part of a drag across the object: pressed at the start, moved on, released at the end.</summary>
    /// <param name="step">The step of the gesture: 0 presses, <paramref name="steps"/> releases.</param>
    /// <param name="distance">How far the whole drag goes, in design units.</param>
    public static void Drag(UiObject target, int step, int steps, Vector2 distance)
    {
        var root = target.Root!;
        var at = root.DesignToScreen(target.GlobalCenter + (distance * (step / (float)steps)));
        if (step == 0)
        {
            root.Input.PointerDown(at);
        }
        else if (step >= steps)
        {
            root.Input.PointerUp(at);
        }
        else
        {
            root.Input.PointerMove(at);
        }
    }
}
