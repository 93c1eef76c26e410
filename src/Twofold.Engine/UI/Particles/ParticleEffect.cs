using Twofold.Engine.Host;

namespace Twofold.Engine.UI.Particles;

/// <summary>
/// A particle effect read from a JSON resource (such as "Effect/Block"): one or more particle
/// systems that play together. An effect is data; each <see cref="UiEmitter"/> plays it with
/// particles of its own.
/// </summary>
public sealed class ParticleEffect
{
    public ParticleEffect(string name, IReadOnlyList<ParticleSettings> systems)
    {
        Name = name;
        Systems = systems;
    }

    /// <summary>The resource path it was read from, or a name given by code.</summary>
    public string Name { get; }

    public IReadOnlyList<ParticleSettings> Systems { get; }

    /// <summary>The effect of a resource path without extension; null (and logged) when missing or unreadable.</summary>
    public static ParticleEffect? Load(string path)
    {
        var text = EngineHost.Resources.LoadText(path);
        if (text == null)
        {
            UiLog.Error($"Particle effect \"{path}\" not found.");
            return null;
        }

        return Parse(path, text);
    }

    /// <summary>
    /// Reads an effect file. A field of the wrong form is logged and left at its default; a file
    /// that is not JSON, or has no systems, gives null.
    /// </summary>
    public static ParticleEffect? Parse(string name, string json) => ParticleEffectReader.Read(name, json);
}
