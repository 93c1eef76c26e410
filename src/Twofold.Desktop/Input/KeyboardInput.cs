using System.Text;
using Raylib_cs;
using Twofold.Engine.UI.Input;

namespace Twofold.Desktop.Input;

/// <summary>
/// Escape as the back key, and typing for the focused text field: the characters of the frame as
/// one text, the editing keys with the system's key repeat, and Ctrl+V pasting the clipboard.
/// Presses come from the window's queue of pressed keys, so that a tap released before the frame
/// reads the keys still counts.
/// </summary>
public sealed class KeyboardInput
{
    private static readonly (KeyboardKey Key, UiKey UiKey)[] EditingKeys =
    [
        (KeyboardKey.Backspace, UiKey.Backspace),
        (KeyboardKey.Delete, UiKey.Delete),
        (KeyboardKey.Left, UiKey.Left),
        (KeyboardKey.Right, UiKey.Right),
        (KeyboardKey.Home, UiKey.Home),
        (KeyboardKey.End, UiKey.End),
        (KeyboardKey.Enter, UiKey.Enter),
        (KeyboardKey.KpEnter, UiKey.Enter),
    ];

    private readonly StringBuilder _typed = new();
    private readonly HashSet<KeyboardKey> _pressed = [];

    public void Feed(InputRouter router)
    {
        // The queue holds every press since the last poll, however short; reading empties it.
        _pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _pressed.Add((KeyboardKey)key);
        }

        if (_pressed.Contains(KeyboardKey.Escape))
        {
            router.Back();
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

        if (router.Focus == null)
        {
            return;
        }

        foreach (var (key, uiKey) in EditingKeys)
        {
            if (_pressed.Contains(key) || Raylib.IsKeyPressedRepeat(key))
            {
                router.PressKey(uiKey);
            }
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && (_pressed.Contains(KeyboardKey.V) || Raylib.IsKeyPressedRepeat(KeyboardKey.V)))
        {
            router.TypeText(Raylib.GetClipboardText_() ?? "");
        }
    }
}
