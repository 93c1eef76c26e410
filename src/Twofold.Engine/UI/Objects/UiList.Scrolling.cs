using System.Numerics;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.UI.Objects;

// Scrolling by drag (with inertia and a rubber band past the ends), by the wheel and from code.
// Motion runs on the root's tween clock, so tests step it like any tween.
public partial class UiList
{
    // Share of the speed kept after one second of gliding: a flick comes to rest within about two seconds.
    private const float GlideKeptPerSecond = 0.135f;
    private const float SpringRate = 15f;
    private const float RestSpeed = 5f;
    private const float MaxStep = 1f / 120f;
    private const float RubberStiffness = 0.55f;

    // A pointer that has not moved for this long before release throws nothing.
    private const double HoldStill = 0.1;

    private static readonly float GlideDecay = -MathF.Log(GlideKeptPerSecond);

    private readonly Action<Tweener> _onMotion;
    private readonly Action<Tweener> _onScrollTween;
    private float _scroll;
    private float _velocity;
    private float _scrollStep;
    private TweenHandle _motion;
    private TweenHandle _scrollTween;
    private double _lastTick;
    private bool _pressed;
    private bool _dragging;
    private float _pressAt;
    private float _dragFrom;
    private float _rawAtDrag;
    private double _sampleTime;
    private float _samplePointer;

    /// <summary>
    /// How far the content is scrolled along the list's axis; below 0 or above <see cref="MaxScroll"/>
    /// only while pulled past an end. Setting it stops any motion and keeps it within the ends.
    /// </summary>
    public float ScrollPosition
    {
        get => _scroll;
        set
        {
            StopScrolling();
            SetScroll(Math.Clamp(value, 0, MaxScroll));
        }
    }

    /// <summary>The largest scroll position: how much longer the content is than the view.</summary>
    public float MaxScroll => Math.Max(0, Along(ContentSize) - ViewLength);

    /// <summary>The distance one wheel step scrolls; unless set, one line of items.</summary>
    public float ScrollStep
    {
        get => _scrollStep > 0 ? _scrollStep : LinePitch;
        set => _scrollStep = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>Whether the content glides, springs back or tweens to a scroll position.</summary>
    public bool IsScrolling => _motion.IsActive || _scrollTween.IsActive;

    /// <summary>How far the content may be pulled past an end; it never gets there.</summary>
    public float MaxOverscroll => ViewLength * 0.5f;

    private float ViewLength => ScrollsVertically ? Height : Width;

    /// <summary>Scrolls as little as needed for the item to be wholly in view (its start first when it is longer than the view).</summary>
    public void ScrollToView(int index, bool animated = false)
    {
        if (index < 0 || index >= _numItems)
        {
            return;
        }

        var start = Along(GetItemPosition(index));
        var end = start + Along(_itemSize);
        var target = _scroll;
        if (end > _scroll + ViewLength)
        {
            target = end - ViewLength;
        }

        if (start < target)
        {
            target = start;
        }

        target = Math.Clamp(target, 0, MaxScroll);
        StopScrolling();
        var tweens = Root?.Tweens;
        if (!animated || tweens == null || target == _scroll)
        {
            SetScroll(target);
            return;
        }

        _scrollTween = tweens.To(_scroll, target, 0.3f).SetEase(EaseType.QuadOut).SetTarget(this).OnUpdate(_onScrollTween).Handle;
    }

    protected override void OnPointer(PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.TouchBegin:
                OnPress(e);
                break;
            case PointerEventKind.TouchMove:
                OnDrag(e);
                break;
            case PointerEventKind.TouchEnd:
                OnRelease();
                break;
            case PointerEventKind.Wheel:
                OnWheel(e);
                break;
            case PointerEventKind.Click:
                OnItemClick(e);
                break;
        }
    }

    private void StopScrolling()
    {
        _motion.Kill();
        _scrollTween.Kill();
        _velocity = 0;
    }

    private void SetScroll(float value)
    {
        if (_scroll == value)
        {
            return;
        }

        _scroll = value;
        UpdateItems(false);
    }

    // After the count, layout or size changed: back within the ends unless a gesture holds the content.
    private void ClampAfterChange()
    {
        if (!_dragging && !_motion.IsActive)
        {
            _scrollTween.Kill();
            _scroll = Math.Clamp(_scroll, 0, MaxScroll);
        }
    }

    private float Along(Vector2 v) => ScrollsVertically ? v.Y : v.X;

    private double Now => Root?.Tweens.Time ?? 0;

    // A touch catches gliding content where it is.
    private void OnPress(PointerEvent e)
    {
        StopScrolling();
        _pressed = true;
        _dragging = false;
        _pressAt = Along(e.LocalPosition(this));
        _sampleTime = Now;
        _samplePointer = _pressAt;
    }

