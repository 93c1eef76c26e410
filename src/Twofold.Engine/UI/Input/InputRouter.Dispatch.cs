/*
 * Delivers pointer events either up the ancestor chain (Bubble) or to one object (Send), which
 * UpdateHover uses for roll-outs and roll-overs. Both rent an event and chain by nesting depth, so
 * a handler that triggers more input gets a pair of its own. Raise logs handler exceptions instead
 * of passing them on, so delivery continues with the next object.
 */
using System.Numerics;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Input;

// Delivery of events: bubbling along the ancestor chain, hover tracking, and reentrancy-safe
// reuse of event objects and chains (a handler may cause further input, e.g. a test driver).
public sealed partial class InputRouter
{
    private readonly List<PointerEvent> _events = [];
    private readonly List<List<UiObject>> _chains = [];
    private List<UiObject> _hover = [];
    private List<UiObject> _nextHover = [];
    /// <summary>
    /// Count of rented pairs in use; pairs below this index belong to deliveries still running, so
    /// each Rent needs one decrement in a finally.
    /// </summary>
    private int _depth;

    private void Bubble(PointerEventKind kind, UiObject target, Vector2 global, float wheel = 0)
    {
        var (e, chain) = Rent();
        try
        {
            // The chain is captured before any handler runs, so reparenting by a handler does not
            // change who is visited; nodes disposed meanwhile are skipped.
            for (UiObject? node = target; node != null; node = node.Parent)
            {
                chain.Add(node);
            }

            e.Reset(kind, target, global, wheel);
            for (var i = 0; i < chain.Count; i++)
            {
                var node = chain[i];
                if (node.IsDisposed)
                {
                    continue;
                }

                e.Current = node;
                Raise(node, e);
                if (e.IsPropagationStopped)
                {
                    break;
                }
            }
        }
        finally
        {
            chain.Clear();
            _depth--;
        }
    }

    private void Send(PointerEventKind kind, UiObject target, Vector2 global)
    {
        var (e, _) = Rent();
        try
        {
            e.Reset(kind, target, global, 0);
            Raise(target, e);
        }
        finally
        {
            _depth--;
        }
    }

    // Roll-outs go to objects the pointer left (deepest first), roll-overs to those it entered (outermost first).
    private void UpdateHover(Vector2 global)
    {
        _nextHover.Clear();
        for (UiObject? node = HitTest(global); node != null; node = node.Parent)
        {
            _nextHover.Add(node);
        }

        // Swapping before sending lets handlers run with _hover already current and keeps the old
        // list for reuse. Moving from A to B, both inside P, rolls out A and rolls over B; P is in
        // both lists and gets neither. With no hit, entered is empty and the whole old chain rolls
        // out.
        var left = _hover;
        var entered = _nextHover;
        _hover = entered;
        _nextHover = left;
        for (var i = 0; i < left.Count; i++)
        {
            if (!entered.Contains(left[i]) && !left[i].IsDisposed)
            {
                Send(PointerEventKind.RollOut, left[i], global);
            }
        }

        for (var i = entered.Count - 1; i >= 0; i--)
        {
            if (!left.Contains(entered[i]))
            {
                Send(PointerEventKind.RollOver, entered[i], global);
            }
        }
    }

    private (PointerEvent Event, List<UiObject> Chain) Rent()
    {
        if (_depth == _events.Count)
        {
            _events.Add(new PointerEvent());
            _chains.Add([]);
        }

        var index = _depth++;
        return (_events[index], _chains[index]);
    }

    // A faulty handler must not leave the pointer stuck or stop the other handlers.
    private static void Raise(UiObject node, PointerEvent e)
    {
        try
        {
            node.Raise(e);
        }
        catch (Exception ex)
        {
            UiLog.Error($"{e.Kind} handler of {node} failed: {ex}");
        }
    }

    private static void Invoke(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            UiLog.Error($"Back handler failed: {ex}");
        }
    }
}
