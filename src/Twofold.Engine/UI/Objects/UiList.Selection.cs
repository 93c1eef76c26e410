using Twofold.Engine.UI.Input;

namespace Twofold.Engine.UI.Objects;

// Clicks on items, and the single selection.
public partial class UiList
{
    private ListSelection _selection;
    private int _selected = -1;

    /// <summary>Raised when an item is clicked (not when the press became a drag), with its index and object.</summary>
    public event Action<int, UiObject>? ItemClick;

    public ListSelection SelectionMode
    {
        get => _selection;
        set
        {
            _selection = value;
            if (value == ListSelection.None)
            {
                _selected = -1;
            }

            MarkSelection();
        }
    }

    /// <summary>The selected item, or -1; setting it needs the single selection mode.</summary>
    public int SelectedIndex
    {
        get => _selected;
        set
        {
            var index = _selection == ListSelection.Single && value >= 0 && value < _numItems ? value : -1;
            if (index == _selected)
            {
                return;
            }

            _selected = index;
            MarkSelection();
        }
    }

    private void OnItemClick(PointerEvent e)
    {
        var index = -1;
        UiObject? item = null;
        for (var node = e.Target; node != null && node != this; node = node.Parent)
        {
            if (node.Parent == _content)
            {
                item = node;
                index = GetItemIndex(node);
                break;
            }
        }

        if (item == null || index < 0)
        {
            return;
        }

        SelectedIndex = index;
        ItemClick?.Invoke(index, item);
    }

    private void MarkSelection()
    {
        if (_selection != ListSelection.Single)
        {
            return;
        }

        for (var k = 0; k < _shown.Count; k++)
        {
            if (_shown[k] is UiButton button)
            {
                button.Selected = _first + k == _selected;
            }
        }
    }
}
