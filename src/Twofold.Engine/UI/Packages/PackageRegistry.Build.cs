/*
 * Builds live objects from parsed declarations. Instantiate makes a component, adds its
 * controllers, then builds each child through BuildChild, which calls back into Instantiate for
 * nested components. Every child goes through the same steps: creation by kind, common attributes,
 * then gears. The shared list of components under construction stops endless nesting. Errors in a
 * file are reported and the part is left out or given a fallback, so one bad element does not lose
 * the whole component.
 */
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Packages;

// Making objects from parsed component files.
public sealed partial class PackageRegistry
{
    // The components being built, outermost first: an instance of one of them is a cycle.
    private readonly List<ComponentDefinition> _building = [];

    /// <summary>
    /// A new object of an item: a component built from its file, or an image of a picture.
    /// Null (and a log line) when the package or the item does not exist.
    /// </summary>
    public UiObject? CreateObject(string package, string item)
    {
        // Find loads the package if needed, and Load logs a missing one, so nothing is logged
        // again here.
        var found = Find(package);
        if (found == null)
        {
            return null;
        }

        // Components are tried first, so a component hides a picture of the same name.
        if (found.GetComponent(item) is { } definition)
        {
            return Instantiate(definition, null, null);
        }

        if (found.GetPicture(item) is { } picture)
        {
            return new UiImage(picture, this) { Name = item };
        }

        UiLog.Error($"UI package \"{package}\" has no item \"{item}\".");
        return null;
    }

    /// <summary>A new object of an item by its address "ui://Package/item".</summary>
    public UiObject? CreateObjectFromUrl(string url)
    {
        if (TrySplit(url, out var package, out var item))
        {
            return CreateObject(package, item);
        }

        UiLog.Error($"\"{url}\" is not a UI item address.");
        return null;
    }

    /// <summary>A page of a controller by name, or else by index; -1 when it has none such.</summary>
    internal static int PageIndex(Controller controller, string page)
    {
        var index = controller.GetPageIndex(page);
        // Names win over indexes. With pages "a" and "b", "1" gives 1 and "2" gives -1; with pages
        // "1" and "0", "0" is found as a name and gives 1.
        if (index < 0 && int.TryParse(page, out var number) && number >= 0 && number < controller.PageCount)
        {
            index = number;
        }

        return index;
    }

    /// <summary>
    /// Instance and parent are null for an object made on its own; for a nested one they are the
    /// placing element and the component being filled.
    /// </summary>
    private UiComponent? Instantiate(ComponentDefinition definition, ObjectDeclaration? instance, UiComponent? parent)
    {
        // If A holds B and B holds A, the list is A, B when A comes up again. The log shows A → B
        // → A, that inner instance is left out, and the outer two are finished. Without the check
        // the recursion would not end.
        if (_building.Contains(definition))
        {
            var chain = string.Join(" → ", _building.ConvertAll(d => d.Package + "/" + d.Name)) + " → " + definition.Package + "/" + definition.Name;
            instance?.Attributes.Report("instance cycle: " + chain);
            return null;
        }

        // The entry must come off again in the finally, even after an exception, or a later build
        // of this component would be taken for a cycle. It also lets two siblings be instances of
        // the same component.
        _building.Add(definition);
        try
        {
            var a = definition.Attributes;
            if (!_extensions.TryGetValue(definition.Extends, out var kind))
            {
                a.Report("extends", $"unknown extension \"{definition.Extends}\"; built as a plain component");
                // The entry with the empty name is the plain component and has to stay registered
                // for this fallback.
                kind = _extensions[""];
            }

            var component = kind.Create();
            component.Name = definition.Name;
            component.SetSize(a.Float("width", 0), a.Float("height", 0));
            component.Opaque = a.Bool("opaque", component.Opaque);
            // The clip rectangle is taken from the component's size, so SetSize has to come first.
            if (a.Bool("clip", false))
            {
                component.Clip = new UiRect(0, 0, component.Width, component.Height);
            }

            // Controllers go in before the children, because the children's gears look them up in
            // this component by name.
            AddControllers(component, definition);
            foreach (var declaration in definition.Children)
            {
                // A null child has an unknown kind, a missing source or a cycle; it is skipped and
                // its siblings are still added.
                if (BuildChild(declaration, component, definition.Package) is { } child)
                {
                    component.AddChild(child);
                }
            }

            component.TransitionDefinitions = definition.Transitions;
            // Auto-play starts only once the children and the transition definitions are in place.
            // Without a clock nothing is started.
            if (Clock != null)
            {
                component.StartAutoPlay(Clock);
            }
            // Setup comes last so the extension finds a filled component. The instance's common
            // attributes are not applied yet; BuildChild does that after this method returns.
            kind.Setup(component, definition, instance?.Attributes, parent);
            return component;
        }
        finally
        {
            _building.RemoveAt(_building.Count - 1);
        }
    }

