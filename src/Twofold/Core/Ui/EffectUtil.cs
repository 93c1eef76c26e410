using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Particles;

namespace Twofold.Core.Ui;

/// <summary>Particle effects that reward windows put into their effect holders.</summary>
public static class EffectUtil
{
    public const string BlockEffect = "Effect/Block";
    public const string StarEffect = "Box/star_tx";

    /// <summary>Sparkles in the holders "imgEffect1" and "imgEffect2", when the component has the first.</summary>
    public static void AttachBlockEffects(UiComponent component)
    {
        if (component.GetChild("imgEffect1") is not { } first)
        {
            return;
        }

        Place(first, BlockEffect);
        if (component.GetChild("imgEffect2") is { } second)
        {
            Place(second, BlockEffect);
        }
    }

    /// <summary>Sparkles in each of the holders "imgEffect1" … "imgEffect" + n that the component has.</summary>
    public static void AttachBlockEffects(UiComponent component, int n)
    {
        for (var i = 1; i <= n; i++)
        {
            if (component.GetChild("imgEffect" + i) is { } holder)
            {
                Place(holder, BlockEffect);
            }
        }
    }

    /// <summary>A star twinkle in the holder.</summary>
    public static void AttachStar(UiObject holder) => Place(holder, StarEffect);

    /// <summary>
    /// A new emitter of an effect resource over the holder's box, at scale 1: inside it when the
    /// holder is a container, otherwise just above it among its siblings.
    /// </summary>
    private static void Place(UiObject holder, string effectPath)
    {
        if (ParticleEffect.Load(effectPath) is not { } effect)
        {
            return;
        }

        var emitter = new UiEmitter(effect);
        emitter.SetSize(holder.Width, holder.Height);
        if (holder is UiComponent container)
        {
            container.AddChild(emitter);
        }
        else if (holder.Parent is { } parent)
        {
            emitter.SetPosition(holder.X, holder.Y);
            emitter.SetPivot(holder.PivotX, holder.PivotY, holder.PivotAsAnchor);
            parent.AddChildAt(emitter, parent.GetChildIndex(holder) + 1);
        }
    }
}
