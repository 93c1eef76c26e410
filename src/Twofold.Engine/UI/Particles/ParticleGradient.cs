namespace Twofold.Engine.UI.Particles;

/// <summary>A colour over a particle's life (0 at birth, 1 at death), blended between keys; it multiplies the start colour.</summary>
public sealed class ParticleGradient
{
    private readonly (float Time, Color32 Color)[] _keys;

    /// <param name="keys">Keys in time order; none gives white (no change).</param>
    public ParticleGradient(params (float Time, Color32 Color)[] keys)
    {
        _keys = keys.Length == 0 ? [(0f, Color32.White)] : keys;
    }

    public static ParticleGradient White { get; } = new();

    public Color32 Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                var f = t1 <= t0 ? 1f : (t - t0) / (t1 - t0);
                return new Color32(Mix(c0.R, c1.R, f), Mix(c0.G, c1.G, f), Mix(c0.B, c1.B, f), Mix(c0.A, c1.A, f));
            }
        }

        return keys[^1].Color;
    }

    private static byte Mix(byte a, byte b, float f) => (byte)MathF.Round(a + ((b - a) * f));
}
