using System.Numerics;
using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Engine.UI.Objects;

/// <summary>
/// A scrolling list of <see cref="NumItems"/> items of one size. Only the items in view, plus
/// one line on either side, exist as objects: scrolling hands the objects of items that left the
/// view to the items that came in, and the <see cref="ItemRenderer"/> fills each for its index.
/// Items come from <see cref="ItemFactory"/>, else from the package item <see cref="DefaultItem"/>.
/// </summary>
public partial class UiList : UiComponent
{
    // Lines made beyond each edge of the view, so that a small scroll shows no gap.
    private const int MarginLines = 1;

    private readonly UiComponent _content = new() { Name = "content" };
    private readonly Stack<UiObject> _free = new();
    private List<UiObject> _shown = [];
    private List<UiObject> _spare = [];
    private int _first;
    private int _numItems;
    private ListLayout _layout;
    private float _lineGap;
    private float _columnGap;
    private Vector2 _itemSize;
    private bool _itemSizeSet;
    private readonly PackageRegistry? _packages;
    private Func<UiObject>? _factory;
    private string? _defaultItem;
    private bool _factoryFailed;
    private bool _awaitingRoot;

    /// <param name="packages">Makes <see cref="DefaultItem"/> items; without it the root's packages do, once the list is on a root.</param>
    public UiList(PackageRegistry? packages = null)
    {
        _packages = packages;
        _onMotion = OnMotion;
        _onScrollTween = t => SetScroll(t.Value);
        Opaque = true;
        AddChild(_content);
        Clip = new UiRect(0, 0, 0, 0);
    }

    /// <summary>Fills the object of an item for its index; called whenever an object takes an index.</summary>
    public Action<int, UiObject>? ItemRenderer { get; set; }

    /// <summary>Runs on an item after its renderer each time it is filled (a style that every item follows).</summary>
    public Action<UiObject>? ItemStyle { get; set; }

    /// <summary>Makes a new item object; when null, items are made from <see cref="DefaultItem"/>.</summary>
    public Func<UiObject>? ItemFactory
    {
        get => _factory;
        set
        {
            _factory = value;
            _factoryFailed = false;
        }
    }

    /// <summary>The package item ("ui://Package/Item") that items are made from.</summary>
    public string? DefaultItem
    {
        get => _defaultItem;
        set
        {
            _defaultItem = value;
            _factoryFailed = false;
        }
    }

    /// <summary>The number of items; setting it renders every shown item again.</summary>
    public int NumItems
    {
        get => _numItems;
        set
        {
            _numItems = Math.Max(0, value);
            if (_selected >= _numItems)
            {
                _selected = -1;
            }

            ClampAfterChange();
            UpdateItems(true);
        }
    }

    public ListLayout Layout
    {
        get => _layout;
        set
        {
            if (_layout == value)
            {
                return;
            }

            _layout = value;
            Relayout();
        }
    }

    /// <summary>Space between rows.</summary>
    public float LineGap
    {
        get => _lineGap;
        set
        {
            _lineGap = value;
            Relayout();
        }
    }

    /// <summary>Space between columns.</summary>
    public float ColumnGap
    {
        get => _columnGap;
        set
        {
            _columnGap = value;
            Relayout();
        }
    }

    /// <summary>The size every item is placed by; unless set, the size of the first item made.</summary>
    public Vector2 ItemSize
    {
        get => _itemSize;
        set
        {
            _itemSize = value;
            _itemSizeSet = true;
            Relayout();
        }
    }

    /// <summary>Whether the list scrolls up and down (else left and right).</summary>
    public bool ScrollsVertically => _layout is ListLayout.SingleColumn or ListLayout.FlowHorizontal;

