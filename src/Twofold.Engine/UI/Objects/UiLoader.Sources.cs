using System.Numerics;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Packages;

namespace Twofold.Engine.UI.Objects;

// Where the content comes from: an address or path resolved when first needed, pixels or bytes
// handed in, or a download. Each new source replaces the old content.
public partial class UiLoader
{
    private const string ItemPrefix = "ui://";

    private string? _url;
    private bool _pending;
    private UiPicture? _picture;
    private RgbaImage? _image;
    private UiObject? _content;
    private Vector2 _contentSize;
    private int _request;

    /// <summary>
    /// What to show: "ui://Package/item" or a resource path of an SVG or PNG file; null or empty
    /// shows nothing. An address that finds nothing is logged and shows nothing.
    /// </summary>
    public string? Url
    {
        get => _url;
        set
        {
            if (_url == value && value != null)
            {
                return;
            }

            ClearContent();
            _url = value;
            _pending = !string.IsNullOrEmpty(value);
            Resolve();
        }
    }

    string? IHasIcon.Icon
    {
        get => Url;
        set => Url = value;
    }

    /// <summary>Shows pixels handed in at run time; null clears.</summary>
    public void SetImage(RgbaImage? image)
    {
        ClearContent();
        _url = null;
        _image = image;
    }

    /// <summary>Shows an encoded picture (PNG, JPEG …); false, logged, and no change when it does not decode.</summary>
    public bool SetImage(byte[] encoded)
    {
        if (EncodedImage.Decode(encoded) is not { } image)
        {
            UiLog.Warning($"{this}: a picture of {encoded.Length} bytes could not be decoded.");
            return false;
        }

        SetImage(image);
        return true;
    }

    /// <summary>
    /// Downloads a picture and shows it when it arrives, unless the loader was given other content
    /// (or released) meanwhile. A failed download changes nothing.
    /// </summary>
    public void Download(Uri address)
    {
        var request = ++_request;
        EngineHost.Web.GetPicture(address, bytes =>
        {
            if (request == _request && !IsDisposed && bytes is { Length: > 0 })
            {
                SetImage(bytes);
            }
        });
    }

    private void ClearContent()
    {
        _request++;
        _picture = null;
        _image = null;
        _pending = false;
        if (_content != null)
        {
            _content.Dispose();
            _content = null;
        }
    }

    // Addresses wait for packages to ask (a loader made in code, not yet on a root).
    private void Resolve()
    {
        if (!_pending)
        {
            return;
        }

        var url = _url!;
        if (!url.StartsWith(ItemPrefix, StringComparison.Ordinal))
        {
            _pending = false;
            _picture = FilePicture(url);
            return;
        }

        if ((_packages ?? Root?.Packages) is not { } packages)
        {
            return;
        }

        _pending = false;
        if (packages.GetPicture(url) is { } picture)
        {
            _picture = picture;
            return;
        }

        if (packages.CreateObjectFromUrl(url) is { } content)
        {
            _content = content;
            _contentSize = content.Size;
            AddChild(content);
            PlaceContent();
        }
    }

    private UiPicture? FilePicture(string path)
    {
        var file = EngineHost.IsInstalled ? EngineHost.Resources.Locate(path) : null;
        var extension = System.IO.Path.GetExtension(file)?.ToLowerInvariant();
        if (extension is not (".svg" or ".png"))
        {
            UiLog.Warning($"{this}: \"{path}\" is no package item address and no SVG or PNG resource.");
            return null;
        }

        var resource = System.IO.Path.HasExtension(path) ? path : path + extension;
        var slash = path.LastIndexOf('/');
        var format = extension == ".svg" ? PictureFormat.Svg : PictureFormat.Png;
        return new UiPicture(slash < 0 ? "" : path[..slash], System.IO.Path.GetFileNameWithoutExtension(path), resource, format);
    }
}
