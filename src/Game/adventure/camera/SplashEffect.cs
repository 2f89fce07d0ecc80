using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>Builds the splash: a burst of light blue and white droplets thrown up from the water and falling back.</summary>
public static class SplashEffect
{
    public const string Name = "Splash";

    /// <summary>Droplets in one splash.</summary>
    public const int Droplets = 36;

    public static Splash Place(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var go = scene.Create(Name);
        var ps = new ConeBurst
        {
            angle = 35f,
            radius = 0.2f,
            duration = 0.5f,
            count = Droplets,
            maxParticles = Droplets * 2,
            speed = new ParticleRange(2.2f, 3.6f),
            lifetime = new ParticleRange(0.55f, 0.85f),
            size = new ParticleRange(0.08f, 0.17f),
            color = new ParticleColorRange(new Color(0.62f, 0.85f, 1f, 0.95f), new Color(0.95f, 0.99f, 1f, 0.95f)),
            gravity = 1f,
            // Droplets already in the air stay where they are when the splash moves to the next dive.
            inWorldSpace = true,
            shrinkTo = 0.4f,
            fadeTo = 0.15f,
        }.AddTo(go);

        var splash = go.Add<Splash>();
        splash.particles = ps;
        return splash;
    }
}
