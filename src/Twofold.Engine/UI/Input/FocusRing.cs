using System.Numerics;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Input;

/// <summary>
/// The ring the keyboard moves over the buttons a press could reach now: a light band inside a
/// dark one, so that it shows on any background, drawn above everything and never hit.
/// </summary>
public sealed class FocusRing
{
    /// <summary>Design units between a button's edge and the ring.</summary>
    public const float Margin = 6;

    private readonly UiRoot _root;
    private readonly UiComponent _view;
    private readonly UiGraph _outer;
    private readonly UiGraph _inner;
    private readonly Action _follow;

    public FocusRing(UiRoot root)
    {
        _root = root;
        _view = new UiComponent { Name = "_FocusRing", Touchable = false, Visible = false, SortingOrder = int.MaxValue };
        _outer = _view.AddChild(new UiGraph { Shape = GraphShape.Rect, Color = Color32.Transparent, LineWidth = 9, LineColor = new Color32(20, 24, 60, 230), Touchable = false });
        _inner = _view.AddChild(new UiGraph { Shape = GraphShape.Rect, Color = Color32.Transparent, LineWidth = 5, LineColor = new Color32(255, 200, 40, 255), Touchable = false });
        _follow = Follow;
    }

    /// <summary>The button the ring stands on, or null when it is hidden.</summary>
    public UiButton? Target { get; private set; }

    public bool Shown => Target != null;

    public void Show(UiButton target)
    {
        if (Target == null)
        {
            _root.AddUpdate(_follow);
        }

        Target = target;
        _root.AddChild(_view);
        _view.Visible = true;
        Follow();
    }

    public void Hide()
    {
        if (Target == null)
        {
            return;
        }

        Target = null;
        _view.Visible = false;
        _root.RemoveUpdate(_follow);
    }

    /// <summary>A button that is shown, enabled and would take a press at its centre.</summary>
    public bool CanFocus(UiButton button)
    {
        if (button.IsDisposed || button.Root != _root || !button.IsDisplayedInTree || button.Width <= 0 || button.Height <= 0)
        {
            return false;
        }

        var hit = _root.HitTest(button.GlobalCenter);
        return hit == button || (hit != null && hit.IsDescendantOf(button));
    }

    /// <summary>Every button the ring can stand on now, in reading order (rows from the top, then left to right).</summary>
    public void Collect(List<UiButton> into)
    {
        into.Clear();
        Walk(_root, into);
        into.Sort(static (a, b) =>
        {
            var (pa, pb) = (a.GlobalCenter, b.GlobalCenter);
            return Math.Abs(pa.Y - pb.Y) > 24 ? pa.Y.CompareTo(pb.Y) : pa.X.CompareTo(pb.X);
        });
    }

    // Buttons inside buttons (a list item's own button) count too; the ring's own view never does.
    private void Walk(UiObject obj, List<UiButton> into)
    {
        if (obj == _view || !obj.IsDisplayed)
        {
            return;
        }

        if (obj is UiButton button && CanFocus(button))
        {
            into.Add(button);
        }

        if (obj is UiComponent component)
        {
            for (var i = 0; i < component.ChildCount; i++)
            {
                Walk(component.GetChildAt(i), into);
            }
        }
    }

    // The ring keeps to its button as it moves or scales, and goes when the button can no longer be pressed.
    private void Follow()
    {
        if (Target is not { } target)
        {
            return;
        }

        if (!CanFocus(target))
        {
            Hide();
            return;
        }

        var a = target.LocalToGlobal(Vector2.Zero);
        var b = target.LocalToGlobal(new Vector2(target.Width, target.Height));
        var min = Vector2.Min(a, b) - new Vector2(Margin);
        var size = Vector2.Abs(b - a) + new Vector2(2 * Margin);
        _view.SetPosition(min.X, min.Y);
        _view.SetSize(size.X, size.Y);
        var radius = Math.Min(28, Math.Min(size.X, size.Y) * 0.5f);
        _outer.SetSize(size.X, size.Y);
        _outer.CornerRadius = radius;
        _inner.SetPosition(2, 2);
        _inner.SetSize(size.X - 4, size.Y - 4);
        _inner.CornerRadius = Math.Max(0, radius - 2);
    }
}
