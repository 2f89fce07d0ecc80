using Quenmar.Engine;
using Quenmar.Engine.Audio;

namespace Quenmar.Game2;

/// <summary>Says a prompt's or a hint's short line the first time it shows in a visit of the scene, so a child who
/// cannot read the few words on it still hears what to do.</summary>
public class SpokenPrompt : Behaviour
{
    public AudioSource? audioSource;
    public AudioClip? line;

    public bool _spoken;

    protected override void OnEnable()
    {
        if (_spoken || line is null || audioSource is null)
        {
            return;
        }
        _spoken = true;
        audioSource.Stop();
        audioSource.clip = line;
        audioSource.Play();
    }
}
