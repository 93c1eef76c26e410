using System.Globalization;
using System.Numerics;
using System.Text;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.Headless;

/// <summary>
/// Drives a UI as a player would, for tests: objects are found by name paths from the root
/// ("Window/_Panel/_Start") and pointer input goes in as screen pixels through the root's input
/// router, so whatever covers an object also catches the test's clicks. Time is the host's:
/// the root must be driven by the frame loop (<see cref="UiRoot.AttachToFrames"/>).
/// </summary>
public sealed class UiDriver
{
    public UiDriver(UiRoot root)
    {
        Root = root;
    }

    public UiRoot Root { get; }

    /// <summary>The object at a name path; a missing name throws with a dump of the tree.</summary>
    public UiObject Find(string path) =>
        Root.GetChildByPath(path) ?? throw new InvalidOperationException($"No object at \"{path}\".\n{Dump()}");

    public T Find<T>(string path)
        where T : UiObject =>
        Find(path) as T ?? throw new InvalidOperationException($"\"{path}\" is a {Find(path).GetType().Name}, not a {typeof(T).Name}.");

    public bool Exists(string path) => Root.GetChildByPath(path) != null;

    /// <summary>
    /// Presses and releases at the object's global centre; throws when the click does not
    /// reach the object (something covers it, or it takes no input), naming what was hit.
    /// </summary>
    public void Click(string path)
    {
        if (!TryClick(path))
        {
            var target = Find(path);
            var hit = Root.Input.HitTest(target.GlobalCenter);
            throw new InvalidOperationException($"A click on \"{path}\" landed on \"{hit.Path}\" ({hit.GetType().Name}).\n{Dump()}");
        }
    }

    /// <summary>Clicks at the object's centre and answers whether the click reached it.</summary>
    public bool TryClick(string path)
    {
        var target = Find(path);
        var reached = false;
        void Reached(PointerEvent e) => reached = true;
        target.Click += Reached;
        try
        {
            var centre = target.GlobalCenter;
            Press(centre);
            Release(centre);
        }
        finally
        {
            target.Click -= Reached;
        }

        return reached;
    }

    /// <summary>Puts the pointer down at a point in design units.</summary>
    public void Press(Vector2 point) => Root.Input.PointerDown(Root.DesignToScreen(point));

    public void MoveTo(Vector2 point) => Root.Input.PointerMove(Root.DesignToScreen(point));

    public void Release(Vector2 point) => Root.Input.PointerUp(Root.DesignToScreen(point));

    /// <summary>Press at the first point, move through the others, release at the last.</summary>
    public void Drag(params Vector2[] points)
    {
        if (points.Length == 0)
        {
            return;
        }

        Press(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            MoveTo(points[i]);
        }

        Release(points[^1]);
    }

    /// <summary>The back key.</summary>
    public void Back() => Root.Input.Back();

    /// <summary>The text of a text field, or the title of a label or button.</summary>
    public string Text(string path) =>
        Find(path) is IHasText text ? text.Text : throw new InvalidOperationException($"\"{path}\" shows no text.");

    /// <summary>Whether the object and all its ancestors are shown.</summary>
    public bool IsVisible(string path) => Find(path).IsDisplayedInTree;

    /// <summary>The selected page's name of a controller of a component.</summary>
    public string Page(string path, string controller) => Controller(path, controller).SelectedPage;

    public int PageIndex(string path, string controller) => Controller(path, controller).SelectedIndex;

    /// <summary>The object's top-left corner in global design units.</summary>
    public Vector2 GlobalPosition(string path) => Find(path).LocalToGlobal(Vector2.Zero);

    public Vector2 GlobalCenter(string path) => Find(path).GlobalCenter;

    /// <summary>The tree under the root: one line per object with its kind, place, size and state.</summary>
    public string Dump()
    {
        var text = new StringBuilder();
        Dump(Root, 0, text);
        return text.ToString();
    }

    private static void Dump(UiObject obj, int depth, StringBuilder text)
    {
        var at = obj.LocalToGlobal(Vector2.Zero);
        text.Append(' ', depth * 2)
            .Append(obj.Name.Length == 0 ? "(unnamed)" : obj.Name)
            .Append(" (").Append(obj.GetType().Name).Append(')')
            .Append(CultureInfo.InvariantCulture, $" at {at.X:0.#},{at.Y:0.#} size {obj.Width:0.#}×{obj.Height:0.#}");
        if (!obj.IsDisplayed)
        {
            text.Append(" hidden");
        }

        if (!obj.Touchable)
        {
            text.Append(" untouchable");
        }

        if (obj.Grayed)
        {
            text.Append(" grayed");
        }

        if (obj is IHasText { Text.Length: > 0 } shown)
        {
            text.Append(" \"").Append(shown.Text).Append('"');
        }

        text.Append('\n');
        if (obj is UiComponent component)
        {
            for (var i = 0; i < component.ChildCount; i++)
            {
                Dump(component.GetChildAt(i), depth + 1, text);
            }
        }
    }

    private Controller Controller(string path, string name) =>
        (Find(path) as UiComponent)?.GetController(name)
        ?? throw new InvalidOperationException($"\"{path}\" has no controller \"{name}\".");
}
