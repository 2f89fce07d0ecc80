using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Rendering;

namespace Quenmar.Gallery;

/// <summary>Bursts the shared sparkles in its own colour where its object stands, with a pop, when touched.</summary>
public sealed class Sparkler : Behaviour
{
    public ParticleSystem? sparkles;
    public AudioSource? sound;
    public Color color = Color.white;

    /// <summary>Sent by the interface kit when the pointer clicks this object's collider.</summary>
    public void OnClick()
    {
        sound?.Play();
        if (sparkles is null)
        {
            return;
        }
        sparkles.transform.position = transform.position;
        sparkles.main.startColor = new ParticleColorRange(color, Color.Lerp(color, Color.white, 0.6f));
        sparkles.Play();
    }
}
