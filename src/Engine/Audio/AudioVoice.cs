namespace Quenmar.Engine.Audio;

/// <summary>
/// One sound a source is making: its main clip or a one-shot. <see cref="position"/> is the engine's own clock for
/// it (seconds, advanced by frame time × pitch, what <see cref="AudioSource.time"/> reads); <see cref="cursor"/> is
/// where the software mixer reads next (frames), which runs ahead by the output's latency and is set from
/// <see cref="position"/> whenever the sound starts or is moved.
/// </summary>
internal sealed class AudioVoice(AudioClip clip, float volumeScale, int startFrame)
{
    public AudioClip clip { get; } = clip;

    public float volumeScale { get; } = volumeScale;

    /// <summary>The frame the voice started or resumed in: that frame's time passed before it, so it does not count.</summary>
    public int startFrame { get; set; } = startFrame;

    /// <summary>Seconds still to wait before the sound starts (<see cref="AudioSource.PlayDelayed"/>).</summary>
    public double delay { get; set; }

    public double position { get; private set; }

    public double cursor { get; set; }

    /// <summary>Moves the voice to <paramref name="seconds"/>, for the engine's clock and the mixer alike.</summary>
    public void Seek(double seconds)
    {
        position = seconds;
        cursor = seconds * clip.frequency;
    }

    /// <summary>Advances the voice by <paramref name="dt"/> real seconds. Returns false once a sound that does not loop has ended.</summary>
    public bool Advance(double dt, float pitch, bool loop, int frame)
    {
        if (clip.isDestroyed)
        {
            return false;
        }
        if (startFrame == frame)
        {
            return true;
        }
        if (delay > 0)
        {
            delay -= dt;
            if (delay > 0)
            {
                return true;
            }
            dt = -delay;
            delay = 0;
            Seek(0);
        }
        var length = clip.lengthAsDouble;
        if (length <= 0)
        {
            return false;
        }
        position += dt * pitch;
        if (position < length)
        {
            return true;
        }
        if (!loop)
        {
            return false;
        }
        // The mixer's cursor wraps on its own; only the clock needs bringing back into the clip.
        position %= length;
        return true;
    }
}
