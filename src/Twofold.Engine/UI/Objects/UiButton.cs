using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Input;

namespace Twofold.Engine.UI.Objects;

/// <summary>
/// A label that reacts to the pointer. Its own controller "button" shows the look of its
/// state: up, down, over, selectedOver, disabled, selectedDisabled (missing pages fall back).
/// A radio or check button may join a group: a controller of its parent whose page it owns.
/// </summary>
public class UiButton : UiLabel
{
    public const string StateController = "button";
    public const string Up = "up";
    public const string Down = "down";
    public const string Over = "over";
    public const string SelectedOver = "selectedOver";
    public const string Disabled = "disabled";
    public const string SelectedDisabled = "selectedDisabled";

    private readonly Action<Controller> _onGroupChanged;
    private bool _selected;
    private bool _pressed;
    private bool _over;
    private Controller? _group;

    public UiButton()
    {
        Opaque = true;
        _onGroupChanged = c => Selected = c.SelectedIndex == GroupPage;
    }

    public ButtonMode Mode { get; set; }

    public bool Selected
    {
        get => _selected;
        set
        {
            if (Mode == ButtonMode.Common && value)
            {
                return;
            }

            if (_selected == value)
            {
                return;
            }

            _selected = value;
            if (value && _group != null && GroupPage >= 0 && GroupPage < _group.PageCount)
            {
                _group.SelectedIndex = GroupPage;
            }

            UpdateLook();
            SelectedChanged?.Invoke(this);
        }
    }

    /// <summary>The group controller (of the parent) this radio or check button belongs to.</summary>
    public Controller? Group => _group;

    /// <summary>The page of <see cref="Group"/> that this button stands for.</summary>
    public int GroupPage { get; private set; } = -1;

    /// <summary>Whether the pointer holds the button down while over it.</summary>
    public bool IsDown => _pressed && _over;

    public event Action<UiButton>? SelectedChanged;

    /// <summary>Joins a group: selecting the button selects the page, selecting the page selects the button.</summary>
    public void SetGroup(Controller? group, int page)
    {
        if (_group != null)
        {
            _group.Changed -= _onGroupChanged;
        }

        _group = group;
        GroupPage = page;
        if (group != null)
        {
            group.Changed += _onGroupChanged;
            _onGroupChanged(group);
        }
    }

    /// <summary>Puts the look of the current state on the "button" controller; call after building its pages.</summary>
    public void UpdateLook()
    {
        var looks = GetController(StateController);
        if (looks == null)
        {
            return;
        }

        string page;
        if (Grayed)
        {
            page = _selected ? SelectedDisabled : Disabled;
        }
        else if (_pressed && _over)
        {
            page = Down;
        }
        else if (_selected)
        {
            page = _over ? SelectedOver : Down;
        }
        else
        {
            page = _over ? Over : Up;
        }

        var index = FindLook(looks, page);
        if (index >= 0)
        {
            looks.SelectedIndex = index;
        }
    }

    protected override void OnGrayedChanged() => UpdateLook();

    protected override void OnPointer(PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.TouchBegin:
                _pressed = true;
                _over = true;
                UpdateLook();
                break;
            case PointerEventKind.TouchEnd:
                _pressed = false;
                UpdateLook();
                break;
            case PointerEventKind.RollOver:
                _over = true;
                UpdateLook();
                break;
            case PointerEventKind.RollOut:
                _over = false;
                UpdateLook();
                break;
            case PointerEventKind.Click:
                if (Mode == ButtonMode.Check)
                {
                    Selected = !_selected;
                }
                else if (Mode == ButtonMode.Radio)
                {
                    Selected = true;
                }

                break;
        }
    }

    protected override void OnDisposed()
    {
        SetGroup(null, -1);
        base.OnDisposed();
    }

    // Missing looks fall back: selectedDisabled to disabled, the over looks to their plain ones, the rest to up.
    private static int FindLook(Controller looks, string page)
    {
        var index = looks.GetPageIndex(page);
        if (index >= 0)
        {
            return index;
        }

        var fallback = page switch
        {
            SelectedDisabled => Disabled,
            SelectedOver => Down,
            _ => Up,
        };
        index = looks.GetPageIndex(fallback);
        return index >= 0 || fallback == Up ? index : looks.GetPageIndex(Up);
    }
}
