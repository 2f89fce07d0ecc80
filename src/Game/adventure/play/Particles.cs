using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>
/// The level's one burst effect, which marks every pick-up. A new burst moves the effect to its place and starts it
/// again there in its colour; once the sparkles are gone the effect object hides itself.
/// </summary>
public class Particles : Behaviour
{
    public ParticleSystem? particles;

    public void show(Vector3 position, Color color)
    {
        gameObject.SetActive(false);
        transform.position = position;
        if (particles is not null)
        {
            particles.main.startColor = color;
        }
        gameObject.SetActive(true);
        particles?.Play();
    }

    protected override void Update()
    {
        if (particles is null || !particles.isAlive)
        {
            gameObject.SetActive(false);
        }
    }
}
