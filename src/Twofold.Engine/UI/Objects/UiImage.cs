using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Engine.UI.Objects;

/// <summary>A package picture stretched over the object's box, tinted by a colour.</summary>
public class UiImage : UiObject, IHasColor, IHasIcon
{
    private readonly PackageRegistry? _packages;
    private UiPicture? _picture;
    private string? _icon;
    private bool _iconPending;

    /// <summary>An image of a picture at its native size; the packages resolve <see cref="Icon"/> addresses (else the root's do).</summary>
    public UiImage(UiPicture? picture = null, PackageRegistry? packages = null)
    {
        _packages = packages;
        _picture = picture;
        _icon = picture?.Url;
        SetNativeSize();
    }

    public UiPicture? Picture
    {
        get
        {
            ResolvePending();
            return _picture;
        }

        set
        {
            _picture = value;
            _icon = value?.Url;
            _iconPending = false;
        }
    }

    /// <summary>
    /// The picture by address ("ui://Package/item"). While the image has no packages to ask
    /// (made in code and not yet on the root) the address waits and is resolved when first needed.
    /// </summary>
    public string? Icon
    {
        get => _icon;
        set
        {
            if (_icon == value)
            {
                return;
            }

            _icon = value;
            _picture = null;
            _iconPending = !string.IsNullOrEmpty(value);
            ResolvePending();
        }
    }

    /// <summary>The tint multiplied into the picture; white leaves it as drawn.</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>A band of light the renderer sweeps across the picture, or none.</summary>
    public ShineMaterial? Shine { get; set; }

    /// <summary>Sizes the object to its picture's native size (no picture: no change).</summary>
    public void SetNativeSize()
    {
        if (Picture is { } picture)
        {
            SetSize(picture.NativeWidth, picture.NativeHeight);
        }
    }

    protected override void AddDrawItems(DrawList list, float alpha, bool grayed)
    {
        if (Picture is { } picture)
        {
            list.AddPicture(this, picture, Color, alpha, grayed);
        }
    }

    private void ResolvePending()
    {
        if (!_iconPending || (_packages ?? Root?.Packages) is not { } packages)
        {
            return;
        }

        _iconPending = false;
        _picture = packages.GetPicture(_icon!);
    }
}
