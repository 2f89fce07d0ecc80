using Quenmar.Engine;
using Quenmar.Engine.Audio;

namespace Quenmar.Explore1;

/// <summary>
/// An animal of the pond. With a <see cref="waterLevel"/> it shows its surface model while its <see cref="root"/> is
/// at or above the water and its underwater model below, switching as it crosses. Its animation events play its
/// sounds and vary their pitch.
/// </summary>
public sealed class Actor : Behaviour
{
    public Transform? waterLevel;
    public Transform? root;
    public GameObject? surfaceGeo;
    public GameObject? underwaterGeo;
    public AudioSource? audioSource;
    public AudioClip?[] sounds = [];

    public float _waterY;
    public bool _underwater;

    public bool underwater => _underwater;

    protected override void Start()
    {
        if (waterLevel is null)
        {
            return;
        }
        _waterY = waterLevel.position.Y;
        _underwater = height < _waterY;
        showSide();
    }

    protected override void Update()
    {
        if (waterLevel is null)
        {
            return;
        }
        if (_underwater && height >= _waterY)
        {
            _underwater = false;
            showSide();
        }
        else if (!_underwater && height < _waterY)
        {
            _underwater = true;
            showSide();
        }
    }

    public void playSound(int sound)
    {
        if (audioSource is not null && sound >= 0 && sound < sounds.Length && sounds[sound] is { } clip)
        {
            audioSource.PlayOneShot(clip);
        }
    }

    public void setPitchVariance(float variance)
    {
        if (audioSource is null)
        {
            return;
        }
        audioSource.pitch = variance <= 0f ? 1f : 1f + Random.Range(-variance, variance);
    }

    private float height => (root ?? transform).position.Y;

    private void showSide()
    {
        surfaceGeo?.SetActive(!_underwater);
        underwaterGeo?.SetActive(_underwater);
    }
}
