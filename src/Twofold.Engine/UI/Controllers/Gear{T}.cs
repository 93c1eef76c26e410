using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Controllers;

/// <summary>A gear with one value per page and a default for the pages it does not list.</summary>
public abstract class Gear<T> : Gear
{
    private readonly Dictionary<int, T> _values = [];

    protected Gear(UiObject owner, Controller controller, T initial)
        : base(owner, controller)
    {
        Default = initial;
    }

    /// <summary>The value on pages without their own; the owner's value when the gear was made.</summary>
    public T Default { get; set; }

    public void SetValue(int page, T value) => _values[page] = value;

    public T GetValue(int page) => _values.TryGetValue(page, out var value) ? value : Default;

    internal override void Apply(bool animate) => Apply(GetValue(Controller.SelectedIndex), animate);

    protected abstract void Apply(T value, bool animate);
}
