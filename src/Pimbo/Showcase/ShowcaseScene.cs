/*
 * Builds a self-contained demo scene in code, with no gameplay behind it. Build sets the camera,
 * sun and fog, then lays the still scenery through BuildMeadow, the moving shapes through Toy and
 * two anchored texts. Toy and BuildMeadow both create their objects through Part, so mesh, colour
 * and placement are set in one place. Positions depend on one another: pond, rim, pads and stones
 * share the centre (0.3, 4.2) in x and z, so moving the pond means changing them all.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Pimbo.Showcase;

/// <summary>
/// A small lit scene that shows what the engine draws: a meadow with a pond, a few bright rounded shapes that bob and
/// turn, soft sunlight, light fog and a title, until the game's own scenes exist.
/// </summary>
public static class ShowcaseScene
{
    private static readonly Color Sky = new(0.42f, 0.70f, 0.96f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.tag = "MainCamera";
        camera.fieldOfView = 45f;
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.backgroundColor = Sky;
        camera.transform.position = new Vector3(0f, 3.2f, -8.5f);
        camera.transform.LookAt(new Vector3(0f, 1.5f, 1.5f));

        var sun = scene.Create("Sun").Add<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(55f, 35f, 0f);
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = new Color(0.45f, 0.48f, 0.55f);
        RenderSettings.fog = true;
        // Halfway from the sky colour to white, about (0.71, 0.85, 0.98), so distant ground fades
        // towards the sky.
        RenderSettings.fogColor = Color.Lerp(Sky, Color.white, 0.5f);
        // The shapes stand within about 11 units of the camera, nearer than the fog's start, and
        // keep their full colour.
        RenderSettings.fogStartDistance = 14f;
        RenderSettings.fogEndDistance = 45f;

        BuildMeadow(scene);

        var shapes = scene.Create("Shapes").transform;
        // The last two arguments are bob phase and spin; phases step by 0.20 so the shapes do not
        // bob in unison.
        Toy(scene, shapes, "Rounded Box", Primitives.RoundedBox(new Vector3(1.3f, 1.3f, 1.3f), 0.28f, 8), "#FF7A6B", new Vector3(-3.6f, 1.1f, 1.4f), 0.00f, 25f);
        Toy(scene, shapes, "Sphere", Primitives.Sphere(0.75f, 32), "#FFD23F", new Vector3(-1.8f, 1.2f, -0.6f), 0.20f, 0f);
        Toy(scene, shapes, "Capsule", Primitives.Capsule(0.45f, 1.8f, 24), "#B388EB", new Vector3(0.2f, 1.4f, 1.0f), 0.40f, -30f);
        Toy(scene, shapes, "Cone", Primitives.Cone(0.7f, 1.5f, 32), "#FF9F1C", new Vector3(2.0f, 1.2f, -0.4f), 0.60f, 40f);
        Toy(scene, shapes, "Cylinder", Primitives.Cylinder(0.55f, 1.3f, 32), "#2EC4B6", new Vector3(3.8f, 1.1f, 1.5f), 0.80f, -20f);

        var title = scene.Create("Title").Add<ScreenText>();
        title.text = "Pimbo's Pond — engine showcase";
        title.fontSize = 56;
        title.bold = true;
        title.alignment = TextAlignment.Center;
        title.color = Color.white;
        title.shadowColor = new Color(0.1f, 0.25f, 0.45f, 0.6f);
        title.shadowOffset = new Vector2(3f, -3f);
        // The anchor looks for a ScreenText on its own object, so it is added to the one that
        // holds the text. Set places it at once: in a window 720 pixels high the title gets y =
        // 684 and the note below it 612.
        title.gameObject.Add<ScreenAnchor>().Set(0.5f, 36f);

        var note = scene.Create("Note").Add<ScreenText>();
        note.text = "Lit shapes, sunlight, fog and text from the engine. The game's own scenes come later.";
        note.fontSize = 26;
        note.alignment = TextAlignment.Center;
        note.color = new Color(0.1f, 0.22f, 0.38f);
        note.gameObject.Add<ScreenAnchor>().Set(0.5f, 108f);
    }

    /// <summary>The ground, the pond and its stones and reeds: one static group, so it draws as a few merged meshes.</summary>
    private static void BuildMeadow(Scene scene)
    {
        var meadow = scene.Create("Meadow");
        meadow.isStatic = true;
        var m = meadow.transform;
        Part(scene, m, "Ground", Primitives.Plane(400f, 400f, 16), "#8CCB5E", Vector3.Zero, Vector3.One);
        // The water's top is at 0.01 + 0.04 / 2 = 0.03 and the rim's at 0.015, so the water covers
        // the rim's middle and leaves a ring 0.3 wide.
        Part(scene, m, "Pond", Primitives.Cylinder(1f, 1f, 48), "#4FA3E0", new Vector3(0.3f, 0.01f, 4.2f), new Vector3(3.6f, 0.04f, 2.4f));
        Part(scene, m, "Pond Rim", Primitives.Cylinder(1f, 1f, 48), "#D9C9A3", new Vector3(0.3f, 0f, 4.2f), new Vector3(3.9f, 0.03f, 2.7f));
        for (var i = 0; i < 3; i++)
        {
            // Angles are 0.9, 2.8 and 4.7 radians, an uneven spread; the 2 by 1.2 ellipse keeps
            // the pads inside the 3.6 by 2.4 pond, resting on the water at 0.03.
            var angle = 0.9f + (i * 1.9f);
            var pad = new Vector3(0.3f + (MathF.Cos(angle) * 2f), 0.05f, 4.2f + (MathF.Sin(angle) * 1.2f));
            Part(scene, m, "Lily Pad", Primitives.Cylinder(0.45f, 0.04f, 20), "#3E8E41", pad, Vector3.One);
        }
        for (var i = 0; i < 14; i++)
        {
            // Dividing by 14f keeps the fraction; integer division would put each stone at angle
            // 0. The 4.1 by 2.9 ellipse runs just outside the rim.
            var angle = i / 14f * MathF.PI * 2f;
            var stone = new Vector3(0.3f + (MathF.Cos(angle) * 4.1f), 0.08f, 4.2f + (MathF.Sin(angle) * 2.9f));
            // The sine varies sizes between 0.20 and 0.50 without a random source, so each build
            // gives the same stones.
            var size = 0.35f + (0.15f * MathF.Sin(i * 2.3f));
            Part(scene, m, "Stone", Primitives.RoundedBox(new Vector3(size, size * 0.6f, size), size * 0.25f, 4), i % 2 == 0 ? "#A7A9AC" : "#C4C0B8", stone, Vector3.One);
        }
        for (var i = 0; i < 9; i++)
        {
            // Fills a 3 by 3 grid: the remainder picks the column, integer division the row. Reed
            // 7 lands at x 3.85, z 5.8; being odd it is 1.4 tall and centred at 0.7, so its foot
            // is still at ground level.
            var reed = new Vector3(3.6f + (0.25f * (i % 3)), 0.6f + (0.1f * (i % 2)), 5.2f + (0.3f * (i / 3)));
            Part(scene, m, "Reed", Primitives.Cylinder(0.04f, 1.2f + (0.2f * (i % 2)), 8), "#5E8C31", reed, Vector3.One);
        }
    }

    private static void Toy(Scene scene, Transform parent, string name, Mesh mesh, string hex, Vector3 position, float phase, float spin)
    {
        var r = Part(scene, parent, name, mesh, hex, position, Vector3.One);
        var bobber = r.gameObject.Add<Bobber>();
        bobber.height = 0.22f;
        bobber.period = 2.8f;
        bobber.phase = phase;
        // A spin of 0, as the sphere has, adds no Spinner at all.
        if (spin != 0f)
        {
            var spinner = r.gameObject.Add<Spinner>();
            spinner.axis = Vector3.UnitY;
            spinner.degreesPerSecond = spin;
        }
        // The tilt is tied to the name, so renaming the capsule in Build would leave it upright.
        if (name == "Capsule")
        {
            r.transform.localRotation = Quaternion.Euler(0f, 0f, 18f);
        }
    }

    private static MeshRenderer Part(Scene scene, Transform parent, string name, Mesh mesh, string hex, Vector3 position, Vector3 scale)
    {
        var go = scene.Create(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.Add<MeshFilter>().mesh = mesh;
        var renderer = go.Add<MeshRenderer>();
        // Each part gets a material of its own, so recolouring one leaves the others alone.
        renderer.sharedMaterial = new Material(Material.LitShader, name) { color = Color.FromHex(hex) };
        return renderer;
    }
}
