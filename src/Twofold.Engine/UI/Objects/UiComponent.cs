using System.Numerics;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Engine.UI.Objects;

/// <summary>
/// An object with children in draw order (first drawn first, last on top), controllers and
/// the transitions of its package definition.
/// </summary>
public partial class UiComponent : UiObject
{
    private readonly List<UiObject> _children = [];

    public int ChildCount => _children.Count;

    /// <summary>When set, the component's own box takes hits where no child does.</summary>
    public bool Opaque { get; set; }

    /// <summary>Children draw and take hits only inside this rectangle of the component's coordinates.</summary>
    public UiRect? Clip { get; set; }

    public UiObject GetChildAt(int index) => _children[index];

    public int GetChildIndex(UiObject child) => _children.IndexOf(child);

    /// <summary>The first direct child of that name, or null.</summary>
    public UiObject? GetChild(string name) => FindChild(name);

    /// <summary>A nested child by names joined with "/", such as "_Background/_Touch"; null when any step is missing.</summary>
    public UiObject? GetChildByPath(string path)
    {
        UiObject current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }

            if (end == start || current is not UiComponent component)
            {
                return null;
            }

            var found = component.FindChild(path.AsSpan(start, end - start));
            if (found == null)
            {
                return null;
            }

            current = found;
            start = end + 1;
        }

        return current;
    }

    public T AddChild<T>(T child)
        where T : UiObject => AddChildAt(child, _children.Count);

    /// <summary>
    /// Inserts a child at an index, moved as little as needed to keep sorting orders ascending.
    /// A child of another parent is taken from it; a child of this one is moved.
    /// </summary>
    public T AddChildAt<T>(T child, int index)
        where T : UiObject
    {
        MainThread.Check("Adding a UI child");
        if (child == this || IsDescendantOf(child))
        {
            throw new InvalidOperationException($"{child} cannot become a child of itself or of its descendant {this}.");
        }

        if (child.Parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }

        child.Parent?.RemoveChild(child);
        _children.Insert(FitIndex(child, Math.Clamp(index, 0, _children.Count)), child);
        child.Parent = this;
        child.InvalidateWorld();
        return child;
    }

    /// <summary>Detaches a child; with dispose it is also released.</summary>
    public void RemoveChild(UiObject child, bool dispose = false)
    {
        var index = _children.IndexOf(child);
        if (index < 0)
        {
            return;
        }

        _children.RemoveAt(index);
        child.Parent = null;
        child.InvalidateWorld();
        if (dispose)
        {
            child.Dispose();
        }
    }

    public void RemoveChildAt(int index, bool dispose = false) => RemoveChild(_children[index], dispose);

    public void RemoveChildren(bool dispose = false)
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            RemoveChild(_children[i], dispose);
        }
    }

    /// <summary>Moves a child to an index, kept among the siblings of its sorting order.</summary>
    public void SetChildIndex(UiObject child, int index)
    {
        var old = _children.IndexOf(child);
        if (old < 0)
        {
            return;
        }

        _children.RemoveAt(old);
        _children.Insert(FitIndex(child, Math.Clamp(index, 0, _children.Count)), child);
    }

    internal void Resort(UiObject child) => SetChildIndex(child, _children.IndexOf(child));

    protected override void OnDisposed()
    {
        ReleaseTransitions();
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            _children.RemoveAt(i);
            child.Parent = null;
            child.Dispose();
        }

        DisposeControllers();
    }

    protected override UiObject? HitTestLocal(Vector2 local, Vector2 global)
    {
        if (Clip is not { } clip || clip.Contains(local))
        {
            for (var i = _children.Count - 1; i >= 0; i--)
            {
                var hit = _children[i].HitTest(global);
                if (hit != null)
                {
                    return hit;
                }
            }
        }

        return Opaque && ContainsLocal(local) ? this : null;
    }

    protected override void AddDrawItems(DrawList list, float alpha, bool grayed)
    {
        if (Clip is { } clip)
        {
            list.PushClip(this, clip);
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].Collect(list, alpha, grayed);
        }

        if (Clip != null)
        {
            list.PopClip(this);
        }
    }

    private UiObject? FindChild(ReadOnlySpan<char> name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (name.SequenceEqual(_children[i].Name))
            {
                return _children[i];
            }
        }

        return null;
    }

    // The nearest index to the wanted one where the child's sorting order fits between its neighbours.
    private int FitIndex(UiObject child, int index)
    {
        var order = child.SortingOrder;
        while (index > 0 && _children[index - 1].SortingOrder > order)
        {
            index--;
        }

        while (index < _children.Count && _children[index].SortingOrder < order)
        {
            index++;
        }

        return index;
    }
}