    private static void AddControllers(UiComponent component, ComponentDefinition definition)
    {
        foreach (var declaration in definition.Controllers)
        {
            var controller = component.AddController(new Controller(declaration.Name, [.. declaration.Pages]));
            // Without a selected attribute the controller keeps its initial page.
            if (declaration.Selected == null)
            {
                continue;
            }

            // The page may be a name or an index; an unknown one is reported and the initial page
            // stays.
            var page = PageIndex(controller, declaration.Selected);
            if (page < 0)
            {
                declaration.Attributes.Report("selected", $"controller \"{declaration.Name}\" has no page \"{declaration.Selected}\"");
            }
            else
            {
                controller.Select(page, false);
            }
        }
    }

    private UiObject? BuildChild(ObjectDeclaration declaration, UiComponent parent, string package)
    {
        UiObject? child;
        // "component" is tested before the registered kinds because an instance needs the parent
        // and the cycle check, which ObjectKind.Create does not receive.
        if (declaration.Kind == "component")
        {
            child = BuildInstance(declaration, parent, package);
        }
        else if (_kinds.TryGetValue(declaration.Kind, out var kind))
        {
            child = kind.Create(declaration, this, package);
        }
        else
        {
            declaration.Attributes.Report($"unknown kind <{declaration.Kind}>");
            return null;
        }

        if (child == null)
        {
            return null;
        }

        // Common attributes come before gears, so gears are made on an object in its declared
        // state.
        ApplyCommon(child, declaration.Attributes);
        GearBuilder.AddGears(child, declaration, parent);
        return child;
    }

    // <component src="Frame" pkg="Game"/> places an instance; without src it is an empty container.
    private UiComponent? BuildInstance(ObjectDeclaration declaration, UiComponent parent, string package)
    {
        var a = declaration.Attributes;
        if (a.String("src") is not { } src)
        {
            return new UiComponent();
        }

        var from = a.String("pkg", package);
        // A component from another package is loaded on demand. The picture items of a package are
        // not considered here.
        var definition = Find(from)?.GetComponent(src);
        if (definition == null)
        {
            a.Report("src", $"no component \"{src}\" in package \"{from}\"");
            return null;
        }

        return Instantiate(definition, declaration, parent);
    }

    private static void ApplyCommon(UiObject obj, AttributeSet a)
    {
        // Each fallback is the object's current value, so an absent attribute changes nothing. An
        // instance with width="200" of a component 100 by 40 becomes 200 by 40.
        obj.Name = a.String("name", obj.Name);
        obj.SetPosition(a.Float("x", obj.X), a.Float("y", obj.Y));
        obj.SetSize(a.Float("width", obj.Width), a.Float("height", obj.Height));
        var pivot = a.Vector("pivot", new(obj.PivotX, obj.PivotY));
        obj.SetPivot(pivot.X, pivot.Y, a.Bool("anchor", obj.PivotAsAnchor));
        var scale = a.Vector("scale", new(obj.ScaleX, obj.ScaleY));
        obj.SetScale(scale.X, scale.Y);
        obj.Rotation = a.Float("rotation", obj.Rotation);
        obj.Alpha = a.Float("alpha", obj.Alpha);
        obj.Visible = a.Bool("visible", obj.Visible);
        obj.Touchable = a.Bool("touchable", obj.Touchable);
        obj.Grayed = a.Bool("grayed", obj.Grayed);
        obj.Draggable = a.Bool("draggable", obj.Draggable);
        obj.SortingOrder = a.Int("order", obj.SortingOrder);
        obj.Relations = ParseRelations(a, obj.Relations);
        if (obj is UiComponent component)
        {
            // Read here as well as in Instantiate, so the placing element can override what the
            // component's own file says.
            component.Opaque = a.Bool("opaque", component.Opaque);
        }

        if (obj is IHasColor colored && a.Has("color"))
        {
            colored.Color = a.Color("color", colored.Color);
        }

        // An empty text attribute clears the text, while an absent one leaves what the object or
        // its extension has set.
        if (obj is IHasText text && a.String("text") is { } value)
        {
            text.Text = value;
        }

        if (obj is IHasIcon icon && a.String("icon") is { } url)
        {
            icon.Icon = url;
        }
    }

    // relation="right bottom", "center", "width center-y", "fill": names separated by spaces or commas.
    private static Relation ParseRelations(AttributeSet a, Relation fallback)
    {
        // A present attribute replaces the old relations entirely, so an empty one gives None.
        if (a.String("relation") is not { } text)
        {
            return fallback;
        }

        var relations = Relation.None;
        foreach (var word in text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries))
        {
            // Words combine as flags: "width center-y" gives Width and CenterY. "left" and "top"
            // are valid but add nothing, so "top right" is just Right.
            relations |= word switch
            {
                "left" or "top" => Relation.None,
                "right" => Relation.Right,
                "bottom" => Relation.Bottom,
                "center-x" => Relation.CenterX,
                "center-y" => Relation.CenterY,
                "center" => Relation.CenterX | Relation.CenterY,
                "width" => Relation.Width,
                "height" => Relation.Height,
                "fill" => Relation.Width | Relation.Height,
                _ => Unknown(a, word),
            };
        }

        return relations;
    }

    /// <summary>
    /// Returning None lets the switch arm report a bad word while the other words still count.
    /// </summary>
    private static Relation Unknown(AttributeSet a, string word)
    {
        a.Report("relation", $"unknown relation \"{word}\"");
        return Relation.None;
    }
}
