namespace Twofold.Engine.UI.Particles;

/// <summary>A value over a particle's life (0 at birth, 1 at death): straight lines between keys, flat beyond the ends.</summary>
public sealed class ParticleCurve
{
    private readonly (float Time, float Value)[] _keys;

    /// <param name="keys">Keys in time order; none gives the constant 1.</param>
    public ParticleCurve(params (float Time, float Value)[] keys)
    {
        _keys = keys.Length == 0 ? [(0f, 1f)] : keys;
    }

    public static ParticleCurve One { get; } = new();

    public float Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                return t1 <= t0 ? v1 : v0 + ((v1 - v0) * (t - t0) / (t1 - t0));
            }
        }

        return keys[^1].Value;
    }
}
