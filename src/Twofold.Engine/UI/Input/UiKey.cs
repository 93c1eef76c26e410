namespace Twofold.Engine.UI.Input;

/// <summary>
/// The keys the backend forwards: the editing keys of a focused text field (characters come as
/// text), the navigation keys of the focus ring, and the letters and diagonals a game may use.
/// </summary>
public enum UiKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Up,
    Down,
    Tab,
    Space,
    Escape,

    /// <summary>The diagonals of the number pad (7, 9, 1, 3).</summary>
    UpLeft,
    UpRight,
    DownLeft,
    DownRight,

    A,
    C,
    D,
    E,
    H,
    Q,
    S,
    W,
    X,
    Z,
}
