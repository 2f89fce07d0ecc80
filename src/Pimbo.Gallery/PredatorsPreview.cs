/*
 * Builds a still scene in which six predators hunt on one board, all laid out from a single table
 * of grounds. Build registers the templates, places the camera, has BuildBoard make the tiles,
 * pond and outlines, then spawns a predator in each ground and labels it. Spawning, labelling and
 * outlining each walk the same table, so changing a ground's rectangle moves its creature, name
 * and frame together. Labels are interface widgets placed by projecting world points through the
 * camera, so the camera has to be fully set up before they are made.
 */
using System.Numerics;
using Quenmar.Art.Predators;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>
/// The six predators of the adventure, each at work in its own hunting ground on a grass board with a pond for the
/// fish, seen from above at a slant as the adventure's camera sees a level. Each ground is outlined and named.
/// </summary>
public static class PredatorsPreview
{
    /// <summary>
    /// Rectangles are in tiles on the ground plane: x and y hold the world x and z of the first
    /// tile's centre, and the negative height runs towards smaller z. The beetle's (0, 0, 5, -4)
    /// therefore covers tiles x 0 to 4 and z 0 to -3.
    /// </summary>
    private static readonly (string template, string label, Rect area, Color outline)[] Grounds =
    [
        (PredatorTemplates.Beetle, PredatorNames.Beetle, new Rect(0f, 0f, 5f, -4f), Color.FromHex("#4C6FFF")),
        (PredatorTemplates.Bullfrog, PredatorNames.Bullfrog, new Rect(6f, 0f, 7f, -7f), Color.FromHex("#3E7F2A")),
        (PredatorTemplates.LargeSpider, PredatorNames.LargeSpider, new Rect(14f, 0f, 6f, -3f), Color.FromHex("#7A4FC4")),
        (PredatorTemplates.SmallSpider, PredatorNames.SmallSpider, new Rect(14f, -4f, 6f, -2f), Color.FromHex("#FF5A5F")),
        (PredatorTemplates.Salamander, PredatorNames.Salamander, new Rect(0f, -6f, 5f, -4f), Color.FromHex("#FF8A1F")),
        (PredatorTemplates.Fish, PredatorNames.Fish, new Rect(6f, -8f, 7f, -4f), Color.FromHex("#FFE37A")),
    ];

    /// <summary>
    /// Has to equal the fish's rectangle in Grounds: BuildBoard leaves the grass out here, and
    /// compares a ground with this value to decide whether its outline lies at water level.
    /// </summary>
    private static readonly Rect Pond = new(6f, -8f, 7f, -4f);
    private static readonly Rect Board = new(-1f, 1f, 22f, -15f);

    /// <summary>
    /// Registration must come before the Templates.Get calls below, which look the predators up by
    /// name. The scene manager is created before any predator is initialised.
    /// </summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PredatorTemplates.Register();
        scene.Create("Scene Manager").Add<SceneManager>();
        var camera = Outdoors.Place(scene, new Vector3(9.5f, 13.5f, -17f), new Vector3(9.5f, 0f, -5.2f), new Vector3(60f, 25f, 0f));
        camera.fieldOfView = 42f;
        BuildBoard(scene);

        var enemies = scene.Create("Enemies").transform;
        foreach (var (template, _, area, _) in Grounds)
        {
            var prefab = Templates.Get(template);
            if (prefab is null)
            {
                // A template that isn't found costs only its creature; the ground keeps its
                // outline and its label, because those loops don't look at prefabs.
                continue;
            }
            var predator = EngineObject.Instantiate(prefab);
            // The ground is handed over as the area to hunt in, so the template must carry an
            // Enemy component.
            predator.GetComponent<Enemy>()!.init(area, 1f);
            predator.transform.SetParent(enemies);
        }

