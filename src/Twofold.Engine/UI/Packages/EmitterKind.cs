/*
 * Builds a UiEmitter from an effect path and an optional seed. When the path is missing or does
 * not load, the error is reported and an effect with an empty list stands in, so the element still
 * gets its common attributes and gears.
 */
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Particles;

namespace Twofold.Engine.UI.Packages;

/// <summary>&lt;emitter effect="Effect/Block" seed="3"/&gt;: a particle effect resource; color sets the start colour.</summary>
internal sealed class EmitterKind : ObjectKind
{
    public override UiObject Create(ObjectDeclaration declaration, PackageRegistry packages, string package)
    {
        var a = declaration.Attributes;
        var path = a.String("effect");
        var effect = path == null ? null : ParticleEffect.Load(path);
        if (effect == null)
        {
            a.Report("effect", path == null ? "an emitter needs an effect" : $"no effect \"{path}\"");
            effect = new ParticleEffect(path ?? "", []);
        }

        var emitter = new UiEmitter(effect);
        // Seed is set only when given; otherwise the emitter keeps the one it was made with.
        if (a.Has("seed"))
        {
            emitter.Seed = a.Int("seed", 0);
        }

        return emitter;
    }
}
