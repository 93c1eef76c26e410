using Twofold.Engine.UI.Input;

namespace Twofold.Engine.UI.Objects;

// Pointer events. The input router raises them; subclasses react first in OnPointer.
public partial class UiObject
{
    public event Action<PointerEvent>? TouchBegin;

    public event Action<PointerEvent>? TouchMove;

    public event Action<PointerEvent>? TouchEnd;

    public event Action<PointerEvent>? Click;

    public event Action<PointerEvent>? RollOver;

    public event Action<PointerEvent>? RollOut;

    public event Action<PointerEvent>? Wheel;

    public event Action<PointerEvent>? DragStart;

    public event Action<PointerEvent>? DragMove;

    public event Action<PointerEvent>? DragEnd;

    /// <summary>When set, a press on the object (or a child) that moves past the click threshold drags it along.</summary>
    public bool Draggable { get; set; }

    internal void Raise(PointerEvent e)
    {
        OnPointer(e);
        var handler = e.Kind switch
        {
            PointerEventKind.TouchBegin => TouchBegin,
            PointerEventKind.TouchMove => TouchMove,
            PointerEventKind.TouchEnd => TouchEnd,
            PointerEventKind.Click => Click,
            PointerEventKind.RollOver => RollOver,
            PointerEventKind.RollOut => RollOut,
            PointerEventKind.Wheel => Wheel,
            PointerEventKind.DragStart => DragStart,
            PointerEventKind.DragMove => DragMove,
            _ => DragEnd,
        };
        handler?.Invoke(e);
    }

    /// <summary>Built-in behaviour of a kind of object, run before the event's handlers.</summary>
    protected virtual void OnPointer(PointerEvent e)
    {
    }
}
