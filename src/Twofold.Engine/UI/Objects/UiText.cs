using System.Numerics;
using Twofold.Engine.UI.Rendering;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.UI.Objects;

/// <summary>
/// A plain or rich text laid out by the text service. The layout's own lines are aligned by the
/// service; this object places the layout's box inside its own by the format's alignments.
/// </summary>
public class UiText : UiObject, IHasText, IHasColor
{
    private readonly ITextService _service;
    private string _text = "";
    private TextFormat _format = new(TextFormat.DefaultFont, 24, Color32.Black);
    private bool _rich;
    private TextAutoSize _autoSize = TextAutoSize.Both;
    private float _enlarge = 1;
    private bool _laying;

    public UiText(ITextService service)
    {
        _service = service;
        Relayout();
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value)
            {
                return;
            }

            _text = value;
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

    /// <summary>Whether [color=#…] and [size=…] markup is read rather than shown.</summary>
    public bool Rich
    {
        get => _rich;
        set
        {
            if (_rich == value)
            {
                return;
            }

            _rich = value;
            Relayout();
        }
    }

    public TextAutoSize AutoSize
    {
        get => _autoSize;
        set
        {
            if (_autoSize == value)
            {
                return;
            }

            _autoSize = value;
            Relayout();
        }
    }

    /// <summary>
    /// How much larger than its format a text in a fixed box is drawn (1: as designed). A text that
    /// would not fit its box at that size takes the largest size that fits, never less than the format's.
    /// </summary>
    public float Enlarge
    {
        get => _enlarge;
        set
        {
            value = Math.Max(1, value);
            if (_enlarge == value)
            {
                return;
            }

            _enlarge = value;
            Relayout();
        }
    }

    /// <summary>The text's colour (the format's).</summary>
    public Color32 Color
    {
        get => _format.Color;
        set => Format = _format with { Color = value };
    }

    /// <summary>The current layout; it changes whenever the text, format, size rule or wrap width does.</summary>
    public TextLayout Layout { get; private set; } = null!;

    protected override void OnSizeChanged() => Relayout();

    protected override void AddDrawItems(DrawList list, float alpha, bool grayed)
    {
        if (_text.Length == 0)
        {
            return;
        }

        var offset = new Vector2(
            (Width - Layout.Width) * Fraction(_format.Align),
            (Height - Layout.Height) * Fraction(_format.VAlign));
        list.AddText(this, Layout, offset, _format.Color, alpha, grayed);
    }

    // From the enlarged size down in five steps to the format's own size; each step is one cached layout.
    private TextLayout LargestFitting()
    {
        const int Steps = 5;
        var grow = (_enlarge - 1) * _format.Size;
        for (var i = Steps; i > 0; i--)
        {
            var layout = _service.Layout(_text, _format with { Size = _format.Size + (grow * i / Steps) }, Width, _rich);
            if (layout.Width <= Width + 0.5f && layout.Height <= Height + 0.5f)
            {
                return layout;
            }
        }

        return _service.Layout(_text, _format, Width, _rich);
    }

    private static float Fraction(TextAlign align) => align switch
    {
        TextAlign.Center => 0.5f,
        TextAlign.Right => 1f,
        _ => 0f,
    };

    private static float Fraction(TextVAlign align) => align switch
    {
        TextVAlign.Middle => 0.5f,
        TextVAlign.Bottom => 1f,
        _ => 0f,
    };

    private void Relayout()
    {
        // Resizing to the text calls back here; the layout is already current then.
        if (_laying)
        {
            return;
        }

        _laying = true;
        try
        {
            var wrap = _autoSize == TextAutoSize.Both ? 0 : Width;
            Layout = _autoSize == TextAutoSize.None && _enlarge > 1 && _text.Length > 0
                ? LargestFitting()
                : _service.Layout(_text, _format, wrap, _rich);
            switch (_autoSize)
            {
                case TextAutoSize.Both:
                    SetSize(Layout.Width, Layout.Height);
                    break;
                case TextAutoSize.Height:
                    SetSize(Width, Layout.Height);
                    break;
            }
        }
        finally
        {
            _laying = false;
        }
    }
}
