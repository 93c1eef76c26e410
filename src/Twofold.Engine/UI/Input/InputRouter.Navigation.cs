using System.Numerics;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Input;

// Playing without a pointer: a focused text field takes its editing keys; a key handler whose
// owner a press could reach now (a board under no window) takes the keys it wants; Tab and the
// arrows move the focus ring over the buttons a press could reach, Enter and Space press the one
// under the ring, and Escape is the back key.
public sealed partial class InputRouter
{
    private readonly List<(UiObject Owner, Func<UiKey, bool> Handler)> _keyHandlers = [];
    private readonly List<UiButton> _buttons = [];
    private FocusRing? _ring;

    /// <summary>The ring the keyboard moves over the buttons.</summary>
    public FocusRing Ring => _ring ??= new FocusRing(_root);

    /// <summary>
    /// Offers keys to a handler while a press at the owner's centre would reach the owner; the
    /// handler tells whether it used the key. The latest added is asked first; a disposed owner drops out.
    /// </summary>
    public void AddKeyHandler(UiObject owner, Func<UiKey, bool> handler) => _keyHandlers.Add((owner, handler));

    /// <summary>A key went down (or repeated) on the keyboard.</summary>
    public void KeyDown(UiKey key, bool shift = false)
    {
        if (FocusedTarget() is { } target)
        {
            if (key <= UiKey.Enter)
            {
                Deliver(() => target.OnKey(key));
                return;
            }

            if (key != UiKey.Tab && key != UiKey.Escape)
            {
                // Letters and Space come to the field as typed text.
                return;
            }
        }

        if (key == UiKey.Tab)
        {
            StepRing(shift ? -1 : 1);
            return;
        }

        if ((key == UiKey.Enter || key == UiKey.Space) && Ring.Target is { } focused && Ring.CanFocus(focused))
        {
            Press(focused);
            return;
        }

        if (OfferToHandlers(key))
        {
            Ring.Hide();
            return;
        }

        switch (key)
        {
            case UiKey.Escape:
                Back();
                break;
            case UiKey.Up or UiKey.Down or UiKey.Left or UiKey.Right:
                MoveRing(key);
                break;
        }
    }

    /// <summary>Presses a button as a tap at its centre would, without moving the pointer.</summary>
    public void Press(UiButton button)
    {
        var centre = button.GlobalCenter;
        Bubble(PointerEventKind.TouchBegin, button, centre);
        if (!button.IsDisposed)
        {
            Bubble(PointerEventKind.TouchEnd, button, centre);
        }

        if (!button.IsDisposed)
        {
            Bubble(PointerEventKind.Click, button, centre);
        }
    }

    private bool OfferToHandlers(UiKey key)
    {
        _keyHandlers.RemoveAll(static h => h.Owner.IsDisposed);
        for (var i = _keyHandlers.Count - 1; i >= 0; i--)
        {
            var (owner, handler) = _keyHandlers[i];
            if (!Reaches(owner))
            {
                continue;
            }

            var used = false;
            Deliver(() => used = handler(key));
            if (used)
            {
                return true;
            }
        }

        return false;
    }

    private bool Reaches(UiObject owner)
    {
        if (owner.Root != _root || !owner.IsDisplayedInTree)
        {
            return false;
        }

        var hit = _root.HitTest(owner.GlobalCenter);
        return hit == owner || (hit != null && hit.IsDescendantOf(owner));
    }

    // Tab goes round the buttons in reading order; the first Tab shows the ring on the first one.
    private void StepRing(int step)
    {
        Ring.Collect(_buttons);
        if (_buttons.Count == 0)
        {
            Ring.Hide();
            return;
        }

        var index = Ring.Target is { } current ? _buttons.IndexOf(current) : -1;
        index = index < 0 ? (step > 0 ? 0 : _buttons.Count - 1) : (index + step + _buttons.Count) % _buttons.Count;
        Ring.Show(_buttons[index]);
        _buttons.Clear();
    }

    // An arrow goes to the nearest button that way, preferring those straight ahead; with no ring yet it shows on the first.
    private void MoveRing(UiKey key)
    {
        if (Ring.Target is not { } current || !Ring.CanFocus(current))
        {
            StepRing(1);
            return;
        }

        var direction = key switch
        {
            UiKey.Up => -Vector2.UnitY,
            UiKey.Down => Vector2.UnitY,
            UiKey.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Ring.Collect(_buttons);
        var from = current.GlobalCenter;
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _buttons)
        {
            var offset = button.GlobalCenter - from;
            var ahead = Vector2.Dot(offset, direction);
            if (button == current || ahead <= 1)
            {
                continue;
            }

            var aside = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = ahead + (2 * aside);
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }

        _buttons.Clear();
        if (best != null)
        {
            Ring.Show(best);
        }
    }
}
