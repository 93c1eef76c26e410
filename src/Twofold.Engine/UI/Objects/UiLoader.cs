using System.Numerics;
using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Rendering;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.UI.Objects;

/// <summary>
/// A box that shows one thing chosen at run time: a package item by address ("ui://Package/item",
/// a picture or a component), a picture file by resource path ("UI/Game/flag_cn"), or a picture
/// handed in by code (pixels, or encoded bytes such as a downloaded avatar). The content is sized
/// by <see cref="Fill"/>, placed by the alignments and tinted by <see cref="Color"/> (pictures only).
/// </summary>
public partial class UiLoader : UiComponent, IHasIcon, IHasColor
{
    private readonly PackageRegistry? _packages;
    private LoaderFill _fill;
    private TextAlign _align;
    private TextVAlign _verticalAlign;

    /// <param name="packages">Resolves "ui://" addresses; without it the root's packages do, once the loader is on a root.</param>
    public UiLoader(PackageRegistry? packages = null)
    {
        _packages = packages;
        Clip = new UiRect(0, 0, 0, 0);
    }

    public LoaderFill Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            PlaceContent();
        }
    }

    public TextAlign Align
    {
        get => _align;
        set
        {
            _align = value;
            PlaceContent();
        }
    }

    public TextVAlign VerticalAlign
    {
        get => _verticalAlign;
        set
        {
            _verticalAlign = value;
            PlaceContent();
        }
    }

    /// <summary>The tint multiplied into a picture; white leaves it as drawn.</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>The picture shown, when the content is a package or file picture.</summary>
    public UiPicture? Picture
    {
        get
        {
            Resolve();
            return _picture;
        }
    }

    /// <summary>The pixels shown, when the content was handed in at run time.</summary>
    public RgbaImage? Image => _image;

    /// <summary>The object shown, when the content is a component.</summary>
    public UiObject? Content
    {
        get
        {
            Resolve();
            return _content;
        }
    }

    /// <summary>The content's own size; zero without content.</summary>
    public Vector2 ContentSize
    {
        get
        {
            Resolve();
            return NativeSize();
        }
    }

    /// <summary>Where the content lands in the loader's box, after fill and alignment.</summary>
    public UiRect ContentRect
    {
        get
        {
            Resolve();
            return Layout(NativeSize());
        }
    }

    // Content that overflows the box takes no hits outside it either.
    protected override void OnSizeChanged()
    {
        Clip = new UiRect(0, 0, Width, Height);
        PlaceContent();
    }

    protected override void AddDrawItems(DrawList list, float alpha, bool grayed)
    {
        Resolve();
        var rect = Layout(NativeSize());
        var overflows = rect.X < 0 || rect.Y < 0 || rect.Right > Width || rect.Bottom > Height;
        if (overflows)
        {
            list.PushClip(this, new UiRect(0, 0, Width, Height));
        }

        if (_picture != null || _image != null)
        {
            var at = Matrix3x2.CreateTranslation(rect.X, rect.Y);
            ref var item = ref list.AddLocal(_picture != null ? DrawItemKind.Picture : DrawItemKind.Image, this, at, rect.Width, rect.Height, alpha, grayed);
            item.Picture = _picture;
            item.Image = _image;
            item.Color = Color;
        }

        // A component content is a child; the clip of the loader is its own, not the base's.
        for (var i = 0; i < ChildCount; i++)
        {
            GetChildAt(i).Collect(list, alpha, grayed);
        }

        if (overflows)
        {
            list.PopClip(this);
        }
    }

    private Vector2 NativeSize()
    {
        if (_picture != null)
        {
            return new Vector2(_picture.NativeWidth, _picture.NativeHeight);
        }

        if (_image != null)
        {
            return new Vector2(_image.Width, _image.Height);
        }

        return _content != null ? _contentSize : Vector2.Zero;
    }

    private UiRect Layout(Vector2 native)
    {
        var (w, h) = (native.X, native.Y);
        if (w > 0 && h > 0)
        {
            switch (_fill)
            {
                case LoaderFill.Fit:
                case LoaderFill.Fill:
                    var sx = Width / w;
                    var sy = Height / h;
                    var s = _fill == LoaderFill.Fit ? Math.Min(sx, sy) : Math.Max(sx, sy);
                    (w, h) = (w * s, h * s);
                    break;
                case LoaderFill.Stretch:
                    (w, h) = (Width, Height);
                    break;
            }
        }

        var x = (Width - w) * _align switch { TextAlign.Center => 0.5f, TextAlign.Right => 1f, _ => 0f };
        var y = (Height - h) * _verticalAlign switch { TextVAlign.Middle => 0.5f, TextVAlign.Bottom => 1f, _ => 0f };
        return new UiRect(x, y, w, h);
    }

    // A component content follows the layout as a scaled child.
    private void PlaceContent()
    {
        if (_content == null)
        {
            return;
        }

        var rect = Layout(_contentSize);
        _content.SetPivot(0, 0);
        _content.SetPosition(rect.X, rect.Y);
        _content.SetScale(
            _contentSize.X > 0 ? rect.Width / _contentSize.X : 1,
            _contentSize.Y > 0 ? rect.Height / _contentSize.Y : 1);
    }
}
