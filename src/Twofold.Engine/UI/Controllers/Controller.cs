using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Controllers;

/// <summary>
/// A set of pages of a component, one selected at a time. Selecting a page applies the gears
/// of the component's children bound to this controller, then raises <see cref="Changed"/>.
/// </summary>
public sealed class Controller
{
    private readonly List<string> _pages = [];
    private int _selected = -1;

    public Controller(string name, params string[] pageNames)
    {
        Name = name;
        foreach (var page in pageNames)
        {
            AddPage(page);
        }
    }

    public string Name { get; }

    /// <summary>The component the controller belongs to.</summary>
    public UiComponent? Owner { get; internal set; }

    public int PageCount => _pages.Count;

    /// <summary>The selected page; -1 only while there are no pages.</summary>
    public int SelectedIndex
    {
        get => _selected;
        set => Select(value, true);
    }

    /// <summary>The selected page's name; setting a name no page has is logged and ignored.</summary>
    public string SelectedPage
    {
        get => _selected >= 0 ? _pages[_selected] : "";
        set
        {
            var index = GetPageIndex(value);
            if (index < 0)
            {
                UiLog.Warning($"Controller \"{Name}\" of {Owner} has no page \"{value}\".");
                return;
            }

            Select(index, true);
        }
    }

    /// <summary>The page selected before the last change; -1 before any change.</summary>
    public int PreviousIndex { get; private set; } = -1;

    public event Action<Controller>? Changed;

    public string GetPageName(int index) => _pages[index];

    /// <summary>The index of the page of that name, or -1.</summary>
    public int GetPageIndex(string name) => _pages.IndexOf(name);

    /// <summary>Adds a page (names may be empty); the first page added becomes the selected one.</summary>
    public void AddPage(string name = "")
    {
        _pages.Add(name);
        if (_selected < 0)
        {
            _selected = 0;
        }
    }

    /// <summary>
    /// Selects a page; an index out of range is logged and ignored. Gears tween when asked to
    /// and they are set up for it, otherwise they jump.
    /// </summary>
    public void Select(int index, bool animate)
    {
        if (index == _selected)
        {
            return;
        }

        if (index < 0 || index >= _pages.Count)
        {
            UiLog.Warning($"Controller \"{Name}\" of {Owner} has no page {index} ({_pages.Count} pages).");
            return;
        }

        PreviousIndex = _selected;
        _selected = index;
        Owner?.ApplyController(this, animate);
        Changed?.Invoke(this);
    }

    /// <summary>Applies the current page again, without animation and without a change event.</summary>
    public void Reapply() => Owner?.ApplyController(this, false);

    internal void Detach() => Changed = null;
}
