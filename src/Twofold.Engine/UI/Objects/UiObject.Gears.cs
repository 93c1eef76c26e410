using Twofold.Engine.UI.Controllers;

namespace Twofold.Engine.UI.Objects;

// Gears: per-page values of this object bound to controllers of its parent.
public partial class UiObject
{
    private Gear?[]? _gears;

    /// <summary>Set by a display gear on a page that hides the object; <see cref="Visible"/> stays the owner's.</summary>
    internal bool GearHidden { get; set; }

    public T? GetGear<T>()
        where T : Gear
    {
        if (_gears == null)
        {
            return null;
        }

        for (var i = 0; i < _gears.Length; i++)
        {
            if (_gears[i] is T gear)
            {
                return gear;
            }
        }

        return null;
    }

    /// <summary>Puts a gear on the object (replacing one of its kind) and applies the current page.</summary>
    public void SetGear(Gear gear)
    {
        if (gear.Owner != this)
        {
            throw new ArgumentException("The gear belongs to another object.", nameof(gear));
        }

        _gears ??= new Gear?[Gear.SlotCount];
        _gears[gear.Slot] = gear;
        gear.Apply(false);
    }

    private void StopGears()
    {
        if (_gears == null)
        {
            return;
        }

        for (var i = 0; i < _gears.Length; i++)
        {
            _gears[i]?.Stop();
        }
    }

    /// <summary>Applies the gears bound to a controller whose page changed, in a fixed order.</summary>
    internal void ApplyGears(Controller controller, bool animate)
    {
        if (_gears == null)
        {
            return;
        }

        for (var i = 0; i < _gears.Length; i++)
        {
            var gear = _gears[i];
            if (gear != null && gear.Controller == controller)
            {
                gear.Apply(animate);
            }
        }
    }
}
