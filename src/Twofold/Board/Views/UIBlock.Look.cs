using System.Numerics;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;

namespace Twofold.Board.Views;

// The tile's animations and the fit of its face text.
public sealed partial class UIBlock
{
    /// <summary>Joining or leaving a path.</summary>
    public const string TranName = "t0";

    /// <summary>Before a continue or a removal breaks the tile.</summary>
    public const string ShakeName = "_Shake";

    /// <summary>The bounces after a merge: diagonal, horizontal and vertical last step.</summary>
    public const string GuodongName = "xy";
    public const string GuodongXName = "down";
    public const string GuodongYName = "up";

    /// <summary>The loop of the tool frame and of the hint glow while they show.</summary>
    public const string PulseName = "pulse";

    /// <summary>The widest a face text may be on the tile.</summary>
    public const float TitleRoom = 100;

    // The tweens' callbacks, made once per view: tiles move after every move.
    private Action<Tweener>? _toPosition;
    private Action<Tweener>? _toAlpha;
    private Action<Tweener>? _toRotation;
    private Action? _unturned;

    private Action<Tweener> ToPosition => _toPosition ??= t => _Block.Position = t.Point;

    private Action<Tweener> ToAlpha => _toAlpha ??= t => _Block.Alpha = t.Value;

    private Action<Tweener> ToRotation => _toRotation ??= t => _Block.Rotation = t.Value;

    private Action Unturned => _unturned ??= () => _Block.Rotation = 0;

    public void PlayTran() => BoardViews.Play(_Block, TranName);

    /// <summary>Shakes the tile; <paramref name="done"/> runs when the shake has ended.</summary>
    public void PlayShake(Action done) => BoardViews.Play(_Block, ShakeName, done, track: true);

    public void PlayGuodong() => BoardViews.Play(_Block, GuodongName);

    public void PlayGuodongX() => BoardViews.Play(_Block, GuodongXName);

    public void PlayGuodongY() => BoardViews.Play(_Block, GuodongYName);

    /// <summary>Moves to a point in the given seconds (the tween's default easing).</summary>
    public void MoveTo(Vector2 to, float seconds)
    {
        var tweens = BoardViews.Ui?.Tweens;
        if (tweens == null)
        {
            _Block.Position = to;
            return;
        }

        tweens.Kill(_Block);
        tweens.To(_Block.Position, to, seconds).SetTarget(_Block).OnUpdate(ToPosition);
    }

    /// <summary>A merge step: fades to 0.3 and moves onto the next tile, both linear.</summary>
    public void SlideOnto(Vector2 to, float seconds)
    {
        var tweens = BoardViews.Ui?.Tweens;
        if (tweens == null)
        {
            return;
        }

        tweens.Kill(_Block);
        tweens.To(_Block.Alpha, 0.3f, seconds).SetEase(EaseType.Linear).SetTarget(_Block).OnUpdate(ToAlpha);
        tweens.To(_Block.Position, to, seconds).SetEase(EaseType.Linear).SetTarget(_Block).OnUpdate(ToPosition);
    }

    /// <summary>The swap: turns by the degrees (back to 0 at the end) while it moves to the point.</summary>
    public void Spin(float degrees, Vector2 to, float seconds)
    {
        var tweens = BoardViews.Ui?.Tweens;
        if (tweens == null)
        {
            _Block.Position = to;
            return;
        }

        tweens.Kill(_Block);
        tweens.To(0f, degrees, seconds).SetTarget(_Block)
            .OnUpdate(ToRotation)
            .OnComplete(Unturned);
        tweens.To(_Block.Position, to, seconds).SetTarget(_Block).OnUpdate(ToPosition);
    }

    // Long face texts ("128tz") take a smaller size so that every tile keeps a margin.
    private void FitTitle()
    {
        if (_Block.TitleObject is not UiText title)
        {
            return;
        }

        _titleSize ??= title.Format.Size;
        var size = _titleSize.Value;
        title.Format = title.Format with { Size = size };
        var width = title.Layout.Width;
        if (width > TitleRoom)
        {
            title.Format = title.Format with { Size = MathF.Floor(size * TitleRoom / width) };
        }
    }
}
