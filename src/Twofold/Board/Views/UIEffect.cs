#pragma warning disable IDE1006 // member names fixed by the pool contract
using System.Numerics;
using Twofold.Board.Model;
using Twofold.Core.Pool;
using Twofold.Engine.UI;

namespace Twofold.Board.Views;

/// <summary>The burst of a merged or broken tile, in the tile's colour; back in its pool after four seconds.</summary>
public sealed class UIEffect : IPoolItem
{
    public const float LifeSeconds = 4f;

    private UIEffect()
    {
    }

    public Type _PoolType => typeof(UIEffect);

    public bool _Reseted { get; set; }

    /// <summary>Where the burst plays, in the UI root's coordinates.</summary>
    public Vector2 Position { get; private set; }

    public Color32 Color { get; private set; }

    public bool Playing { get; private set; }

    public static UIEffect Show(Vector2 position, int level)
    {
        var effect = PoolMgr.Get<UIEffect>();
        effect.Position = position;
        effect.Color = BoardState.NumberColor(level);
        effect.Playing = true;
        BoardViews.Ui?.Tweens.DelayedCall(LifeSeconds).SetTarget(effect).OnComplete(() => PoolMgr.Release(effect));
        return effect;
    }

    public void Reset()
    {
        BoardViews.Ui?.Tweens.Kill(this);
        Playing = false;
    }

    // Nothing is freed: the object is reused.
    public void Dispose()
    {
    }
}