    /// <summary>The size of all items with their gaps, in the list's coordinates.</summary>
    public Vector2 ContentSize
    {
        get
        {
            var lines = LineCount;
            var perLine = ItemsPerLine;
            var inLine = Math.Min(perLine, _numItems);
            var (w, h) = (Math.Max(_itemSize.X, 0), Math.Max(_itemSize.Y, 0));
            return _layout switch
            {
                ListLayout.SingleColumn => new Vector2(w, Span(lines, h, _lineGap)),
                ListLayout.SingleRow => new Vector2(Span(lines, w, _columnGap), h),
                ListLayout.FlowHorizontal => new Vector2(Span(inLine, w, _columnGap), Span(lines, h, _lineGap)),
                _ => new Vector2(Span(lines, w, _columnGap), Span(inLine, h, _lineGap)),
            };
        }
    }

    /// <summary>The object that shows an item, or null when the item is out of view (or out of range).</summary>
    public UiObject? GetItemObject(int index)
    {
        var k = index - _first;
        return k >= 0 && k < _shown.Count ? _shown[k] : null;
    }

    /// <summary>The index an item object shows, or -1 for an object that is not a shown item.</summary>
    public int GetItemIndex(UiObject obj)
    {
        var k = _shown.IndexOf(obj);
        return k < 0 ? -1 : _first + k;
    }

    /// <summary>Renders every shown item again, for data that changed without a change of count.</summary>
    public void RefreshItems() => UpdateItems(true);

    /// <summary>Where an item sits in the scrolled content.</summary>
    public Vector2 GetItemPosition(int index)
    {
        var perLine = ItemsPerLine;
        var line = index / perLine;
        var place = index % perLine;
        var stepX = _itemSize.X + _columnGap;
        var stepY = _itemSize.Y + _lineGap;
        return _layout switch
        {
            ListLayout.SingleColumn => new Vector2(0, line * stepY),
            ListLayout.SingleRow => new Vector2(line * stepX, 0),
            ListLayout.FlowHorizontal => new Vector2(place * stepX, line * stepY),
            _ => new Vector2(line * stepX, place * stepY),
        };
    }

    protected override void OnSizeChanged()
    {
        Clip = new UiRect(0, 0, Width, Height);
        Relayout();
    }

    protected override void AddDrawItems(DrawList list, float alpha, bool grayed)
    {
        if (_awaitingRoot)
        {
            _awaitingRoot = false;
            UpdateItems(true);
        }

        base.AddDrawItems(list, alpha, grayed);
    }

    protected override void OnDisposed()
    {
        StopScrolling();
        base.OnDisposed();
    }

    // Items in one row (vertical scrolling) or column (horizontal scrolling).
    private int ItemsPerLine
    {
        get
        {
            switch (_layout)
            {
                case ListLayout.FlowHorizontal:
                    return Fit(Width, _itemSize.X, _columnGap);
                case ListLayout.FlowVertical:
                    return Fit(Height, _itemSize.Y, _lineGap);
                default:
                    return 1;
            }
        }
    }

    private int LineCount => (_numItems + ItemsPerLine - 1) / ItemsPerLine;

    // The distance from one line to the next along the scrolling axis; never 0, so ranges stay finite.
    private float LinePitch => Math.Max(1f, ScrollsVertically ? _itemSize.Y + _lineGap : _itemSize.X + _columnGap);

    private static int Fit(float room, float size, float gap) =>
        Math.Max(1, (int)MathF.Floor((room + gap) / Math.Max(1f, size + gap)));

    private static float Span(int count, float size, float gap) => count <= 0 ? 0 : (count * size) + ((count - 1) * gap);

    private void Relayout()
    {
        ClampAfterChange();
        UpdateItems(true);
    }

