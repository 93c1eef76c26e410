using System.Globalization;
using System.Text;
using Twofold.Engine.UI.Input;

namespace Twofold.Engine.UI.Objects;

// Editing at the caret. The caret moves and deletes by whole characters as the reader sees them
// (a surrogate pair or a letter with its combining marks is one), never splitting one.
public partial class UiTextInput
{
    private int _caret;

    /// <summary>The caret's place as an index into the text, always at a character boundary.</summary>
    public int CaretIndex
    {
        get => _caret;
        set
        {
            _caret = Boundary(Math.Clamp(value, 0, _text.Length));
            UpdateCaret();
        }
    }

    /// <summary>Inserts text at the caret as typing does, cut to <see cref="MaxLength"/>; the backend's paste comes here too.</summary>
    public void InsertText(string text)
    {
        var clean = Clean(text);
        if (clean.Length == 0)
        {
            return;
        }

        var room = MaxLength > 0 ? MaxLength - _text.Length : clean.Length;
        var fit = FitLength(clean, 0, room);
        if (fit == 0)
        {
            return;
        }

        _text = _text.Insert(_caret, clean[..fit]);
        _caret += fit;
        Edited();
    }

    void IKeyboardTarget.OnText(string text)
    {
        if (!Grayed)
        {
            InsertText(text);
        }
    }

    void IKeyboardTarget.OnKey(UiKey key)
    {
        if (Grayed)
        {
            return;
        }

        switch (key)
        {
            case UiKey.Backspace when _caret > 0:
                var from = Previous(_caret);
                _text = _text.Remove(from, _caret - from);
                _caret = from;
                Edited();
                break;
            case UiKey.Delete when _caret < _text.Length:
                _text = _text.Remove(_caret, Next(_caret) - _caret);
                Edited();
                break;
            case UiKey.Left:
                CaretIndex = Previous(_caret);
                break;
            case UiKey.Right:
                CaretIndex = Next(_caret);
                break;
            case UiKey.Home:
                CaretIndex = 0;
                break;
            case UiKey.End:
                CaretIndex = _text.Length;
                break;
            case UiKey.Enter:
                Submit?.Invoke(this);
                break;
        }
    }

    // Puts the caret at the boundary nearest to a distance from the text's left edge.
    private void PlaceCaret(float x)
    {
        var best = 0;
        var bestDistance = MathF.Abs(x);
        for (var i = 0; i < _text.Length;)
        {
            i = Next(i);
            var distance = MathF.Abs(MeasurePrefix(i) - x);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        CaretIndex = best;
    }

    private void Edited()
    {
        Relayout();
        Changed?.Invoke(this);
    }

    private int Next(int index) =>
        index >= _text.Length ? _text.Length : index + StringInfo.GetNextTextElementLength(_text, index);

    private int Previous(int index)
    {
        var previous = 0;
        for (var i = 0; i < index; i = Next(i))
        {
            previous = i;
        }

        return previous;
    }

    // The nearest boundary at or before an index.
    private int Boundary(int index)
    {
        var at = 0;
        while (at < index && Next(at) <= index)
        {
            at = Next(at);
        }

        return at;
    }

    // How many UTF-16 characters of the text, from start, fit in room without splitting a character.
    private static int FitLength(string text, int start, int room)
    {
        var length = 0;
        while (start + length < text.Length)
        {
            var next = StringInfo.GetNextTextElementLength(text, start + length);
            if (length + next > room)
            {
                break;
            }

            length += next;
        }

        return length;
    }

    // A line break or tab becomes a space; other control characters are dropped.
    private static string Clean(string text)
    {
        var clean = true;
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                clean = false;
                break;
            }
        }

        if (clean)
        {
            return text;
        }

        var kept = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c is '\n' or '\t')
            {
                kept.Append(' ');
            }
            else if (!char.IsControl(c))
            {
                kept.Append(c);
            }
        }

        return kept.ToString();
    }
}
