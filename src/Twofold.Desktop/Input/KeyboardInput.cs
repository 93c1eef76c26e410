using System.Text;
using Raylib_cs;
using Twofold.Engine.UI.Input;

namespace Twofold.Desktop.Input;

/// <summary>
/// The keyboard: the characters of the frame as one text for the focused field, and the keys
/// (with the system's key repeat) for the field, the focus ring and the board, Escape among them;
/// Ctrl+V pastes the clipboard. Presses come from the window's queue of pressed keys, so that a
/// tap released before the frame reads the keys still counts.
/// </summary>
public sealed class KeyboardInput
{
    private static readonly (KeyboardKey Key, UiKey UiKey)[] Keys =
    [
        (KeyboardKey.Backspace, UiKey.Backspace),
        (KeyboardKey.Delete, UiKey.Delete),
        (KeyboardKey.Left, UiKey.Left),
        (KeyboardKey.Right, UiKey.Right),
        (KeyboardKey.Up, UiKey.Up),
        (KeyboardKey.Down, UiKey.Down),
        (KeyboardKey.Home, UiKey.Home),
        (KeyboardKey.End, UiKey.End),
        (KeyboardKey.Enter, UiKey.Enter),
        (KeyboardKey.KpEnter, UiKey.Enter),
        (KeyboardKey.Tab, UiKey.Tab),
        (KeyboardKey.Space, UiKey.Space),
        (KeyboardKey.Kp8, UiKey.Up),
        (KeyboardKey.Kp2, UiKey.Down),
        (KeyboardKey.Kp4, UiKey.Left),
        (KeyboardKey.Kp6, UiKey.Right),
        (KeyboardKey.Kp7, UiKey.UpLeft),
        (KeyboardKey.Kp9, UiKey.UpRight),
        (KeyboardKey.Kp1, UiKey.DownLeft),
        (KeyboardKey.Kp3, UiKey.DownRight),
        (KeyboardKey.A, UiKey.A),
        (KeyboardKey.C, UiKey.C),
        (KeyboardKey.D, UiKey.D),
        (KeyboardKey.E, UiKey.E),
        (KeyboardKey.H, UiKey.H),
        (KeyboardKey.Q, UiKey.Q),
        (KeyboardKey.S, UiKey.S),
        (KeyboardKey.W, UiKey.W),
        (KeyboardKey.X, UiKey.X),
        (KeyboardKey.Z, UiKey.Z),
    ];

    private readonly StringBuilder _typed = new();
    private readonly HashSet<KeyboardKey> _pressed = [];

    /// <summary>Feeds this frame's keys and typed text; whether there were any.</summary>
    public bool Feed(InputRouter router)
    {
        // The queue holds every press since the last poll, however short; reading empties it.
        _pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _pressed.Add((KeyboardKey)key);
        }

        if (_pressed.Contains(KeyboardKey.Escape))
        {
            router.KeyDown(UiKey.Escape);
        }

        // Characters come even without a focused field; reading them empties raylib's queue.
        _typed.Clear();
        Span<char> units = stackalloc char[2];
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= ' ' && c != 0x7F && Rune.IsValid(c))
            {
                _typed.Append(units[..new Rune(c).EncodeToUtf16(units)]);
            }
        }

        if (_typed.Length > 0)
        {
            router.TypeText(_typed.ToString());
        }

        // Alt+Enter belongs to the window (full screen); Ctrl with a letter to the field (pasting).
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        foreach (var (key, uiKey) in Keys)
        {
            if ((_pressed.Contains(key) || Raylib.IsKeyPressedRepeat(key)) && !alt && !(control && uiKey >= UiKey.A))
            {
                router.KeyDown(uiKey, shift);
            }
        }

        if (control && (_pressed.Contains(KeyboardKey.V) || Raylib.IsKeyPressedRepeat(KeyboardKey.V)))
        {
            router.TypeText(Raylib.GetClipboardText_() ?? "");
        }

        return _pressed.Count > 0 || _typed.Length > 0;
    }
}
