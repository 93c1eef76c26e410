using System.Numerics;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Rendering;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.UI.Objects;

/// <summary>
/// A one-line text field the user types into. A press gives it the keyboard focus (the input
/// router's); it then shows a blinking caret, takes typed and pasted text and the editing keys,
/// and raises <see cref="Submit"/> on Enter. While empty it shows <see cref="PromptText"/>. A text
/// longer than the box scrolls so that the caret stays in view.
/// </summary>
public partial class UiTextInput : UiObject, IHasText, IHasColor, IKeyboardTarget
{
    private const float CaretWidth = 2;
    private const double BlinkPeriod = 1.0;

    private readonly ITextService _service;
    private string _text = "";
    private string _prompt = "";
    private TextFormat _format = new(TextFormat.DefaultFont, 24, Color32.Black, VAlign: TextVAlign.Middle);
    private TextLayout _layout;
    private TextLayout _promptLayout;
    private float _caretX;
    private float _scrollX;
    private double _blinkFrom;

    public UiTextInput(ITextService service)
    {
        _service = service;
        _layout = _service.Layout("", _format, 0, false);
        _promptLayout = _layout;
    }

    /// <summary>The text; set from code, it puts the caret at its end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value = Clean(value ?? "");
            if (MaxLength > 0 && value.Length > MaxLength)
            {
                value = value[..FitLength(value, 0, MaxLength)];
            }

            if (_text == value)
            {
                return;
            }

            _text = value;
            _caret = value.Length;
            Relayout();
        }
    }

    public TextFormat Format
    {
        get => _format;
        set
        {
            if (_format == value)
            {
                return;
            }

            _format = value;
            Relayout();
        }
    }

    public Color32 Color
    {
        get => _format.Color;
        set => Format = _format with { Color = value };
    }

    /// <summary>Shown, in <see cref="PromptColor"/>, while the text is empty.</summary>
    public string PromptText
    {
        get => _prompt;
        set
        {
            _prompt = value ?? "";
            Relayout();
        }
    }

    public Color32 PromptColor { get; set; } = new(160, 160, 160);

    /// <summary>The most UTF-16 characters the text may hold; 0 for no limit. Longer input is cut at a character boundary.</summary>
    public int MaxLength { get; set; }

    public bool Focused { get; private set; }

    /// <summary>Raised when the user changed the text.</summary>
    public event Action<UiTextInput>? Changed;

    /// <summary>Raised by the Enter key.</summary>
    public event Action<UiTextInput>? Submit;

    /// <summary>The caret's distance from the text's left edge, in design units.</summary>
    public float CaretX => _caretX;

    void IKeyboardTarget.OnFocusChanged(bool focused)
    {
        Focused = focused;
        RestartBlink();
    }

    protected override void OnSizeChanged() => Relayout();

    protected override void OnPointer(PointerEvent e)
    {
        if (e.Kind == PointerEventKind.TouchBegin && TryGlobalToLocal(e.Position, out var local))
        {
            PlaceCaret(local.X - TextLeft);
        }
    }

    protected override void AddDrawItems(DrawList list, float alpha, bool grayed)
    {
        var empty = _text.Length == 0;
        var layout = empty ? _promptLayout : _layout;
        var caretHeight = empty ? _format.Size * 1.2f : _layout.Height;
        var top = (Height - (layout.Height > 0 ? layout.Height : caretHeight)) * VFraction;
        list.PushClip(this, new UiRect(0, 0, Width, Height));
        if (layout.Width > 0)
        {
            list.AddText(this, layout, new Vector2(TextLeft, top), empty ? PromptColor : _format.Color, alpha, grayed);
        }

        if (Focused && !grayed && CaretOn())
        {
            var caretTop = (Height - caretHeight) * VFraction;
            var at = Matrix3x2.CreateTranslation((empty ? EmptyLeft : TextLeft) + _caretX, caretTop);
            ref var caret = ref list.AddLocal(DrawItemKind.Shape, this, at, CaretWidth, caretHeight, alpha, grayed);
            caret.Shape = GraphShape.Rect;
            caret.Color = _format.Color;
        }

        list.PopClip(this);
    }

    private float AlignFraction => _format.Align switch
    {
        TextAlign.Center => 0.5f,
        TextAlign.Right => 1f,
        _ => 0f,
    };

    private float VFraction => _format.VAlign switch
    {
        TextVAlign.Middle => 0.5f,
        TextVAlign.Bottom => 1f,
        _ => 0f,
    };

    // The text's left edge in the box: aligned while it fits, scrolled once it does not.
    private float TextLeft
    {
        get
        {
            var room = Width - CaretWidth;
            var width = _text.Length == 0 ? _promptLayout.Width : _layout.Width;
            return width <= room ? (room - width) * AlignFraction : -_scrollX;
        }
    }

    // Where the caret of an empty field stands: where the text would start.
    private float EmptyLeft => (Width - CaretWidth) * AlignFraction;

    private bool CaretOn()
    {
        var now = Root?.Tweens.Time ?? 0;
        return (now - _blinkFrom) % BlinkPeriod < BlinkPeriod / 2;
    }

    private void RestartBlink() => _blinkFrom = Root?.Tweens.Time ?? 0;

    // One line: the layout never wraps, line breaks and other control characters never get in.
    private void Relayout()
    {
        var format = _format with { Align = TextAlign.Left };
        _layout = _service.Layout(_text, format, 0, false);
        _promptLayout = _service.Layout(_prompt, format, 0, false);
        _caret = Math.Clamp(_caret, 0, _text.Length);
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        _caretX = MeasurePrefix(_caret);
        var room = Width - CaretWidth;
        if (_layout.Width <= room)
        {
            _scrollX = 0;
        }
        else
        {
            if (_caretX - _scrollX > room)
            {
                _scrollX = _caretX - room;
            }

            if (_caretX < _scrollX)
            {
                _scrollX = _caretX;
            }

            _scrollX = Math.Clamp(_scrollX, 0, _layout.Width - room);
        }

        RestartBlink();
    }

    private float MeasurePrefix(int length) =>
        length <= 0 ? 0 : length >= _text.Length ? _layout.Width
            : _service.Layout(_text[..length], _format with { Align = TextAlign.Left }, 0, false).Width;
}
