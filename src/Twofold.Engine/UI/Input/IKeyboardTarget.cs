namespace Twofold.Engine.UI.Input;

/// <summary>An object that takes keyboard focus when pressed and then receives typed text and keys.</summary>
public interface IKeyboardTarget
{
    void OnFocusChanged(bool focused);

    /// <summary>Typed characters or pasted text.</summary>
    void OnText(string text);

    void OnKey(UiKey key);
}
