#pragma warning disable IDE1006 // member names fixed by the pool contract
using System.Numerics;
using Twofold.Board.Model;
using Twofold.Core.Pool;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Particles;

namespace Twofold.Board.Views;

/// <summary>
/// The burst of a merged or broken tile: the effect "Effect/Block0" at four times its size, both
/// of its systems in the tile's colour; back in its pool after four seconds.
/// </summary>
public sealed class UIEffect : IPoolItem
{
    public const string Resource = "Effect/Block0";
    public const float LifeSeconds = 4f;
    public const float Scale = 4f;

    private readonly UiEmitter? _emitter;

    private UIEffect()
    {
        _emitter = BoardViews.MakeEmitter(Resource);
        _emitter?.Stop(clear: true);
        _emitter?.Visible = false;
    }

    public Type _PoolType => typeof(UIEffect);

    public bool _Reseted { get; set; }

    /// <summary>The emitter, when the effect file could be read.</summary>
    public UiEmitter? Emitter => _emitter;

    /// <summary>Where the burst plays, in the UI root's coordinates.</summary>
    public Vector2 Position { get; private set; }

    public Color32 Color { get; private set; }

    public static UIEffect Show(Vector2 position, int level)
    {
        var effect = PoolMgr.Get<UIEffect>();
        effect.Position = position;
        effect.Color = NumberLook.NumberColor(level);
        if (effect._emitter is { } emitter)
        {
            BoardViews.Ui?.AddChild(emitter);
            emitter.Position = position;
            emitter.SetScale(Scale, Scale);
            emitter.SetStartColor(effect.Color);
            emitter.Visible = true;
            emitter.Play();
        }

        BoardViews.Ui?.Tweens.DelayedCall(LifeSeconds).SetTarget(effect).OnComplete(() => PoolMgr.Release(effect));
        return effect;
    }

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
}
