namespace Quenmar.ContentStudio.Audio.Synthesis;

/// <summary>
/// A mono sound being built: float samples (−1..1 is full scale) at a sample rate. Recipes make signals, add them
/// together at times in seconds, and hand the result to <see cref="Mastering"/> for the final level and fades.
/// </summary>
public sealed class Signal
{
    public Signal(int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.sampleRate = sampleRate;
        this.samples = samples;
    }

    /// <summary>A silent signal of <paramref name="seconds"/> (rounded to whole samples).</summary>
    public static Signal Silence(double seconds, int sampleRate = Synth.EffectRate) =>
        new(sampleRate, new float[Math.Max(0, (int)Math.Round(seconds * sampleRate))]);

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }

    /// <summary>The samples themselves; recipes write into them freely.</summary>
    public float[] samples { get; private set; }

    /// <summary>Number of samples.</summary>
    public int length => samples.Length;

    /// <summary>Length in seconds.</summary>
    public double duration => samples.Length / (double)sampleRate;

    /// <summary>
    /// Adds <paramref name="other"/> (same rate), scaled by <paramref name="gain"/>, starting at
    /// <paramref name="atSeconds"/>; the signal grows when the addition runs past its end.
    /// </summary>
    public Signal Add(Signal other, double atSeconds = 0, double gain = 1)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.sampleRate != sampleRate)
        {
            throw new ArgumentException($"Cannot mix a {other.sampleRate} Hz signal into a {sampleRate} Hz one.", nameof(other));
        }
        var offset = (int)Math.Round(atSeconds * sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(offset, nameof(atSeconds));
        if (offset + other.length > samples.Length)
        {
            var grown = samples;
            Array.Resize(ref grown, offset + other.length);
            samples = grown;
        }
        for (var i = 0; i < other.length; i++)
        {
            samples[offset + i] += (float)(other.samples[i] * gain);
        }
        return this;
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    public Signal Scale(double gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gain);
        }
        return this;
    }

    /// <summary>Multiplies each sample by <paramref name="shape"/> of its time in seconds.</summary>
    public Signal Shape(Func<double, double> shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * shape(i / (double)sampleRate));
        }
        return this;
    }

    /// <summary>Runs every sample through <paramref name="filter"/>, in order.</summary>
    public Signal Filter(IFilter filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Process(samples[i]);
        }
        return this;
    }

    /// <summary>A copy of the samples from <paramref name="startSeconds"/> for <paramref name="seconds"/>.</summary>
    public Signal Slice(double startSeconds, double seconds)
    {
        var start = Math.Clamp((int)Math.Round(startSeconds * sampleRate), 0, samples.Length);
        var count = Math.Clamp((int)Math.Round(seconds * sampleRate), 0, samples.Length - start);
        return new Signal(sampleRate, samples.AsSpan(start, count).ToArray());
    }

    /// <summary>Drops every sample from index <paramref name="newLength"/> on (a longer length changes nothing).</summary>
    public Signal Truncate(int newLength)
    {
        if (newLength < samples.Length)
        {
            samples = samples[..Math.Max(0, newLength)];
        }
        return this;
    }

    public Signal Clone() => new(sampleRate, (float[])samples.Clone());
}
