using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Text;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.UI.Packages;

/// <summary>
/// The loaded UI packages and the factory of their objects. A package is the folder
/// "UI/&lt;Name&gt;" of the resources: one XML file per component, one SVG or PNG file per picture.
/// Packages load on first use; objects are made from the parsed files as often as asked.
/// </summary>
public sealed partial class PackageRegistry
{
    private const string UrlPrefix = "ui://";

    private readonly Dictionary<string, UiPackage> _packages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectKind> _kinds = new(StringComparer.Ordinal)
    {
        ["image"] = new ImageKind(),
        ["graph"] = new GraphKind(),
        ["text"] = new TextKind(false),
        ["richtext"] = new TextKind(true),
        ["input"] = new InputKind(),
        ["list"] = new ListKind(),
        ["loader"] = new LoaderKind(),
        ["emitter"] = new EmitterKind(),
    };

    private readonly Dictionary<string, ComponentKind> _extensions = new(StringComparer.Ordinal)
    {
        [""] = new ComponentKind(),
        ["label"] = new LabelKind(),
        ["button"] = new ButtonKind(),
        ["progressbar"] = new ProgressBarKind(),
    };

    public PackageRegistry(ITextService textService)
    {
        TextService = textService;
    }

    /// <summary>The clock auto-play transitions of the components made here start on (the root's).</summary>
    internal TweenManager? Clock { get; init; }

    /// <summary>The text service every text object made here lays out with.</summary>
    public ITextService TextService { get; }

    /// <summary>"ui://Package/item".</summary>
    public static string Url(string package, string item) => UrlPrefix + package + "/" + item;

    /// <summary>Adds a child element kind, such as "list" or "loader", for the objects made from now on.</summary>
    public void RegisterKind(string element, ObjectKind kind) => _kinds[element] = kind;

    /// <summary>Adds an extension kind that component files name with extends="…", for the objects made from now on.</summary>
    public void RegisterExtension(string name, ComponentKind kind) => _extensions[name] = kind;

    /// <summary>
    /// Loads the package of a resource folder ("UI/Game"); loading a loaded one returns it again.
    /// A file that does not read is logged and left out; the others load. Null when the folder is empty or missing.
    /// </summary>
    public UiPackage? Load(string path)
    {
        path = path.TrimEnd('/');
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (_packages.TryGetValue(name, out var loaded))
        {
            return loaded;
        }

        var resources = EngineHost.Resources;
        var entries = resources.List(path);
        if (entries.Count == 0)
        {
            UiLog.Error($"UI package \"{path}\" not found.");
            return null;
        }

        var package = new UiPackage(name, path);
        foreach (var entry in entries)
        {
            AddItem(package, resources, entry, entry[(path.Length + 1)..]);
        }

        _packages[name] = package;
        return package;
    }

    /// <summary>Adds a package made in memory, replacing a loaded one of its name (for the fuzz harness).</summary>
    internal void Add(UiPackage package) => _packages[package.Name] = package;

    /// <summary>A loaded package by name, or null.</summary>
    public UiPackage? GetPackage(string name) => _packages.GetValueOrDefault(name);

    /// <summary>The picture of an address "ui://Package/item" (its package loads when needed), or null.</summary>
    public UiPicture? GetPicture(string url) =>
        TrySplit(url, out var package, out var item) ? Find(package)?.GetPicture(item) : null;

    /// <summary>The address of an item of a package, or null when the package has no such item.</summary>
    public string? GetItemUrl(string package, string item) =>
        Find(package)?.HasItem(item) == true ? Url(package, item) : null;

    internal static bool TrySplit(string url, out string package, out string item)
    {
        package = item = "";
        if (!url.StartsWith(UrlPrefix, StringComparison.Ordinal))
        {
            return false;
        }

        var slash = url.IndexOf('/', UrlPrefix.Length);
        if (slash < 0)
        {
            return false;
        }

        package = url[UrlPrefix.Length..slash];
        item = url[(slash + 1)..];
        return package.Length > 0 && item.Length > 0;
    }

    // A package is loaded on first use from "UI/<name>".
    private UiPackage? Find(string package) => GetPackage(package) ?? Load("UI/" + package);

    private static void AddItem(UiPackage package, IResources resources, string entry, string item)
    {
        var file = resources.Locate(entry);
        var extension = Path.GetExtension(file)?.ToLowerInvariant();
        var resource = entry + extension;
        switch (extension)
        {
            case ".xml":
                var text = resources.LoadText(resource) ?? "";
                if (ComponentParser.Parse(package.Name, item, resource, text) is { } component)
                {
                    package.Add(component);
                }

                break;
            case ".svg":
                package.Add(new UiPicture(package.Name, item, resource, PictureFormat.Svg));
                break;
            case ".png":
                package.Add(new UiPicture(package.Name, item, resource, PictureFormat.Png));
                break;
        }
    }
}
