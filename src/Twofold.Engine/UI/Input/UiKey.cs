namespace Twofold.Engine.UI.Input;

/// <summary>The editing keys the backend forwards to the focused object; characters come as text.</summary>
public enum UiKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
}
