/*
 * Floats a score text up from a merge and returns the object to the pool when it has faded. Show
 * resets the reused view, then starts four tweens at once that differ only in delay and length;
 * the fade finishes last and carries the release.
 */
#pragma warning disable IDE1006 // member names fixed by the pool contract
using System.Numerics;
using Twofold.Core.Numbers;
using Twofold.Core.Pool;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;

namespace Twofold.Board.Views;

/// <summary>The floating score of a merge: the component "_UIText2" rises from the tile, hangs, and fades.</summary>
public sealed class UIText : IPoolItem
{
    public const float GrowSeconds = 0.5f;
    public const float RiseSeconds = 0.8f;
    public const float HoldSeconds = 1.8f;
    public const float FadeSeconds = 0.45f;
    public const float LiftSeconds = 0.3f;

    private readonly UiComponent _view;
    private readonly IHasText? _text;

    private UIText()
    {
        _view = BoardViews.Make<UiComponent>("_UIText2");
        _view.Touchable = false;
        _text = _view.GetChild("title") as IHasText;
    }

    public Type _PoolType => typeof(UIText);

    public bool _Reseted { get; set; }

    public UiComponent View => _view;

    public string Text => _text?.Text ?? "";

    /// <summary>"+" and the score at the point, then up to a random end point above it.</summary>
    public static UIText Show(Vector2 position, BigData score)
    {
        var item = PoolMgr.Get<UIText>();
        var view = item._view;
        BoardViews.Ui?.AddChild(view);
        view.Visible = true;
        view.Alpha = 1;
        view.Position = new Vector2(position.X, position.Y - 50);
        view.SetScale(0, 0);
        item._text?.Text = "+" + score.ToShortNum6();
        // y grows downwards, so negative offsets lie above the point; the text starts 50 units up
        // and ends about 150 to 200 up.
        var end = new Vector2(
            position.X + EngineHost.Random.Range(-50, 50),
            position.Y + EngineHost.Random.Range(-200, -150));
        var tweens = BoardViews.Ui?.Tweens;
        // Without a UI root nothing could ever finish the animation, so the item is released here
        // and the caller gets one that is already back in the pool.
        if (tweens == null)
        {
            PoolMgr.Release(item);
            return item;
        }

        tweens.To(0f, 1f, GrowSeconds).SetEase(EaseType.BackOut).SetTarget(view).OnUpdate(t => view.SetScale(t.Value, t.Value));
        tweens.To(view.Position, end, RiseSeconds).SetEase(EaseType.CubicOut).SetTarget(view).OnUpdate(t => view.Position = t.Point);
        // The delay counts from Show, not from the end of the rise: the rise ends at 0.8 s and
        // this begins at 1.8 s, so the two never write Position together.
        tweens.To(end, end - new Vector2(0, 60), LiftSeconds).SetDelay(HoldSeconds).SetTarget(view).OnUpdate(t => view.Position = t.Point);
        // Ends at 1.8 + 0.45 = 2.25 s, after the lift's 2.1 s, so the release cuts no other tween
        // short.
        tweens.To(1f, 0f, FadeSeconds).SetDelay(HoldSeconds).SetTarget(view)
            .OnUpdate(t => view.Alpha = t.Value)
            .OnComplete(() => PoolMgr.Release(item));
        return item;
    }

    public void Reset()
    {
        BoardViews.StopAll(_view);
        _view.Visible = false;
    }

    // The view is kept for reuse.
    public void Dispose()
    {
    }
}
