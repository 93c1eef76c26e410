using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Controllers;

/// <summary>Shows the owner only on some pages (on all when no page is listed).</summary>
public sealed class GearDisplay : Gear
{
    private readonly List<int> _pages = [];

    public GearDisplay(UiObject owner, Controller controller, params int[] pages)
        : base(owner, controller)
    {
        _pages.AddRange(pages);
    }

    public IReadOnlyList<int> Pages => _pages;

    internal override int Slot => 0;

    public bool ShowsOn(int page) => _pages.Count == 0 || _pages.Contains(page);

    internal override void Apply(bool animate) => Owner.GearHidden = !ShowsOn(Controller.SelectedIndex);
}
