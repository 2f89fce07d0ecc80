namespace Quenmar.ContentStudio.Audio.Synthesis;

/// <summary>
/// A note's loudness over time, 0..1: a raised-cosine attack (never shorter than <see cref="MinimumAttack"/>, so no
/// sound starts with a click), an exponential decay towards <see cref="sustain"/>, then, once the note has been held
/// for <see cref="hold"/> seconds, a raised-cosine release that ends exactly at zero. Outside 0..<see cref="length"/>
/// it is 0.
/// </summary>
public sealed record Envelope
{
    /// <summary>The shortest attack any sound may have, in seconds.</summary>
    public const double MinimumAttack = 0.003;

    public Envelope(double attack, double decay, double sustain, double hold, double release)
    {
        if (attack < MinimumAttack)
        {
            throw new ArgumentOutOfRangeException(nameof(attack), attack, $"Attacks shorter than {MinimumAttack * 1000} ms click.");
        }
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(decay);
        ArgumentOutOfRangeException.ThrowIfNegative(sustain);
        ArgumentOutOfRangeException.ThrowIfLessThan(hold, attack);
        ArgumentOutOfRangeException.ThrowIfLessThan(release, MinimumAttack);
        this.attack = attack;
        this.decay = decay;
        this.sustain = sustain;
        this.hold = hold;
        this.release = release;
    }

    /// <summary>A struck or plucked note: rises in <paramref name="attack"/>, dies away with time constant
    /// <paramref name="decay"/>, and fades to silence over the last <paramref name="release"/> of <paramref name="length"/>.</summary>
    public static Envelope Percussive(double attack, double decay, double length, double release = 0.02) =>
        new(attack, decay, 0, Math.Max(attack, length - release), release);

    /// <summary>A held note: rises in <paramref name="attack"/>, stays at full level for <paramref name="hold"/> seconds
    /// from its start, then fades over <paramref name="release"/>.</summary>
    public static Envelope Held(double attack, double hold, double release) => new(attack, 1, 1, Math.Max(attack, hold), release);

    /// <summary>Rise time in seconds.</summary>
    public double attack { get; }

    /// <summary>Time constant of the fall after the attack, in seconds (the level falls by 1/e in that time).</summary>
    public double decay { get; }

    /// <summary>The level the decay falls towards (0 for a struck note).</summary>
    public double sustain { get; }

    /// <summary>Seconds from the start until the release begins.</summary>
    public double hold { get; }

    /// <summary>Seconds of the final fade to silence.</summary>
    public double release { get; }

    /// <summary>Total length in seconds.</summary>
    public double length => hold + release;

    /// <summary>The level at <paramref name="t"/> seconds from the note's start.</summary>
    public double At(double t)
    {
        if (t <= 0 || t >= length)
        {
            return 0;
        }
        var level = Body(Math.Min(t, hold));
        if (t <= hold)
        {
            return level;
        }
        return level * 0.5 * (1 + Math.Cos(Math.PI * (t - hold) / release));
    }

    private double Body(double t)
    {
        if (t < attack)
        {
            return 0.5 * (1 - Math.Cos(Math.PI * t / attack));
        }
        return sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
    }
}
