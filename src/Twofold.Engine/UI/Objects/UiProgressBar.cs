using System.Globalization;
using System.Numerics;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.UI.Objects;

/// <summary>
/// A component that shows a value between a minimum and a maximum by the length of its child
/// "bar" (growing to the right) or "bar_v" (growing upwards), and in the text of its child
/// "title". A bar's full size is its size when the progress bar first sees it.
/// </summary>
public class UiProgressBar : UiComponent
{
    public const string BarChild = "bar";
    public const string VerticalBarChild = "bar_v";
    public const string TitleChild = "title";

    private readonly Action<Tweener> _onTween;
    private double _min;
    private double _max = 100;
    private double _value;
    private ProgressTitle _titleType = ProgressTitle.Percent;
    private bool _reverse;
    private TweenHandle _tween;
    private Bar _horizontal;
    private Bar _vertical;
    private Vector2 _lastSize;
    private long _shownA = long.MinValue;
    private long _shownB = long.MinValue;

    public UiProgressBar()
    {
        _onTween = t => SetValue(t.Value, false);
    }

    public double Min
    {
        get => _min;
        set
        {
            _min = value;
            Refresh();
        }
    }

    public double Max
    {
        get => _max;
        set
        {
            _max = value;
            Refresh();
        }
    }

    /// <summary>The value shown; setting it stops a running <see cref="TweenValue"/>.</summary>
    public double Value
    {
        get => _value;
        set => SetValue(value, true);
    }

    public ProgressTitle TitleType
    {
        get => _titleType;
        set
        {
            _titleType = value;
            _shownA = _shownB = long.MinValue;
            Refresh();
        }
    }

    /// <summary>Bars grow from the other end: to the left, or downwards.</summary>
    public bool Reverse
    {
        get => _reverse;
        set
        {
            _reverse = value;
            Refresh();
        }
    }

    /// <summary>The share of the range the value covers, 0..1.</summary>
    public double Ratio => _max > _min ? Math.Clamp((_value - _min) / (_max - _min), 0, 1) : 0;

    /// <summary>Whether a <see cref="TweenValue"/> is running.</summary>
    public bool IsTweening => _tween.IsActive;

    /// <summary>
    /// Moves the value to a new one over <paramref name="duration"/> seconds of the root's tween
    /// clock, returning the tween for more settings (delay, ease). Off the root the value jumps and the result is null.
    /// </summary>
    public Tweener? TweenValue(double value, float duration)
    {
        _tween.Kill();
        var tweens = Root?.Tweens;
        if (tweens == null)
        {
            SetValue(value, false);
            return null;
        }

        var tween = tweens.To((float)_value, (float)value, duration).SetTarget(this).OnUpdate(_onTween);
        _tween = tween.Handle;
        return tween;
    }

    /// <summary>Shows the value again, for a bar or title child added or resized after the value was set.</summary>
    public void Refresh()
    {
        var ratio = (float)Ratio;
        _horizontal.Update(GetChild(BarChild), ratio, _reverse, horizontal: true);
        _vertical.Update(GetChild(VerticalBarChild), ratio, !_reverse, horizontal: false);
        if (GetChild(TitleChild) is IHasText title)
        {
            UpdateTitle(title);
        }
    }

    // Bars that follow the size by relations keep their full box in step.
    protected override void OnSizeChanged()
    {
        var dw = Width - _lastSize.X;
        var dh = Height - _lastSize.Y;
        _lastSize = Size;
        _horizontal.Follow(dw, dh);
        _vertical.Follow(dw, dh);
        Refresh();
    }

    protected override void OnDisposed()
    {
        _tween.Kill();
        base.OnDisposed();
    }

    private void SetValue(double value, bool stopTween)
    {
        if (stopTween)
        {
            _tween.Kill();
        }

        _value = value;
        Refresh();
    }

    // A looping bar shows the same figures again and again: their texts are made once.
    private static readonly string[] PercentTexts =
        [.. Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%")];

    // The text is built only when the rounded figures change, not on every frame of a tween.
    private void UpdateTitle(IHasText title)
    {
        var (a, b) = _titleType switch
        {
            ProgressTitle.Percent => ((long)Math.Floor(Ratio * 100), 0L),
            ProgressTitle.ValueAndMax => (Round(_value), Round(_max)),
            ProgressTitle.Value => (Round(_value), 0L),
            _ => (Round(_max), 0L),
        };
        if (a == _shownA && b == _shownB && title.Text.Length > 0)
        {
            return;
        }

        _shownA = a;
        _shownB = b;
        var culture = CultureInfo.InvariantCulture;
        title.Text = _titleType switch
        {
            ProgressTitle.Percent => a is >= 0 and <= 100 ? PercentTexts[a] : a.ToString(culture) + "%",
            ProgressTitle.ValueAndMax => a.ToString(culture) + "/" + b.ToString(culture),
            _ => a.ToString(culture),
        };
    }

    private static long Round(double value) => double.IsFinite(value) ? (long)Math.Round(value, MidpointRounding.AwayFromZero) : 0;

    // One bar child with the box it fills at 100 %.
    private struct Bar
    {
        private UiObject? _object;
        private UiRect _full;

        public void Follow(float dw, float dh)
        {
            if (_object == null)
            {
                return;
            }

            var relations = _object.Relations;
            var (x, y, w, h) = (_full.X, _full.Y, _full.Width, _full.Height);
            if ((relations & Relation.Width) != 0)
            {
                w += dw;
            }
            else if ((relations & Relation.Right) != 0)
            {
                x += dw;
            }
            else if ((relations & Relation.CenterX) != 0)
            {
                x += dw * 0.5f;
            }

            if ((relations & Relation.Height) != 0)
            {
                h += dh;
            }
            else if ((relations & Relation.Bottom) != 0)
            {
                y += dh;
            }
            else if ((relations & Relation.CenterY) != 0)
            {
                y += dh * 0.5f;
            }

            _full = new UiRect(x, y, Math.Max(0, w), Math.Max(0, h));
        }

        public void Update(UiObject? bar, float ratio, bool fromFarEnd, bool horizontal)
        {
            if (bar == null)
            {
                _object = null;
                return;
            }

            if (!ReferenceEquals(bar, _object))
            {
                _object = bar;
                _full = new UiRect(bar.X, bar.Y, bar.Width, bar.Height);
            }

            if (horizontal)
            {
                var width = _full.Width * ratio;
                bar.SetSize(width, _full.Height);
                bar.SetPosition(fromFarEnd ? _full.Right - width : _full.X, _full.Y);
            }
            else
            {
                var height = _full.Height * ratio;
                bar.SetSize(_full.Width, height);
                bar.SetPosition(_full.X, fromFarEnd ? _full.Bottom - height : _full.Y);
            }
        }
    }
}
