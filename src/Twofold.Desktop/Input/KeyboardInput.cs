using System.Text;
using Raylib_cs;
using Twofold.Engine.UI.Input;

namespace Twofold.Desktop.Input;

/// <summary>
/// Typing for the focused text field: the characters of the frame as one text, the editing keys
/// with the system's key repeat, and Ctrl+V pasting the clipboard. Escape is the back key, which
/// <see cref="PointerInput"/> feeds.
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

    public void Feed(InputRouter router)
    {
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
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
            {
                router.PressKey(uiKey);
            }
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && (Raylib.IsKeyPressed(KeyboardKey.V) || Raylib.IsKeyPressedRepeat(KeyboardKey.V)))
        {
            router.TypeText(Raylib.GetClipboardText_() ?? "");
        }
    }
}