    private void OnDrag(PointerEvent e)
    {
        if (!_pressed)
        {
            return;
        }

        var pointer = Along(e.LocalPosition(this));
        if (!float.IsFinite(pointer))
        {
            return;
        }

        if (!_dragging)
        {
            var threshold = InputRouter.ClickThreshold / (Root?.ContentScale ?? 1);
            if (MaxScroll <= 0 || MathF.Abs(pointer - _pressAt) <= threshold)
            {
                return;
            }

            _dragging = true;
            _dragFrom = pointer;
            _rawAtDrag = Unband(_scroll);
        }

        SetScroll(Band(_rawAtDrag - (pointer - _dragFrom)));
        var now = Now;
        if (now > _sampleTime)
        {
            // Moves within one frame add up; the speed is measured from frame to frame.
            var speed = -(pointer - _samplePointer) / (float)(now - _sampleTime);
            _velocity = _velocity == 0 ? speed : (_velocity * 0.3f) + (speed * 0.7f);
            _sampleTime = now;
            _samplePointer = pointer;
        }
    }

    private void OnRelease()
    {
        if (!_pressed)
        {
            return;
        }

        _pressed = false;
        if (_dragging)
        {
            _dragging = false;
            if (Now - _sampleTime > HoldStill)
            {
                _velocity = 0;
            }
        }
        else
        {
            _velocity = 0;
        }

        if (_velocity != 0 || _scroll < 0 || _scroll > MaxScroll)
        {
            StartMotion();
        }
    }

    private void OnWheel(PointerEvent e)
    {
        if (MaxScroll <= 0 || e.WheelDelta == 0)
        {
            return;
        }

        StopScrolling();
        SetScroll(Math.Clamp(_scroll - (e.WheelDelta * ScrollStep), 0, MaxScroll));
        e.StopPropagation();
    }

    private void StartMotion()
    {
        var tweens = Root?.Tweens;
        if (tweens == null)
        {
            _velocity = 0;
            SetScroll(Math.Clamp(_scroll, 0, MaxScroll));
            return;
        }

        _motion.Kill();
        _lastTick = tweens.Time;
        _motion = tweens.To(0f, 1f, 1f).SetRepeat(-1).SetTarget(this).OnUpdate(_onMotion).Handle;
    }

    // Glides inside the ends; past an end a critically damped spring pulls the content back.
    private void OnMotion(Tweener tween)
    {
        var now = Now;
        var left = Math.Min((float)(now - _lastTick), 0.1f);
        _lastTick = now;
        var max = MaxScroll;
        var position = _scroll;
        var velocity = _velocity;
        while (left > 0)
        {
            var h = Math.Min(left, MaxStep);
            left -= h;
            if (position < 0 || position > max)
            {
                var bound = position < 0 ? 0 : max;
                var before = position - bound;
                velocity += ((-SpringRate * SpringRate * before) - (2 * SpringRate * velocity)) * h;
                position += velocity * h;
                if (MathF.Sign(position - bound) != MathF.Sign(before))
                {
                    position = bound;
                    velocity = 0;
                }
            }
            else
            {
                position += velocity * h;
                velocity *= MathF.Exp(-GlideDecay * h);
            }
        }

        var limit = MaxOverscroll;
        position = Math.Clamp(position, -limit, max + limit);
        var outside = position < 0 ? -position : position > max ? position - max : 0;
        if (MathF.Abs(velocity) < RestSpeed && outside < 0.5f)
        {
            position = Math.Clamp(position, 0, max);
            velocity = 0;
            tween.Kill();
        }

        _velocity = velocity;
        SetScroll(position);
    }

    // Past an end the content follows the pointer less and less, never beyond MaxOverscroll.
    private float Band(float raw)
    {
        var max = MaxScroll;
        return raw < 0 ? -Rubber(-raw) : raw > max ? max + Rubber(raw - max) : raw;
    }

    private float Unband(float shown)
    {
        var max = MaxScroll;
        return shown < 0 ? -Unrubber(-shown) : shown > max ? max + Unrubber(shown - max) : shown;
    }

    private float Rubber(float beyond)
    {
        var d = Math.Max(1f, MaxOverscroll);
        return (1f - (1f / ((beyond * RubberStiffness / d) + 1f))) * d;
    }

    private float Unrubber(float shown)
    {
        var d = Math.Max(1f, MaxOverscroll);
        shown = Math.Min(shown, d * 0.999f);
        return d * ((1f / (1f - (shown / d))) - 1f) / RubberStiffness;
    }
}
