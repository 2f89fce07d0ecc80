using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Explore1;

/// <summary>The paddling duck answers a touch: it spreads its wings for a moment with a splash. It is not on the
/// checklist, so it has no card or narration; a touch while its wings are open changes nothing.</summary>
public sealed class DuckFlap : Behaviour
{
    public const float FlapSeconds = 0.8f;

    public MeshRenderer? openWings;
    public AudioSource? splash;

    public bool flapping => openWings is not null && openWings.enabled;

    protected override void Awake() => EventListener.Get(gameObject).onClick = _ => flap();

    public void flap()
    {
        if (openWings is null || flapping)
        {
            return;
        }
        openWings.enabled = true;
        if (splash?.clip is not null)
        {
            splash.Play();
        }
        Invoke(nameof(fold), FlapSeconds);
    }

    public void fold()
    {
        if (openWings is not null)
        {
            openWings.enabled = false;
        }
    }
}
