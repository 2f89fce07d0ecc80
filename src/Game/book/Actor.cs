using Quenmar.Engine;
using Quenmar.Engine.Audio;

namespace Quenmar.Book;

/// <summary>
/// On every actor of the storybook's stage: whether the director has it on the current page, and the sounds its own
/// animation plays through animation events. Each sound operation does nothing without an audio source.
/// </summary>
public sealed class Actor : Behaviour
{
    public AudioSource? audioSource;
    public AudioClip[] sounds = [];

    private bool _inUse;

    public bool inUse
    {
        get => _inUse;
        set => _inUse = value;
    }

    protected override void Start() => inUse = false;

    /// <summary>Pitch 1 for a variance of 0 or less, otherwise 1 plus a uniform draw in [−variance, variance].</summary>
    public void setPitchVariance(float variance)
    {
        if (audioSource is null)
        {
            return;
        }
        audioSource.pitch = variance <= 0f ? 1f : 1f + Random.Range(-variance, variance);
    }

    public void loopAudio(bool loop)
    {
        if (audioSource is not null)
        {
            audioSource.loop = loop;
        }
    }

    /// <summary>Plays sound number <paramref name="sound"/> from where the actor stands (fully spatial).</summary>
    public void playSound(int sound) => play(sound, 1f);

    /// <summary>Plays sound number <paramref name="sound"/> without placing it (flat).</summary>
    public void playSound2d(int sound) => play(sound, 0f);

    public void stopSound() => audioSource?.Stop();

    private void play(int sound, float spatialBlend)
    {
        if (audioSource is null || sound < 0 || sounds.Length < sound + 1)
        {
            return;
        }
        audioSource.spatialBlend = spatialBlend;
        audioSource.clip = sounds[sound];
        audioSource.Play();
    }
}
