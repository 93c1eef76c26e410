using System.Globalization;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;

namespace Twofold.Meta.Rewards;

/// <summary>
/// A pointer that sweeps back and forth over five zones; the zone under it picks the multiplier
/// of a base amount (or, without one, the multiplier itself), shown on a button.
/// </summary>
public sealed class MultiplierBar
{
    public const float SweepEnd = 547;
    public const float SweepSeconds = 1.5f;

    // Pointer x ranges of the zones and their multipliers, in table order.
    private static readonly (float From, float To, int Multiplier)[] Zones =
    [
        (7, 66, 2),
        (66, 187, 3),
        (187, 366, 5),
        (366, 488, 3),
        (488, 547, 2),
    ];

    private readonly UiObject _button;
    private readonly int _amount;
    private readonly UiObject? _pointer;
    private readonly Controller?[] _modes = new Controller?[Zones.Length];
    private readonly TweenHandle? _sweep;

    public MultiplierBar(UiComponent view, UiObject button, int amount)
    {
        _button = button;
        _amount = amount;
        if (view.GetChild("_Kar") is not UiComponent bar)
        {
            return;
        }

        _pointer = bar.GetChild("_TopBtn");
        for (var i = 0; i < Zones.Length; i++)
        {
            _modes[i] = (bar.GetChild("item" + i) as UiComponent)?.GetController("_Mode");
        }

        if (_pointer is { } pointer && WndMgr.Instance?.Root is { } root)
        {
            _sweep = root.Tweens.To(pointer.X, SweepEnd, SweepSeconds).SetEase(EaseType.QuadInOut)
                .SetRepeat(-1, true).SetTarget(pointer)
                .OnUpdate(t => Follow(pointer, t.Value)).Handle;
        }
    }

    /// <summary>The amount (or the multiplier) under the pointer; 0 until it first enters a zone.</summary>
    public int Value { get; private set; }

    public bool Stopped { get; private set; }

    public void Stop()
    {
        Stopped = true;
        _sweep?.Kill();
    }

    /// <summary>The zone index at a pointer x, or −1.</summary>
    public static int ZoneAt(float x)
    {
        for (var i = 0; i < Zones.Length; i++)
        {
            if (x >= Zones[i].From && x <= Zones[i].To)
            {
                return i;
            }
        }

        return -1;
    }

    private void Follow(UiObject pointer, float x)
    {
        if (Stopped)
        {
            return;
        }

        pointer.SetPosition(x, pointer.Y);
        var zone = ZoneAt(x);
        if (zone < 0)
        {
            return;
        }

        for (var i = 0; i < _modes.Length; i++)
        {
            _modes[i]?.Select(i == zone ? 1 : 0, false);
        }

        var multiplier = Zones[zone].Multiplier;
        if (_amount != 0)
        {
            Value = multiplier * _amount;
            if (_button is IHasText text)
            {
                text.Text = "+" + Value.ToString(CultureInfo.InvariantCulture);
            }
        }
        else
        {
            Value = multiplier;
            _button.MTextFormat("领取 x{0}", multiplier);
        }
    }
}
