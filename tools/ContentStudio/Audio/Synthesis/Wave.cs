namespace Quenmar.ContentStudio.Audio.Synthesis;

/// <summary>Oscillator shapes. All are band-limited enough for the soft, low-pitched tones the studio makes.</summary>
public enum Wave
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>Odd harmonics falling at 12 dB an octave: a little hollow, like a soft ocarina.</summary>
    Triangle,

    /// <summary>A sine with a quiet second and third harmonic: round and warm.</summary>
    Warm,
}
