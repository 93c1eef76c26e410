using System.Numerics;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Input;

/// <summary>
/// One pointer event on its way up the tree. The router reuses instances, so a handler
/// copies what it wants to keep.
/// </summary>
public sealed class PointerEvent
{
    public PointerEventKind Kind { get; internal set; }

    /// <summary>The object the event is about: the one hit, pressed or dragged.</summary>
    public UiObject Target { get; internal set; } = null!;

    /// <summary>The object whose handlers run now (the target or an ancestor).</summary>
    public UiObject Current { get; internal set; } = null!;

    /// <summary>The pointer in global design units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Wheel steps, positive away from the user; 0 for other events.</summary>
    public float WheelDelta { get; internal set; }

    public bool IsPropagationStopped { get; private set; }

    /// <summary>Keeps the event from reaching the ancestors of <see cref="Current"/>.</summary>
    public void StopPropagation() => IsPropagationStopped = true;

    /// <summary>The pointer in the coordinates of an object.</summary>
    public Vector2 LocalPosition(UiObject obj) => obj.GlobalToLocal(Position);

    internal void Reset(PointerEventKind kind, UiObject target, Vector2 position, float wheel)
    {
        Kind = kind;
        Target = target;
        Current = target;
        Position = position;
        WheelDelta = wheel;
        IsPropagationStopped = false;
    }
}
