namespace Quenmar.ContentStudio.Audio.Synthesis;

/// <summary>
/// White noise from a fixed seed (xorshift32), so every run of the studio makes the same samples: the generated
/// files only change when a recipe does.
/// </summary>
public sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in −1..1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (float)(_state / (double)uint.MaxValue * 2 - 1);
    }

    /// <summary>The next value, uniform in 0..1.</summary>
    public double NextUnit() => (Next() + 1) / 2;

    /// <summary><paramref name="seconds"/> of white noise.</summary>
    public Signal Burst(double seconds, int sampleRate = Synth.EffectRate)
    {
        var s = Signal.Silence(seconds, sampleRate);
        for (var i = 0; i < s.length; i++)
        {
            s.samples[i] = Next();
        }
        return s;
    }
}
