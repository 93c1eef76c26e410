namespace SoundGen;

/// <summary>A mono buffer of float samples at a fixed rate, mixed and shaped in place.</summary>
internal sealed class Signal
{
    public Signal(int rate, double seconds)
    {
        Rate = rate;
        Samples = new float[(int)Math.Ceiling(seconds * rate)];
    }

    public int Rate { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Samples.Length / Rate;

    /// <summary>Fills each sample with the sum of itself and <paramref name="wave"/> at that time.</summary>
    public Signal Render(Func<double, double> wave)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] += (float)wave((double)i / Rate);
        }

        return this;
    }

    /// <summary>Adds another signal of the same rate, starting at <paramref name="at"/> seconds; what runs past the end is cut.</summary>
    public Signal Add(Signal other, double at, double gain = 1)
    {
        var start = (int)Math.Round(at * Rate);
        for (var i = 0; i < other.Length; i++)
        {
            var j = start + i;
            if (j >= 0 && j < Samples.Length)
            {
                Samples[j] += (float)(other.Samples[i] * gain);
            }
        }

        return this;
    }

    /// <summary>One-pole low-pass: softens everything above <paramref name="cutoff"/> Hz.</summary>
    public Signal LowPass(double cutoff)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        double y = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            y += a * (Samples[i] - y);
            Samples[i] = (float)y;
        }

        return this;
    }

    /// <summary>One-pole high-pass: removes rumble below <paramref name="cutoff"/> Hz.</summary>
    public Signal HighPass(double cutoff)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        double low = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            low += a * (Samples[i] - low);
            Samples[i] -= (float)low;
        }

        return this;
    }

    /// <summary>Short linear fades at both ends, so a one-shot starts and stops without a click.</summary>
    public Signal FadeEdges(double seconds = 0.003)
    {
        var n = Math.Min((int)(seconds * Rate), Samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var g = (float)i / n;
            Samples[i] *= g;
            Samples[^(i + 1)] *= g;
        }

        return this;
    }

    /// <summary>
    /// The signal up to where it has faded below <paramref name="floor"/> of its peak, with a short
    /// fade over the last <paramref name="release"/> seconds: reverb tails end, the silence after them goes.
    /// </summary>
    public Signal Trimmed(double floor = 0.001, double release = 0.015)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        var end = Samples.Length;
        while (end > 1 && Math.Abs(Samples[end - 1]) <= max * floor)
        {
            end--;
        }

        var trimmed = new Signal(Rate, (double)end / Rate);
        Array.Copy(Samples, trimmed.Samples, Math.Min(end, trimmed.Length));
        var fade = Math.Min((int)(release * Rate), trimmed.Length);
        for (var i = 0; i < fade; i++)
        {
            trimmed.Samples[^(i + 1)] *= (float)i / fade;
        }

        return trimmed;
    }

    /// <summary>Scales the signal so its loudest sample reaches <paramref name="peak"/>.</summary>
    public Signal Normalize(double peak)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max > 0)
        {
            var g = (float)(peak / max);
            for (var i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= g;
            }
        }

        return this;
    }

    /// <summary>
    /// The first <paramref name="seconds"/> of the signal with everything after folded back onto
    /// its start: what a loop of that length sounds like once it has gone round (reverb tails included).
    /// </summary>
    public Signal Wrapped(double seconds)
    {
        var loop = new Signal(Rate, seconds);
        for (var i = 0; i < Samples.Length; i++)
        {
            loop.Samples[i % loop.Length] += Samples[i];
        }

        return loop;
    }
}
