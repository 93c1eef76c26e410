using System.Numerics;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Input;

/// <summary>
/// Turns one pointer's raw input (screen pixels) into events on the scene graph. The object
/// pressed captures the pointer until release; touch and click events bubble to its
/// ancestors; a click needs press and release on the same object (or the nearest common
/// ancestor) without moving past <see cref="ClickThreshold"/>. With no object hit, the root is the target.
/// </summary>
public sealed partial class InputRouter
{
    /// <summary>Screen pixels the pointer may move between press and release and still click.</summary>
    public const float ClickThreshold = 10;

    private readonly UiRoot _root;
    private readonly List<UiObject> _pressChain = [];
    private Vector2 _pressScreen;
    private Vector2 _last;
    private bool _clickCancelled;
    private UiObject? _dragObject;
    private bool _dragging;

    public InputRouter(UiRoot root)
    {
        _root = root;
    }

    /// <summary>The object that captured the pointer, while it is down.</summary>
    public UiObject? Pressed { get; private set; }

    public bool IsDown => Pressed != null;

    /// <summary>The last pointer position in global design units.</summary>
    public Vector2 PointerPosition => _last;

    /// <summary>Run by <see cref="Back"/>; the window framework sets it.</summary>
    public Action? BackHandler { get; set; }

    /// <summary>The object a press at a global point would reach.</summary>
    public UiObject HitTest(Vector2 global) => _root.HitTest(global) ?? _root;

    public void PointerDown(Vector2 screen)
    {
        if (Pressed != null)
        {
            PointerUp(_root.DesignToScreen(_last));
        }

        var global = _root.ScreenToDesign(screen);
        _last = global;
        UpdateHover(global);
        var target = HitTest(global);
        Pressed = target;
        _pressScreen = screen;
        _clickCancelled = false;
        _dragging = false;
        _dragObject = null;
        _pressChain.Clear();
        for (UiObject? node = target; node != null; node = node.Parent)
        {
            _pressChain.Add(node);
            if (_dragObject == null && node.Draggable)
            {
                _dragObject = node;
            }
        }

        FocusFromPress(target);
        _ring?.Hide();
        Bubble(PointerEventKind.TouchBegin, target, global);
    }

    public void PointerMove(Vector2 screen)
    {
        var global = _root.ScreenToDesign(screen);
        var previous = _last;
        _last = global;
        UpdateHover(global);
        var pressed = Pressed;
        if (pressed == null)
        {
            return;
        }

        if (!_clickCancelled && Vector2.Distance(screen, _pressScreen) > ClickThreshold)
        {
            _clickCancelled = true;
            if (_dragObject is { IsDisposed: false } drag)
            {
                _dragging = true;
                Send(PointerEventKind.DragStart, drag, global);
            }
        }

        Bubble(PointerEventKind.TouchMove, pressed, global);
        if (_dragging && _dragObject is { IsDisposed: false } dragged)
        {
            FollowPointer(dragged, previous, global);
            Send(PointerEventKind.DragMove, dragged, global);
        }
    }

    public void PointerUp(Vector2 screen)
    {
        var pressed = Pressed;
        if (pressed == null)
        {
            return;
        }

        var global = _root.ScreenToDesign(screen);
        _last = global;
        Pressed = null;
        if (_dragging && _dragObject is { IsDisposed: false } dragged)
        {
            Send(PointerEventKind.DragEnd, dragged, global);
        }

        _dragging = false;
        _dragObject = null;
        Bubble(PointerEventKind.TouchEnd, pressed, global);
        if (!_clickCancelled && ClickTarget(HitTest(global)) is { } clicked)
        {
            Bubble(PointerEventKind.Click, clicked, global);
        }

        _pressChain.Clear();
        UpdateHover(global);
    }

    /// <summary>A wheel turn over the object under the pointer, bubbling up.</summary>
    public void WheelScroll(Vector2 screen, float delta)
    {
        var global = _root.ScreenToDesign(screen);
        Bubble(PointerEventKind.Wheel, HitTest(global), global, delta);
    }

    /// <summary>The back key (Escape on the desktop).</summary>
    public void Back()
    {
        if (BackHandler is { } handler)
        {
            Invoke(handler);
        }
    }

    // The deepest object under the release point that was also under the press.
    private UiObject? ClickTarget(UiObject released)
    {
        for (UiObject? node = released; node != null; node = node.Parent)
        {
            if (_pressChain.Contains(node))
            {
                return node;
            }
        }

        return null;
    }

    // Moves by the pointer's travel in the parent's space, so a scaled or turned parent drags true.
    private static void FollowPointer(UiObject dragged, Vector2 from, Vector2 to)
    {
        var parent = dragged.Parent;
        var delta = parent == null ? to - from : parent.GlobalToLocal(to) - parent.GlobalToLocal(from);
        if (float.IsFinite(delta.X) && float.IsFinite(delta.Y))
        {
            dragged.Position += delta;
        }
    }
}
