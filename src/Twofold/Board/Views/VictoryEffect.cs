#pragma warning disable IDE1006 // member names fixed by the pool contract
using System.Numerics;
using Twofold.Core.Pool;
using Twofold.Engine.UI.Particles;

namespace Twofold.Board.Views;

/// <summary>
/// Confetti of a celebration from one edge of the screen, back in its pool after thirty seconds.
/// Positions are given as the engine places effects, with y pointing up from the UI root's top edge.
/// </summary>
public abstract class VictoryEffect : IPoolItem
{
    public const float LifeSeconds = 30f;

    private readonly UiEmitter? _emitter;

    protected VictoryEffect(string resource)
    {
        _emitter = BoardViews.MakeEmitter(resource);
        _emitter?.Stop(clear: true);
        _emitter?.Visible = false;
    }

    public abstract Type _PoolType { get; }

    public bool _Reseted { get; set; }

    public UiEmitter? Emitter => _emitter;

    public void Reset()
    {
        BoardViews.Ui?.Tweens.Kill(this);
        if (_emitter != null)
        {
            _emitter.Stop(clear: true);
            _emitter.Visible = false;
        }
    }

    // Nothing is freed: the object is reused.
    public void Dispose()
    {
    }

    protected void Play(Vector2 position, Vector2 scale)
    {
        if (_emitter is { } emitter)
        {
            BoardViews.Ui?.AddChild(emitter);
            emitter.Position = new Vector2(position.X, -position.Y);
            emitter.SetScale(scale.X, scale.Y);
            emitter.Visible = true;
            emitter.Play();
        }

        BoardViews.Ui?.Tweens.DelayedCall(LifeSeconds).SetTarget(this).OnComplete(() => PoolMgr.Release(this));
    }
}
