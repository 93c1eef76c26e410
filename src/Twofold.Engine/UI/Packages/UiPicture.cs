using Twofold.Engine.Host;

namespace Twofold.Engine.UI.Packages;

/// <summary>
/// A picture of a package: one SVG or PNG file, addressed as "ui://Package/item". Its native
/// size is read from the file on first use.
/// </summary>
public sealed class UiPicture
{
    private bool _sizeRead;
    private float _width;
    private float _height;

    public UiPicture(string package, string name, string resourcePath, PictureFormat format)
    {
        Package = package;
        Name = name;
        ResourcePath = resourcePath;
        Format = format;
        Url = "ui://" + package + "/" + name;
    }

    public string Package { get; }

    public string Name { get; }

    /// <summary>The resource path with its extension, such as "UI/Game/Coin.svg".</summary>
    public string ResourcePath { get; }

    public PictureFormat Format { get; }

    public string Url { get; }

    /// <summary>Width in design units: the SVG's width (or view box), or the PNG's pixels; 0 when unreadable.</summary>
    public float NativeWidth
    {
        get
        {
            ReadSize();
            return _width;
        }
    }

    public float NativeHeight
    {
        get
        {
            ReadSize();
            return _height;
        }
    }

    public byte[]? LoadBytes() => EngineHost.IsInstalled ? EngineHost.Resources.LoadBytes(ResourcePath) : null;

    public override string ToString() => Url;

    private void ReadSize()
    {
        if (_sizeRead)
        {
            return;
        }

        _sizeRead = true;
        var bytes = LoadBytes();
        if (bytes == null || !PictureHeader.TryReadSize(bytes, Format, out _width, out _height))
        {
            UiLog.Warning($"Picture {ResourcePath}: no size could be read.");
        }
    }
}
