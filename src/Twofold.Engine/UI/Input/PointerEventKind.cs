namespace Twofold.Engine.UI.Input;

public enum PointerEventKind
{
    /// <summary>The pointer went down on the object or one of its children (bubbles).</summary>
    TouchBegin,

    /// <summary>The pressed pointer moved; sent to the pressed object even off it (bubbles).</summary>
    TouchMove,

    /// <summary>The pressed pointer went up; sent to the pressed object even off it (bubbles).</summary>
    TouchEnd,

    /// <summary>Press and release on the same object without dragging (bubbles).</summary>
    Click,

    /// <summary>The pointer came over the object or one of its children (does not bubble).</summary>
    RollOver,

    /// <summary>The pointer left the object and its children (does not bubble).</summary>
    RollOut,

    /// <summary>The wheel turned over the object (bubbles).</summary>
    Wheel,

    /// <summary>A draggable object began to follow the pointer (does not bubble).</summary>
    DragStart,

    /// <summary>A dragged object followed the pointer (does not bubble).</summary>
    DragMove,

    /// <summary>A dragged object was let go (does not bubble).</summary>
    DragEnd,
}
