/*
 * Keeps a package's components and pictures in two dictionaries keyed by exact, case-sensitive
 * name. The internal Add methods fill them and the public members look items up, giving null for
 * an unknown name. The dictionaries are separate, so a component and a picture can share a name.
 */
namespace Twofold.Engine.UI.Packages;

/// <summary>A loaded package: the component files and pictures of one folder "UI/&lt;Name&gt;".</summary>
public sealed class UiPackage
{
    private readonly Dictionary<string, ComponentDefinition> _components = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UiPicture> _pictures = new(StringComparer.Ordinal);

    internal UiPackage(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The resource folder, such as "UI/Game".</summary>
    public string Path { get; }

    public IReadOnlyCollection<string> ComponentNames => _components.Keys;

    public IReadOnlyCollection<string> PictureNames => _pictures.Keys;

    public ComponentDefinition? GetComponent(string name) => _components.GetValueOrDefault(name);

    public UiPicture? GetPicture(string name) => _pictures.GetValueOrDefault(name);

    public bool HasItem(string name) => _components.ContainsKey(name) || _pictures.ContainsKey(name);

    /// <summary>
    /// Adding a second item of the same kind and name replaces the first without a report.
    /// </summary>
    internal void Add(ComponentDefinition component) => _components[component.Name] = component;

    internal void Add(UiPicture picture) => _pictures[picture.Name] = picture;
}
