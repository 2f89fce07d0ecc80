using System.Numerics;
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
        var ps = go.Add<ParticleSystem>();
        // The system's +z is its spray direction; turn it to point up.
        ps.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 35f;
        ps.shape.radius = 0.2f;
        var main = ps.main;
        main.loop = false;
        main.playOnAwake = false;
        main.duration = 0.5f;
        main.startSpeed = new ParticleRange(2.2f, 3.6f);
        main.startLifetime = new ParticleRange(0.55f, 0.85f);
        main.startSize = new ParticleRange(0.08f, 0.17f);
        main.startColor = new ParticleColorRange(new Color(0.62f, 0.85f, 1f, 0.95f), new Color(0.95f, 0.99f, 1f, 0.95f));
        main.gravityModifier = 1f;
        // Droplets already in the air stay where they are when the splash moves to the next dive.
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = Droplets * 2;
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts.Add(new ParticleBurst(0f, Droplets));
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0.4f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0.15f);

        var splash = go.Add<Splash>();
        splash.particles = ps;
        return splash;
    }
}