        var ui = scene.Create("UI Root").Add<UIRoot>().transform;
        UiParts.Title(scene, ui, "Watch out for the predators!", 64, new Vector2(0f, 520f), new Vector2(0.5f, 1f), 10);
        foreach (var (_, label, area, outline) in Grounds)
        {
            // Middle of the ground's far edge. Tiles are centred on whole numbers, hence width - 1
            // and the extra half: for the beetle x is 0 + 4 × 0.5 = 2 and z is 0.5.
            var top = new Vector3(area.x + ((area.width - 1f) * 0.5f), 0f, area.y + 0.5f);
            var name = UiParts.Label(scene, ui, label + " Label", label, 40, ToAuthoring(camera, top), new Vector2(0.5f, 0f), 5);
            name.bold = true;
            name.color = Color.white;
            name.effect = LabelEffect.Outline;
            // A third of the way to black keeps the ground's hue while giving the white letters a
            // darker edge.
            name.effectColor = Color.Lerp(outline, Color.black, 0.35f);
            name.effectDistance = new Vector2(3f, 3f);
        }
    }

    /// <summary>Grass tiles (a pond basin where the fish swims), the water, and the outlines of the grounds.</summary>
    private static void BuildBoard(Scene scene)
    {
        var board = scene.Create("Board");
        board.isStatic = true;
        var grass = new ModelMesh();
        var light = Color.FromHex("#9BD66A");
        var dark = Color.FromHex("#86C75A");
        // Covers x from -1 to 20 and, counting down because the height is negative, z from 1 to
        // -13.
        for (var x = (int)Board.x; x < Board.x + Board.width; x++)
        {
            for (var z = (int)Board.y; z > Board.y + Board.height; z--)
            {
                if (Inside(Pond, x, z))
                {
                    continue;
                }
                // The block is 2.5 high and centred at -1.25, so its top lies at y = 0. Comparing
                // the remainder with 0 keeps the chequer right for negative sums, where an odd one
                // gives -1 rather than 1.
                grass.Block((x + z) % 2 == 0 ? light : dark, new Vector3(x, -1.25f, z), new Vector3(1f, 2.5f, 1f), 0.04f);
            }
        }
        var paint = ModelKit.Paint();
        ModelKit.Piece("Grass", board.transform, grass.ToMesh("Grass"), paint);
        // Centre of the pond's tiles: x = 6 + 3 = 9 and z = -8 - 1.5 = -9.5. The height is
        // negative, so 1 is added where the width has 1 taken away, and it is negated below to
        // give a positive size.
        var centre = new Vector3(Pond.x + ((Pond.width - 1f) * 0.5f), 0f, Pond.y + ((Pond.height + 1f) * 0.5f));
        var size = new Vector3(Pond.width, 0f, -Pond.height);
        var bed = new ModelMesh().Block(Color.FromHex("#E9D8A6"), centre + new Vector3(0f, -2.45f, 0f), size with { Y = 0.1f }, 0.02f);
        ModelKit.Piece("Pond Bed", board.transform, bed.ToMesh("Pond Bed"), paint);
        // The low alpha lets the sandy bed show through; the surface lies 0.12 below the grass
        // tops.
        var water = new Material(Material.LitShader, "Water") { color = new Color(0.2f, 0.55f, 0.92f, 0.35f) };
        ModelKit.Piece("Water", board.transform, Primitives.Plane(size.X, size.Z), water, centre + new Vector3(0f, -0.12f, 0f));

        var outlines = new ModelMesh();
        foreach (var (_, _, area, color) in Grounds)
        {
            // The pond's frame drops to just above the water at -0.12; the others lie just above
            // the grass.
            var y = area == Pond ? -0.1f : 0.03f;
            var left = area.x - 0.5f;
            var right = area.x + area.width - 0.5f;
            var top = area.y + 0.5f;
            var bottom = area.y + area.height + 0.5f;
            const float w = 0.1f;
            // Each bar is longer than its side by one bar width, so neighbouring bars overlap at
            // the corners and leave no notch: a side of 5 gets a bar of 5.1.
            outlines.Block(color, new Vector3((left + right) * 0.5f, y, top), new Vector3(right - left + w, 0.08f, w), 0.03f)
                .Block(color, new Vector3((left + right) * 0.5f, y, bottom), new Vector3(right - left + w, 0.08f, w), 0.03f)
                .Block(color, new Vector3(left, y, (top + bottom) * 0.5f), new Vector3(w, 0.08f, top - bottom + w), 0.03f)
                .Block(color, new Vector3(right, y, (top + bottom) * 0.5f), new Vector3(w, 0.08f, top - bottom + w), 0.03f);
        }
        ModelKit.Piece("Outlines", board.transform, outlines.ToMesh("Outlines"), paint);
    }

    /// <summary>
    /// Tests whole tiles by their centres, both ends included: for the pond x 6 to 12 and z -8 to
    /// -11.
    /// </summary>
    private static bool Inside(Rect area, int x, int z) =>
        x >= area.x && x <= area.x + area.width - 1f && z <= area.y && z >= area.y + area.height + 1f;

    /// <summary>Where a world point shows in the interface's 1920 × 1080 space (centre origin, y up).</summary>
    private static Vector2 ToAuthoring(Camera camera, Vector3 world)
    {
        // Viewport coordinates run from 0 to 1, so 0.5 is the centre: (0.75, 0.5) becomes (480,
        // 0). The result holds for the camera as it stands now, and a label doesn't follow later
        // camera moves.
        var viewport = camera.WorldToViewportPoint(world);
        return new Vector2((viewport.X - 0.5f) * 1920f, (viewport.Y - 0.5f) * 1080f);
    }
}
