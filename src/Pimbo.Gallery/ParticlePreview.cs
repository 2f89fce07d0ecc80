/*
 * Sets three particle effects side by side on a green plane, each made by its own method from a
 * position that Build hands it. The fountain and the smoke emit at a steady rate, while the
 * sparkles come in a single burst and need the nested Replayer to start them again. Nothing is
 * shared between the effects, so one can be retuned without touching the others.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Gallery;

/// <summary>
/// A look at the particle system: on a meadow, a water fountain (a narrow cone sprayed upwards, falling back under
/// gravity), a burst of coloured sparkles played again every 1.5 seconds, and a soft grey smoke puff that rises and
/// spreads as it fades.
/// </summary>
public static class ParticlePreview
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Outdoors.Place(scene, new Vector3(0f, 2.6f, -9f), new Vector3(0f, 1.8f, 0f), new Vector3(50f, 30f, 0f));

        var ground = scene.Create("Ground");
        ground.isStatic = true;
        ground.Add<MeshFilter>().mesh = Primitives.Plane(60f, 60f, 8);
        ground.Add<MeshRenderer>().sharedMaterial = new Material(Material.LitShader, "Grass") { color = Color.FromHex("#8CCB5E") };

        // The effects stand three units apart along x, with the middle one straight ahead of the
        // camera.
        Fountain(scene, new Vector3(-3f, 0f, 0f));
        Sparkles(scene, new Vector3(0f, 2.2f, 0f));
        Smoke(scene, new Vector3(3f, 0.3f, 0f));

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        UiParts.Title(scene, ui, "Particles: fountain, sparkles, smoke", 66, new Vector2(0f, 500f), new Vector2(0.5f, 1f));
    }

    private static void Fountain(Scene scene, Vector3 position)
    {
        var basin = scene.Create("Fountain Basin");
        // Raised by half its height of 0.3 so that it stands on the ground; the emitter below sits
        // at 0.3, level with the basin's rim.
        basin.transform.position = position + new Vector3(0f, 0.15f, 0f);
        basin.Add<MeshFilter>().mesh = Primitives.Cylinder(0.6f, 0.3f, 32);
        basin.Add<MeshRenderer>().sharedMaterial = new Material(Material.LitShader, "Stone") { color = Color.FromHex("#C4C0B8") };

        var ps = scene.Create("Fountain").Add<ParticleSystem>();
        ps.transform.position = position + new Vector3(0f, 0.3f, 0f);
        ps.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);   // the cone's +z points up
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 10f;
        ps.shape.radius = 0.08f;
        var main = ps.main;
        main.startSpeed = new ParticleRange(5.5f, 6.5f);
        // Long enough for the water to come back down: with gravity at 9.81, a drop leaving at 6
        // climbs about 1.8 units and is back at the nozzle after about 1.2 s. Raise the speed and
        // the lifetime has to grow too, or drops vanish in the air.
        main.startLifetime = new ParticleRange(1.3f, 1.6f);
        main.startSize = new ParticleRange(0.12f, 0.22f);
        main.startColor = new ParticleColorRange(new Color(0.55f, 0.8f, 1f, 0.9f), new Color(0.9f, 0.97f, 1f, 0.9f));
        main.gravityModifier = 1f;
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Room to spare: 220 drops a second living at most 1.6 s make about 352 at once. A higher
        // rate or longer life may need a higher cap.
        main.maxParticles = 600;
        ps.emission.rateOverTime = 220f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0.1f);
    }

    private static void Sparkles(Scene scene, Vector3 position)
    {
        var ps = scene.Create("Sparkles").Add<ParticleSystem>();
        ps.transform.position = position;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.15f;
        ps.shape.emitFromSurface = true;
        var main = ps.main;
        // With looping off and a rate of zero, the burst of 70 at time 0 is the only source of
        // sparkles, so each showing depends on a fresh Play.
        main.loop = false;
        main.duration = 1f;
        main.startSpeed = new ParticleRange(2f, 3.5f);
        main.startLifetime = new ParticleRange(0.8f, 1.3f);
        main.startSize = new ParticleRange(0.15f, 0.3f);
        main.startColor = new ParticleColorRange(new Color(1f, 0.92f, 0.2f), new Color(1f, 0.25f, 0.75f));
        main.gravityModifier = 0.35f;
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts.Add(new ParticleBurst(0f, 70));
        ps.sizeOverLifetime.enabled = true;
        // Shrinks each sparkle to a fifth over its life, so one born at 0.3 ends at 0.06.
        ps.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0.25f);
        // Longer than the longest sparkle life of 1.3 s, so one burst has died out before the next
        // begins.
        ps.gameObject.Add<Replayer>().interval = 1.5f;
    }

    private static void Smoke(Scene scene, Vector3 position)
    {
        var ps = scene.Create("Smoke").Add<ParticleSystem>();
        ps.transform.position = position;
        // The same turn as the fountain's, so the dome faces upwards.
        ps.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        ps.shape.shapeType = ParticleSystemShapeType.Hemisphere;
        ps.shape.radius = 0.3f;
        var main = ps.main;
        main.duration = 3f;
        main.startSpeed = new ParticleRange(0.3f, 0.7f);
        main.startLifetime = new ParticleRange(2.5f, 3.5f);
        main.startSize = new ParticleRange(0.7f, 1.1f);
        main.startColor = new ParticleColorRange(new Color(0.75f, 0.75f, 0.78f, 0.55f), new Color(0.92f, 0.92f, 0.95f, 0.55f));
        main.startRotation = new ParticleRange(0f, 360f);
        main.gravityModifier = -0.04f;   // warm smoke drifts up
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 6f;
        // Gives the smoke body at once; the rate alone would need about 3 s, the average life, to
        // build up its 18 or so puffs.
        ps.emission.bursts.Add(new ParticleBurst(0f, 12));
        ps.sizeOverLifetime.enabled = true;
        // Each puff swells from 0.8 to 2.6 times its starting size while its colour fades to fully
        // clear, so it thins out and does not pop away at the end.
        ps.sizeOverLifetime.size = AnimationCurve.Linear(0f, 0.8f, 1f, 2.6f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
    }

    /// <summary>Plays the particle system on its object from the start every <see cref="interval"/> seconds.</summary>
    private sealed class Replayer : Behaviour
    {
        public float interval = 1.5f;

        private float _wait;

        /// <summary>
        /// The first replay comes one whole interval after the start, not at once.
        /// </summary>
        protected override void Start() => _wait = interval;

        protected override void Update()
        {
            _wait -= Time.deltaTime;
            if (_wait <= 0f)
            {
                // Adding the interval, rather than resetting to it, carries the overshoot over so
                // the rhythm does not drift: at -0.006 the next wait is 1.494. After a frame
                // longer than the interval the wait can stay below zero, and the following frames
                // then replay until it has caught up. An interval of zero replays on every frame.
                _wait += interval;
                GetComponent<ParticleSystem>()?.Play();
            }
        }
    }
}