    // Shows the items in view: objects of items that left go spare, items that came in take spare
    // or new objects. With rerender every shown item is rendered again.
    private void UpdateItems(bool rerender)
    {
        EnsureItemSize();
        var (first, last) = VisibleRange();
        var size = ContentSize;
        _content.SetSize(size.X, size.Y);
        _content.SetPosition(ScrollsVertically ? 0 : -_scroll, ScrollsVertically ? -_scroll : 0);

        for (var k = 0; k < _shown.Count; k++)
        {
            var index = _first + k;
            if (index < first || index > last)
            {
                Release(_shown[k]);
            }
        }

        _spare.Clear();
        for (var index = first; index <= last; index++)
        {
            var k = index - _first;
            var kept = k >= 0 && k < _shown.Count;
            var obj = kept ? _shown[k] : Take();
            if (obj == null)
            {
                // No item could be made: show the items up to here and let the rest go.
                ReleaseFrom(index + 1, last);
                break;
            }

            _spare.Add(obj);
            var at = GetItemPosition(index);
            obj.SetPosition(at.X, at.Y);
            if (!kept || rerender)
            {
                Render(index, obj);
            }
        }

        (_shown, _spare) = (_spare, _shown);
        _spare.Clear();
        _first = first;
    }

    private void ReleaseFrom(int from, int last)
    {
        for (var index = from; index <= last; index++)
        {
            var k = index - _first;
            if (k >= 0 && k < _shown.Count)
            {
                Release(_shown[k]);
            }
        }
    }

    private void Render(int index, UiObject obj)
    {
        try
        {
            ItemRenderer?.Invoke(index, obj);
        }
        catch (Exception ex)
        {
            UiLog.Error($"Item renderer of {this} failed for item {index}: {ex}");
        }

        ItemStyle?.Invoke(obj);

        if (_selection == ListSelection.Single && obj is UiButton button)
        {
            button.Selected = index == _selected;
        }
    }

    // The first and last index to show; last is below first when nothing shows.
    private (int First, int Last) VisibleRange()
    {
        if (_numItems == 0)
        {
            return (0, -1);
        }

        var pitch = LinePitch;
        var view = ScrollsVertically ? Height : Width;
        var firstLine = (int)MathF.Floor(_scroll / pitch) - MarginLines;
        var lastLine = (int)MathF.Ceiling((_scroll + view) / pitch) - 1 + MarginLines;
        firstLine = Math.Clamp(firstLine, 0, LineCount - 1);
        lastLine = Math.Clamp(lastLine, firstLine, LineCount - 1);
        var perLine = ItemsPerLine;
        return (firstLine * perLine, Math.Min(_numItems, (lastLine + 1) * perLine) - 1);
    }

    private UiObject? Take()
    {
        if (_free.Count > 0)
        {
            var reused = _free.Pop();
            reused.Visible = true;
            return reused;
        }

        var made = MakeItem();
        if (made != null)
        {
            _content.AddChild(made);
        }

        return made;
    }

    private void Release(UiObject obj)
    {
        obj.Visible = false;
        _free.Push(obj);
    }

    private UiObject? MakeItem()
    {
        if (_factoryFailed)
        {
            return null;
        }

        UiObject? made = null;
        if (_factory != null)
        {
            made = _factory();
        }
        else if (_defaultItem != null)
        {
            if ((_packages ?? Root?.Packages) is not { } packages)
            {
                // Not on a root yet: the items are made when the list is first drawn.
                _awaitingRoot = true;
                return null;
            }

            made = packages.CreateObjectFromUrl(_defaultItem);
        }

        if (made == null)
        {
            // Reported once; the list tries again after its item source changes.
            _factoryFailed = true;
            UiLog.Error($"{this} cannot make items: no item factory, and default item \"{DefaultItem}\" gives none.");
        }

        return made;
    }

    // The first item made gives the size of all, unless the size was set.
    private void EnsureItemSize()
    {
        if (_itemSizeSet || _itemSize != Vector2.Zero || _numItems == 0)
        {
            return;
        }

        var probe = _shown.Count > 0 ? _shown[0] : Take();
        if (probe == null)
        {
            return;
        }

        _itemSize = probe.Size;
        if (_shown.Count == 0)
        {
            Release(probe);
        }
    }
}
