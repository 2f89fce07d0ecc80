/*
 * Assembles the showcase in one pass: surroundings and fog, the static meadow, the sound sources,
 * the touchable shapes, the jelly and finally the interface. Part makes the visible meshes, and
 * Toy and Jelly add colliders and behaviours on top. The shapes share one sparkle system and, with
 * the jelly, one pop source, so those are created first and handed in. The mixer group made for
 * the tune is also exposed by name, which the panel's volume slider relies on.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;

namespace Quenmar.Gallery;

/// <summary>
/// A small lit scene that shows what the engine can do: a meadow with a pond, bright
/// rounded shapes that bob and turn and burst into sparkles when touched, a jelly that hops (an animator with clip
/// events), a looping tune, and an interface panel that slides in with a slider for the music's volume.
/// </summary>
public static class ShowcaseScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Every scene of the game starts with its manager, which makes the app object when the run has none.
        scene.Create("Scene Manager").Add<SceneManager>();
        Outdoors.Place(scene, new Vector3(0f, 3.2f, -8.5f), new Vector3(0f, 1.5f, 1.5f), new Vector3(55f, 35f, 0f));
        // The ground plane reaches 200 units from the centre, far past the fog's end at 45, so its
        // edge is lost in a haze coloured halfway between the sky and white.
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Lerp(Outdoors.Sky, Color.white, 0.5f);
        RenderSettings.fogStartDistance = 14f;
        RenderSettings.fogEndDistance = 45f;

        BuildMeadow(scene);

        var sounds = scene.Create("Sounds").transform;
        var music = MusicGroup();
        var tune = scene.Create("Music", sounds).Add<AudioSource>();
        tune.clip = ShowcaseSound.Melody();
        tune.loop = true;
        tune.outputAudioMixerGroup = music;
        // One source serves the five shapes and the jelly; it stays silent until one of them plays
        // it.
        var pop = scene.Create("Pop", sounds).Add<AudioSource>();
        pop.clip = ShowcaseSound.Pop();
        pop.playOnAwake = false;

        // Shared by all five shapes: Sparkler moves the system to the touched shape and recolours
        // it before playing.
        var sparkles = Sparkles(scene);
        var shapes = scene.Create("Shapes").transform;
        // The last two numbers are the bob phase and the spin in degrees per second. Phases step
        // by 0.2 so the shapes do not rise together, and a spin of 25 takes 14.4 s a turn.
        Toy(scene, shapes, "Rounded Box", Primitives.RoundedBox(new Vector3(1.3f, 1.3f, 1.3f), 0.28f, 8), "#FF7A6B", new Vector3(-3.6f, 1.1f, 1.4f), 0.00f, 25f, sparkles, pop);
        Toy(scene, shapes, "Sphere", Primitives.Sphere(0.75f, 32), "#FFD23F", new Vector3(-1.8f, 1.2f, -0.6f), 0.20f, 0f, sparkles, pop);
        Toy(scene, shapes, "Capsule", Primitives.Capsule(0.45f, 1.8f, 24), "#B388EB", new Vector3(0.2f, 1.4f, 1.0f), 0.40f, -30f, sparkles, pop);
        Toy(scene, shapes, "Cone", Primitives.Cone(0.7f, 1.5f, 32), "#FF9F1C", new Vector3(2.0f, 1.2f, -0.4f), 0.60f, 40f, sparkles, pop);
        Toy(scene, shapes, "Cylinder", Primitives.Cylinder(0.55f, 1.3f, 32), "#2EC4B6", new Vector3(3.8f, 1.1f, 1.5f), 0.80f, -20f, sparkles, pop);
        Jelly(scene, new Vector3(0.6f, 0f, -2.6f), pop, Dust(scene));

        ShowcasePanel.Build(scene, music);
    }

    /// <summary>The mixer group the tune plays through, with its volume exposed as "music".</summary>
    private static AudioMixerGroup MusicGroup()
    {
        var mixer = AudioMixer.main;
        // Reuses a group that the main mixer already has, so building the scene again does not add
        // a second one.
        var group = mixer.FindMatchingGroups("Music").FirstOrDefault() ?? mixer.AddGroup("Music");
        // The panel's VolumeControl looks the volume up by this name; change both together.
        mixer.ExposeVolume("music", group);
        return group;
    }

    /// <summary>A burst of bright sparks that fly up and out, fall a little and fade.</summary>
    private static ParticleSystem Sparkles(Scene scene)
    {
        var ps = scene.Create("Sparkles").Add<ParticleSystem>();
        var main = ps.main;
        main.playOnAwake = false;
        main.loop = false;
        main.duration = 1f;
        main.startLifetime = new ParticleRange(0.6f, 1.1f);
        main.startSpeed = new ParticleRange(2.5f, 5f);
        main.startSize = new ParticleRange(0.12f, 0.26f);
        main.gravityModifier = 0.45f;
        // World space leaves sparks already in flight where they are when the next touch moves the
        // system to another shape.
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // With no steady rate, the burst at time 0 is the sole source: 48 sparks for each Play.
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts.Add(new ParticleBurst(0f, 48));
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.35f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.end = Color.white.WithAlpha(0f);
        return ps;
    }

    /// <summary>A soft puff of dust where the jelly lands.</summary>
    private static ParticleSystem Dust(Scene scene)
    {
        var ps = scene.Create("Dust").Add<ParticleSystem>();
        var main = ps.main;
        main.playOnAwake = false;
        main.loop = false;
        main.duration = 0.5f;
        main.startLifetime = new ParticleRange(0.45f, 0.8f);
        main.startSpeed = new ParticleRange(0.8f, 1.8f);
        main.startSize = new ParticleRange(0.3f, 0.55f);
        // The dust has its colour fixed here, whereas the sparkles get theirs from Sparkler at
        // each touch.
        main.startColor = new Color(1f, 0.98f, 0.9f, 0.75f);
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts.Add(new ParticleBurst(0f, 18));
        ps.shape.shapeType = ParticleSystemShapeType.Hemisphere;
        ps.shape.radius = 0.6f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        ps.colorOverLifetime.end = Color.white.WithAlpha(0f);
        return ps;
    }

    /// <summary>A round green jelly with big eyes that breathes and hops (see <see cref="Hopper"/>).</summary>
    private static void Jelly(Scene scene, Vector3 position, AudioSource pop, ParticleSystem dust)
    {
        var root = scene.Create("Jelly");
        root.transform.position = position;
        // Turns the local +Z side, where the eyes sit, round to face roughly world -Z.
        root.transform.rotation = Quaternion.Euler(0f, 200f, 0f);
        var body = scene.Create("Body", root.transform).transform;
        // The blob is 1.0 high and centred at 0.5, so it rests on Body's origin; scaling Body
        // squashes it against the ground rather than about its middle.
        var blob = Part(scene, body, "Blob", Primitives.RoundedBox(new Vector3(1.2f, 1.0f, 1.1f), 0.42f, 8), "#7BD389", new Vector3(0f, 0.5f, 0f), Vector3.One);
        foreach (var side in new[] { -1f, 1f })
        {
            // Placed relative to the blob's centre, so an eye sits 0.5 + 0.38 = 0.88 above the
            // ground and follows the blob's movement.
            var eye = Part(scene, blob.transform, "Eye", Primitives.Sphere(0.2f, 20), "#FFFFFF", new Vector3(side * 0.27f, 0.38f, 0.42f), Vector3.One);
            // The pupil reaches 0.13 + 0.1 = 0.23 from the eye's centre, 0.03 beyond the white's
            // radius of 0.2; moved back further, it would vanish inside.
            Part(scene, eye.transform, "Pupil", Primitives.Sphere(0.1f, 16), "#23303F", new Vector3(0f, 0.02f, 0.13f), Vector3.One);
        }
        var collider = root.Add<SphereCollider>();
        collider.center = new Vector3(0f, 0.55f, 0f);
        collider.radius = 0.75f;
        var animator = root.Add<Animator>();
        animator.runtimeAnimatorController = Hopper.Controller();
        var hopper = root.Add<Hopper>();
        hopper.animator = animator;
        hopper.sound = pop;
        hopper.dust = dust;
    }

    /// <summary>The ground, the pond and its stones and reeds: one static group, so it draws as a few merged meshes.</summary>
    private static void BuildMeadow(Scene scene)
    {
        var meadow = scene.Create("Meadow");
        meadow.isStatic = true;
        var m = meadow.transform;
        Part(scene, m, "Ground", Primitives.Plane(400f, 400f, 16), "#8CCB5E", Vector3.Zero, Vector3.One);
        // Cylinders are centred on their position, so the water's top is at 0.01 + 0.02 = 0.03 and
        // the rim's at 0.015. The rim therefore shows just where it is wider, as a band 0.3
        // across, and the two surfaces do not flicker against each other.
        Part(scene, m, "Pond", Primitives.Cylinder(1f, 1f, 48), "#4FA3E0", new Vector3(0.3f, 0.01f, 4.2f), new Vector3(3.6f, 0.04f, 2.4f));
        Part(scene, m, "Pond Rim", Primitives.Cylinder(1f, 1f, 48), "#D9C9A3", new Vector3(0.3f, 0f, 4.2f), new Vector3(3.9f, 0.03f, 2.7f));
        for (var i = 0; i < 3; i++)
        {
            var angle = 0.9f + (i * 1.9f);
            // An ellipse of 2 by 1.2 keeps the pads well within the 3.6 by 2.4 pond. Their
            // undersides, at 0.05 - 0.02 = 0.03, meet the water's top.
            var pad = new Vector3(0.3f + (MathF.Cos(angle) * 2f), 0.05f, 4.2f + (MathF.Sin(angle) * 1.2f));
            Part(scene, m, "Lily Pad", Primitives.Cylinder(0.45f, 0.04f, 20), "#3E8E41", pad, Vector3.One);
        }
        for (var i = 0; i < 14; i++)
        {
            // Fourteen equal steps of about 25.7 degrees round an ellipse slightly larger than the
            // rim. The even count lets the two greys alternate without a matching pair where the
            // ring closes.
            var angle = i / 14f * MathF.PI * 2f;
            var stone = new Vector3(0.3f + (MathF.Cos(angle) * 4.1f), 0.08f, 4.2f + (MathF.Sin(angle) * 2.9f));
            // The sine varies the size between 0.2 and 0.5 and gives the same stones on every run;
            // stone 0 is 0.35 and stone 1 about 0.46.
            var size = 0.35f + (0.15f * MathF.Sin(i * 2.3f));
            Part(scene, m, "Stone", Primitives.RoundedBox(new Vector3(size, size * 0.6f, size), size * 0.25f, 4), i % 2 == 0 ? "#A7A9AC" : "#C4C0B8", stone, Vector3.One);
        }
        for (var i = 0; i < 9; i++)
        {
            // A clump of three by three: i % 3 picks the x step and i / 3 the z step. Odd reeds
            // are 0.2 taller and centred 0.1 higher, which keeps their feet on the ground. Reed 5
            // stands at x 4.1, z 5.5, is 1.4 high and has its centre at 0.7.
            var reed = new Vector3(3.6f + (0.25f * (i % 3)), 0.6f + (0.1f * (i % 2)), 5.2f + (0.3f * (i / 3)));
            Part(scene, m, "Reed", Primitives.Cylinder(0.04f, 1.2f + (0.2f * (i % 2)), 8), "#5E8C31", reed, Vector3.One);
        }
    }

    /// <summary>
    /// Builds one touchable shape. The collider and Sparkler must share an object, because the
    /// click message goes to the object whose collider was hit.
    /// </summary>
    private static void Toy(Scene scene, Transform parent, string name, Mesh mesh, string hex, Vector3 position, float phase, float spin, ParticleSystem sparkles, AudioSource pop)
    {
        var r = Part(scene, parent, name, mesh, hex, position, Vector3.One);
        r.gameObject.Add<SphereCollider>().radius = 0.85f;
        var sparkler = r.gameObject.Add<Sparkler>();
        sparkler.sparkles = sparkles;
        sparkler.sound = pop;
        sparkler.color = Color.FromHex(hex);
        var bobber = r.gameObject.Add<Bobber>();
        bobber.height = 0.22f;
        bobber.period = 2.8f;
        bobber.phase = phase;
        // A spin of zero, as for the sphere, adds no Spinner at all.
        if (spin != 0f)
        {
            var spinner = r.gameObject.Add<Spinner>();
            spinner.axis = Vector3.UnitY;
            spinner.degreesPerSecond = spin;
        }
        // The lean is chosen by name, so renaming the capsule in Build would stand it upright.
        // Spinner turns about the object's own axis, so the capsule spins round its tilted length.
        if (name == "Capsule")
        {
            r.transform.localRotation = Quaternion.Euler(0f, 0f, 18f);
        }
    }

    /// <summary>
    /// Position and scale are relative to the parent. Each call makes its own material, so
    /// recolouring one part leaves the others alone; callers use the returned renderer's transform
    /// to attach children.
    /// </summary>
    private static MeshRenderer Part(Scene scene, Transform parent, string name, Mesh mesh, string hex, Vector3 position, Vector3 scale)
    {
        var go = scene.Create(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.Add<MeshFilter>().mesh = mesh;
        var renderer = go.Add<MeshRenderer>();
        renderer.sharedMaterial = new Material(Material.LitShader, name) { color = Color.FromHex(hex) };
        return renderer;
    }
}
