using Twofold.Engine.Host;

namespace Twofold.Engine.UI.Objects;

/// <summary>
/// A node of the scene graph: a box of a size at a position in its parent, with pivot,
/// scale, rotation, alpha and input flags. Coordinates are design units with y down.
/// </summary>
public partial class UiObject : IDisposable
{
    private float _alpha = 1;
    private bool _grayed;
    private int _sortingOrder;

    public string Name { get; set; } = "";

    public UiComponent? Parent { get; internal set; }

    /// <summary>The root this object is shown under, or null while it is detached.</summary>
    public UiRoot? Root
    {
        get
        {
            UiObject? node = this;
            while (node.Parent != null)
            {
                node = node.Parent;
            }

            return node as UiRoot;
        }
    }

    /// <summary>Whatever the owner wants to keep with the object.</summary>
    public object? Data { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Opacity of the object and its children, multiplied down the tree.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            MainThread.Check("A UI object's setter");
            _alpha = Math.Clamp(value, 0f, 1f);
        }
    }

    public bool Visible { get; set; } = true;

    /// <summary>Whether the object and its children take pointer input.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>Drawn desaturated and closed to input, with its children: the disabled look and state.</summary>
    public bool Grayed
    {
        get => _grayed;
        set
        {
            if (_grayed == value)
            {
                return;
            }

            _grayed = value;
            OnGrayedChanged();
        }
    }

    /// <summary>The opposite of <see cref="Grayed"/>.</summary>
    public bool Enabled
    {
        get => !_grayed;
        set => Grayed = !value;
    }

    /// <summary>
    /// Children of a component are kept in ascending sorting order, so a higher order draws
    /// above every sibling of a lower one; siblings of equal order keep their child index.
    /// </summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
            {
                return;
            }

            _sortingOrder = value;
            Parent?.Resort(this);
        }
    }

    /// <summary>Shown when visible and no display gear hides it.</summary>
    public bool IsDisplayed => Visible && !GearHidden;

    /// <summary>Shown, and so are all its ancestors.</summary>
    public bool IsDisplayedInTree
    {
        get
        {
            for (UiObject? node = this; node != null; node = node.Parent)
            {
                if (!node.IsDisplayed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The path of names from the root (or the topmost ancestor), "Window/_Panel/_Start".</summary>
    public string Path
    {
        get
        {
            var path = Name;
            for (var node = Parent; node != null && node is not UiRoot; node = node.Parent)
            {
                path = node.Name + "/" + path;
            }

            return path;
        }
    }

    public bool IsDescendantOf(UiObject ancestor)
    {
        for (var node = Parent; node != null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves the object above its siblings of the same sorting order.</summary>
    public void BringToFront() => Parent?.SetChildIndex(this, Parent.ChildCount - 1);

    /// <summary>Detaches the object from its parent and releases it (and, for a component, its children).</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        StopGears();
        Parent?.RemoveChild(this);
        OnDisposed();
        GC.SuppressFinalize(this);
    }

    public override string ToString() => $"{GetType().Name} \"{Name}\"";

    protected virtual void OnDisposed()
    {
    }

    protected virtual void OnGrayedChanged()
    {
    }
}
