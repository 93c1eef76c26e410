using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Input;

// Keyboard focus: a press gives it to the nearest keyboard target under the pointer (or takes it
// away); typed text and editing keys go to the focused target only.
public sealed partial class InputRouter
{
    /// <summary>The object that receives typed text and keys, or null.</summary>
    public IKeyboardTarget? Focus { get; private set; }

    public void SetFocus(IKeyboardTarget? target)
    {
        if (ReferenceEquals(Focus, target))
        {
            return;
        }

        var old = Focus;
        Focus = target;
        if (old != null)
        {
            Notify(old, false);
        }

        if (target != null)
        {
            Notify(target, true);
        }
    }

    /// <summary>Characters typed, or text pasted, by the user (the backend reads the clipboard).</summary>
    public void TypeText(string text)
    {
        if (FocusedTarget() is { } target && !string.IsNullOrEmpty(text))
        {
            Deliver(() => target.OnText(text));
        }
    }

    public void PressKey(UiKey key)
    {
        if (FocusedTarget() is { } target)
        {
            Deliver(() => target.OnKey(key));
        }
    }

    private void FocusFromPress(UiObject target)
    {
        IKeyboardTarget? found = null;
        for (UiObject? node = target; node != null && found == null; node = node.Parent)
        {
            found = node as IKeyboardTarget;
        }

        SetFocus(found);
    }

    // A target that left the tree or was released loses the focus.
    private IKeyboardTarget? FocusedTarget()
    {
        if (Focus is UiObject obj && (obj.IsDisposed || obj.Root != _root))
        {
            SetFocus(null);
        }

        return Focus;
    }

    private static void Notify(IKeyboardTarget target, bool focused) => Deliver(() => target.OnFocusChanged(focused));

    private static void Deliver(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            UiLog.Error($"Keyboard handler failed: {ex}");
        }
    }
}
