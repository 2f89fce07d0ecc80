/*
 * Builds the scene of Pimbo's home in code, from camera and light to touch areas. Place creates an
 * instance and runs Build, which calls one method per place. Such a method adds offsets to the
 * place's anchor point, sculpts the fixed parts into meshes, gets the live figures from HomeActors
 * and, where a child can touch something, adds a box through Trigger. Island objects hang under
 * one of three roots: still, moving or touch areas. What other code needs to drive the scene is
 * left in the public fields and lists.
 */
using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.MeetPimbo;

/// <summary>
/// Pimbo's island in the middle of a calm sea: a grassy top on a sandy beach with his hollow-log house, and around it
/// the places a child can touch — the bed with its lamp and teddy, the sand pile, the rug, the telescope, the tablet
/// on its stump, the vegetable garden with its bees, the snack table with its bird, and the water-polo ball out on the
/// water with the otter below it. Each place has its touch area, an invisible box named after it. What never moves
/// is one static group, so it draws in a few batches.
/// </summary>
internal sealed class HomeIsland
{
    /// <summary>Height of the grass top, where everything on the island stands.</summary>
    public const float Ground = 0.35f;

    /// <summary>
    /// The camera stands high on the −z side and looks towards +z. The front of things therefore
    /// has to be their −z side, as with the house door, the tablet screen and the faces of the sand
    /// animals.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 9.6f, -12.6f);
    public static readonly Vector3 CameraTarget = new(0.3f, 0.2f, 1.2f);

    /// <summary>
    /// These points are anchors: the method of a place adds its offsets to the anchor for meshes,
    /// figures and touch box alike, so changing the one value moves the whole place together.
    /// </summary>
    public static readonly Vector3 BedAt = new(-3.9f, Ground, 2.9f);
    public static readonly Vector3 GardenAt = new(-4.9f, Ground, -0.6f);
    public static readonly Vector3 RugAt = new(-2.0f, Ground, -2.3f);
    public static readonly Vector3 TabletAt = new(-0.9f, Ground, 1.6f);
    public static readonly Vector3 HouseAt = new(0.4f, Ground, 4.2f);
    public static readonly Vector3 PimboAt = new(0.6f, Ground, -0.9f);
    public static readonly Vector3 TableAt = new(2.6f, Ground, 1.9f);
    public static readonly Vector3 TelescopeAt = new(4.6f, Ground, 3.9f);
    public static readonly Vector3 SandAt = new(3.6f, Ground, -1.7f);
    /// <summary>
    /// The height is 0 instead of Ground because the ball floats, and the top of the shallows is at
    /// −0.05 + 0.05 = 0. The point lies beyond the beach, whose half-widths are 7.5 by 6.6, but
    /// within the shallows at 8.6 by 7.74.
    /// </summary>
    public static readonly Vector3 PoloAt = new(7.7f, 0f, -2.6f);

    private readonly Scene _scene;
    private readonly Shapes _shapes = new();
    /// <summary>
    /// One material serves all the sculpted meshes, which bring their own colours, and several
    /// figures too. Tinting it or giving it a texture would change them all at once.
    /// </summary>
    private readonly Material _paint = ModelParts.Skin("Home");
    private readonly Material _wings = ModelParts.Glass("Home Bee Wings", Color.white, 0.6f);
    private readonly Transform _still;
    private readonly Transform _moving;
    private readonly Transform _triggers;

    /// <summary>
    /// Filled by Trigger in the order Build calls the places: bed, garden, rug, tablet, table,
    /// telescope, sand, polo. The boxes get no click handler here; that is left to the user of the
    /// list.
    /// </summary>
    public readonly List<GameObject> triggers = [];
    public readonly List<Bee> bees = [];

    /// <summary>The four swaying trees round the island: decoration, touched by nobody.</summary>
    public readonly List<GameObject> trees = [];
    /// <summary>
    /// The nullable fields are set by Build, so an instance made with the constructor alone,
    /// without Place, still has null in them.
    /// </summary>
    public Teddy? teddy;
    public GameObject? lamp;
    public Telescope? telescope;
    public GameObject? sandMound;
    /// <summary>
    /// The index order is frog, turtle, castle, fish. They share one spot, so showing one means
    /// activating it and hiding whatever stood there before, the mound included.
    /// </summary>
    public readonly List<GameObject> sandSculptures = [];
    public ParticleSystem? sandParticles;
    /// <summary>
    /// Rug and tablet have materials of their own, apart from the shared paint, so a picture set on
    /// one appears on that surface only. The rug takes the scene's light, while the unlit tablet
    /// screen keeps its brightness whatever the light does.
    /// </summary>
    public Material rugMaterial = new(Material.LitShader, "Rug") { color = Color.white };
    public Material tabletMaterial = new(Material.UnlitShader, "Tablet Screen") { color = Color.white };
    public Animator? birdAnimator;
    public Animator? poloBallAnimator;
    public Animator? otterAnimator;
    public Camera? camera;

    /// <summary>
    /// Creates just the three empty roots. Pieces are given local positions that are meant as scene
    /// coordinates, so the roots must stay unmoved, unturned and unscaled.
    /// </summary>
    public HomeIsland(Scene scene)
    {
        _scene = scene;
        var still = scene.Create("Island");
        // The flag is set on the root before any piece is hung under it; Still sets no flag on the
        // pieces themselves.
        still.isStatic = true;
        _still = still.transform;
        _moving = scene.Create("Island Life").transform;
        _triggers = scene.Create("Triggers").transform;
    }

    public static HomeIsland Place(Scene scene)
    {
        var island = new HomeIsland(scene);
        island.Build();
        return island;
    }

    /// <summary>
    /// The places do not use each other's results, so their order matters only for the order of the
    /// triggers list. Run it once per instance: a second run would create the objects again and add
    /// to the lists twice.
    /// </summary>
    private void Build()
    {
        Camera();
        Ground_();
        House();
        Bed();
        Garden();
        Rug();
        Tablet();
        Table();
        Telescope();
        Sand();
        Polo();
        _moving.gameObject.name = "Island Life";
        // The trees sway, so they hang under the moving root and stay out of the static group.
        trees.Add(HomeActors.Tree(_moving, new Vector3(-6.0f, Ground, 4.4f), 1.1f, _paint, _shapes).gameObject);
        trees.Add(HomeActors.Tree(_moving, new Vector3(6.3f, Ground, 1.0f), 0.9f, _paint, _shapes).gameObject);
        trees.Add(HomeActors.Tree(_moving, new Vector3(2.9f, Ground, 5.9f), 1.2f, _paint, _shapes).gameObject);
        trees.Add(HomeActors.Tree(_moving, new Vector3(-2.6f, Ground, 5.6f), 0.95f, _paint, _shapes).gameObject);
        var pimbo = HomeActors.Pimbo(_moving, PimboAt, -8f, 0.75f);
        // A child taps Pimbo first: he waves back at once (no points and no line; the places tell about his home).
        var body = pimbo.gameObject.Add<BoxCollider>();
        // The middle of the box is at half its height, 0.55 of 1.1, so it reaches from Pimbo's
        // origin up to 1.1 in his own units.
        body.center = new Vector3(0f, 0.55f, 0f);
        body.size = new Vector3(1.1f, 1.1f, 0.9f);
        EventListener.Get(pimbo.gameObject).onClick += _ =>
        {
            // A tap counts only in the Idle state of layer 0, so tapping again while he waves does
            // not raise the trigger a second time.
            if (pimbo.GetCurrentAnimatorStateInfo(0).IsName("Idle"))
            {
                // The number is set before the trigger, so a transition started by the trigger can
                // already read it.
                pimbo.SetInteger("Interaction", 1);
                pimbo.SetTrigger(HomeActors.Interact);
            }
        };
    }

    private void Camera()
    {
        var go = _scene.Create("Main Camera");
        go.tag = "MainCamera";
        var lens = go.Add<Camera>();
        lens.fieldOfView = 42f;
        lens.clearFlags = CameraClearFlags.SolidColor;
        lens.backgroundColor = HomeColors.Sky;
        lens.farClipPlane = 120f;
        go.transform.position = CameraPosition;
        // LookAt works out the rotation from the current position, so it has to come after the
        // position is set.
        go.transform.LookAt(CameraTarget);
        camera = lens;

        var sun = _scene.Create("Sun").Add<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(52f, 28f, 0f);
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Lerp(HomeColors.Sky, Color.white, 0.35f);
        // The numbers fit the camera. The far edge of the beach is just under 22 units away, so
        // the island stays clear of the fog. The far rim of the sea is about 73 away, past the
        // full fog at 70, which hides the edge, and well inside the far clip plane at 120.
        RenderSettings.fogStartDistance = 22f;
        RenderSettings.fogEndDistance = 70f;
    }

    /// <summary>
    /// Stacks four discs so that each shows as a ring round the next: their tops are at −0.03 for
    /// the sea, 0 for the shallows, 0.15 for the beach and 0.35 for the grass. Keep the tops apart,
    /// or overlapping faces would flicker. The underscore is needed because a class cannot have
    /// both a constant and a method called Ground.
    /// </summary>
    private void Ground_()
    {
        Still("Sea", Primitives.Cylinder(60f, 0.1f, 48), HomeColors.Water, new Vector3(0f, -0.08f, 0f));
        Still("Shallows", Primitives.Cylinder(8.6f, 0.1f, 48), Color.Lerp(HomeColors.Water, Color.white, 0.3f), new Vector3(0.3f, -0.05f, 0.6f), new Vector3(1f, 1f, 0.9f));
        Still("Beach", Primitives.Cylinder(7.5f, 0.3f, 48), HomeColors.Beach, new Vector3(0.3f, 0f, 0.6f), new Vector3(1f, 1f, 0.88f));
        // The disc is lowered by half its thickness of 0.5, so its top lies exactly at Ground:
        // 0.10 + 0.25 = 0.35. Change the two numbers together, or everything standing on the grass
        // will float or sink.
        Still("Grass", Primitives.Cylinder(6.8f, 0.5f, 48), HomeColors.Grass, new Vector3(0.3f, Ground - 0.25f, 0.8f), new Vector3(1f, 1f, 0.86f));
        var tufts = new Sculpt(_shapes);
        for (var i = 0; i < 26; i++)
        {
            // This is the golden angle in radians, about 137.5 degrees. Turning by it each time
            // scatters the tufts without visible spokes, and the result is the same on every run.
            var a = i * 2.39996f;
            // Since 7 and 13 share no factor, the remainder takes each value from 0 to 12 once in
            // 13 steps, so the radius jumps about between 1.5 and 5.75, inside the grass radius of
            // 6.8. For i = 2 it is 14 % 13 = 1, giving 1.5 + 4.6 / 13 ≈ 1.85.
            var r = 1.5f + (4.6f * (((i * 7) % 13) / 13f));
            // The 0.86 repeats the z scale of the grass disc, so the tufts follow the same oval.
            var at = new Vector3(0.3f + (MathF.Cos(a) * r), Ground, 0.8f + (MathF.Sin(a) * r * 0.86f));
            tufts.Ball(i % 3 == 0 ? HomeColors.GrassDark : HomeColors.LilyGreen, at, new Vector3(0.22f, 0.08f, 0.18f));
            // Every fourth tuft carries a flower, seven in all: coral at 0, 8, 16 and 24, yellow
            // at 4, 12 and 20.
            if (i % 4 == 0)
            {
                tufts.Ball(i % 8 == 0 ? HomeColors.Coral : HomeColors.Sunshine, at + new Vector3(0.1f, 0.1f, 0f), new Vector3(0.07f));
            }
        }
        for (var i = 0; i < 12; i++)
        {
            // Twelve stones stand 30 degrees apart on an oval of 7.1 by 6.2, which runs along the
            // strip of beach between the rim of the grass and the water. Turning each one 37
            // degrees further hides that they are the same block.
            var a = (i / 12f * MathF.PI * 2f) + 0.2f;
            var at = new Vector3(0.3f + (MathF.Cos(a) * 7.1f), 0.12f, 0.6f + (MathF.Sin(a) * 6.2f));
            tufts.Block(i % 2 == 0 ? HomeColors.Mist : Color.FromHex("#C4C0B8"), at, new Vector3(0.26f, 0.14f, 0.2f), new Vector3(0f, i * 37f, 0f));
        }
        Still("Tufts and Stones", tufts.ToMesh("Home Tufts"), Color.white, Vector3.Zero);
    }

    /// <summary>His house: a big hollow log lying on the grass, its round front closed by a wall with a red door.</summary>
    private void House()
    {
        var h = HouseAt;
        // The log has radius 1.15 and its axis 1.15 up, so it just touches the grass. Its front is
        // at 0.2 − 1.5 = −1.3 from the anchor, and each layer after that comes a little nearer the
        // camera: the wall to −1.33, the window frame to −1.39, the pane to −1.40. Swapping the
        // depths would bury the pane in its frame.
        var log = new Sculpt(_shapes)
            .Rod(HomeColors.Bark, h + new Vector3(0f, 1.15f, 0.2f), 1.15f, 3f, new Vector3(90f, 0f, 0f))
            .Rod(HomeColors.Wood, h + new Vector3(0f, 1.15f, -1.31f), 1f, 0.04f, new Vector3(90f, 0f, 0f))
            .Ball(HomeColors.Coral, h + new Vector3(0.15f, 0.7f, -1.35f), new Vector3(0.36f, 0.45f, 0.05f))
            .Ball(HomeColors.Sunshine, h + new Vector3(0.38f, 0.68f, -1.39f), new Vector3(0.04f))
            .Ball(HomeColors.Sunshine, h + new Vector3(-0.55f, 1.4f, -1.35f), new Vector3(0.2f, 0.2f, 0.04f))
            .Ball(HomeColors.Sky2, h + new Vector3(-0.55f, 1.4f, -1.37f), new Vector3(0.15f, 0.15f, 0.03f))
            .Rod(HomeColors.Mist, h + new Vector3(0.6f, 2.5f, 0.6f), 0.13f, 0.8f)
            .Rod(HomeColors.Coral, h + new Vector3(0.6f, 2.92f, 0.6f), 0.18f, 0.12f)
            .Ball(HomeColors.LilyGreen, h + new Vector3(-0.4f, 2.28f, 0.5f), new Vector3(0.5f, 0.14f, 0.55f))
            .Ball(HomeColors.FrogGreen, h + new Vector3(-0.6f, 2.32f, -0.3f), new Vector3(0.3f, 0.1f, 0.35f));
        Still("House", log.ToMesh("Home House"), Color.white, Vector3.Zero);
    }

    /// <summary>The bed under a leaf canopy, the lamp on its stand beside it, and the teddy asleep on the pillow.</summary>
    private void Bed()
    {
        var b = BedAt;
        // Block sizes are half extents: the frame's 1.25 reaches from −1.25 to 1.25 in z, right
        // where the headboard stands. The collider sizes passed to Trigger are full lengths, so
        // the two cannot be compared directly.
        var bed = new Sculpt(_shapes)
            .Block(HomeColors.Wood, b + new Vector3(0f, 0.22f, 0f), new Vector3(0.85f, 0.2f, 1.25f))
            .Block(HomeColors.Bark, b + new Vector3(0f, 0.45f, 1.25f), new Vector3(0.9f, 0.45f, 0.08f))
            .Block(HomeColors.Cream, b + new Vector3(0f, 0.47f, 0f), new Vector3(0.78f, 0.1f, 1.15f))
            .Block(HomeColors.Sky2, b + new Vector3(0f, 0.52f, -0.35f), new Vector3(0.8f, 0.08f, 0.8f))
            .Block(Color.Lerp(HomeColors.Sky2, Color.white, 0.45f), b + new Vector3(0f, 0.6f, 0.2f), new Vector3(0.81f, 0.02f, 0.06f))
            .Ball(HomeColors.White, b + new Vector3(0f, 0.64f, 0.85f), new Vector3(0.5f, 0.13f, 0.25f))
            .Rod(HomeColors.Bark, b + new Vector3(-1.35f, 0.5f, 0.9f), 0.05f, 1f)
            .Block(HomeColors.Wood, b + new Vector3(-1.35f, 0.05f, 0.9f), new Vector3(0.2f, 0.05f, 0.2f))
            .Cone(HomeColors.Tangerine, b + new Vector3(-1.35f, 1.05f, 0.9f), 0.3f, 0.35f)
            .Ball(Color.FromHex("#E8D9B0"), b + new Vector3(-1.35f, 0.95f, 0.9f), new Vector3(0.1f));
        Still("Bed", bed.ToMesh("Home Bed"), Color.white, Vector3.Zero);
        // The light sits at the same offset as the pale bulb sculpted above, so the two must be
        // moved together.
        lamp = HomeActors.LampLight(_moving, b + new Vector3(-1.35f, 0.95f, 0.9f));
        teddy = HomeActors.Teddy(_moving, b + new Vector3(0.1f, 0.62f, 0.55f), _paint, _shapes);
        teddy.transform.localScale = new Vector3(1.6f);
        // The box is shifted towards the lamp: in x it covers −1.7 to 1.1 from the anchor, which
        // takes in both the lamp stand at −1.35 and the bed.
        Trigger(SceneManagerMeetPimbo.BedTrigger, b + new Vector3(-0.3f, 0.6f, 0.3f), new Vector3(2.8f, 1.4f, 2.8f));
    }

    /// <summary>Rows of carrots, cabbages and tomatoes in dark soil, with three bees over them.</summary>
    private void Garden()
    {
        var g = GardenAt;
        var bed = new Sculpt(_shapes)
            .Block(HomeColors.Bark, g + new Vector3(0f, 0.1f, 0f), new Vector3(1.1f, 0.12f, 1.35f))
            .Block(HomeColors.Soil, g + new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.06f, 1.25f));
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 4; i++)
            {
                // Rows lie 0.6 apart in x and plants 0.6 apart in z, both centred on the bed; row
                // 2, plant 3 lands at (0.6, 0.26, 0.9). The height 0.26 is the top of the soil,
                // 0.2 + 0.06.
                var at = g + new Vector3(-0.6f + (row * 0.6f), 0.26f, -0.9f + (i * 0.6f));
                switch (row)
                {
                    case 0:
                        // The return value is dropped, and yet the plants end up in the mesh,
                        // because the Sculpt calls add to the object itself. ToMesh must therefore
                        // come after the loops. The half turn points the carrot's tip down into
                        // the soil.
                        bed.Cone(HomeColors.Tangerine, at + new Vector3(0f, 0.02f, 0f), 0.08f, 0.12f, new Vector3(180f, 0f, 0f))
                            .Ball(HomeColors.Leaf, at + new Vector3(0f, 0.14f, 0f), new Vector3(0.05f, 0.14f, 0.05f))
                            .Ball(HomeColors.FrogGreen, at + new Vector3(0.05f, 0.12f, 0f), new Vector3(0.04f, 0.11f, 0.04f), new Vector3(0f, 0f, -30f));
                        break;
                    case 1:
                        bed.Ball(HomeColors.LilyGreen, at + new Vector3(0f, 0.1f, 0f), new Vector3(0.2f, 0.15f, 0.2f))
                            .Ball(HomeColors.FrogGreen, at + new Vector3(0f, 0.14f, 0f), new Vector3(0.13f, 0.12f, 0.13f));
                        break;
                    default:
                        bed.Rod(HomeColors.Wood, at + new Vector3(0f, 0.3f, 0f), 0.02f, 0.6f)
                            .Ball(HomeColors.Leaf, at + new Vector3(0f, 0.25f, 0f), new Vector3(0.14f, 0.2f, 0.14f))
                            .Ball(HomeColors.Coral, at + new Vector3(0.09f, 0.22f, -0.08f), new Vector3(0.07f))
                            .Ball(HomeColors.Coral, at + new Vector3(-0.07f, 0.35f, -0.09f), new Vector3(0.065f));
                        break;
                }
            }
        }
        Still("Garden", bed.ToMesh("Home Garden"), Color.white, Vector3.Zero);
        for (var m = 0; m < 3; m++)
        {
            // The bees form a diagonal over the bed with the middle one higher: m = 0, 1 and 2
            // give heights of 1.0, 1.2 and 1.0.
            bees.Add(HomeActors.Bee(_moving, g + new Vector3(-0.5f + (m * 0.5f), 1.0f + (0.2f * (m % 2)), -0.3f + (m * 0.3f)), m, _paint, _wings, _shapes));
        }
        Trigger(SceneManagerMeetPimbo.GardenTrigger, g + new Vector3(0f, 0.5f, 0f), new Vector3(2.3f, 1.4f, 2.8f));
    }

    /// <summary>The rug: a soft cushioned mat on the grass whose picture the rug material shows.</summary>
    private void Rug()
    {
        // The edge is 2.1 by 1.6 against the picture's 1.9 by 1.4, which leaves a border of 0.1
        // all round. Its top is at 0.05 and the picture lies at 0.06, so the two faces do not
        // fight for the same depth.
        Still("Rug Edge", new Sculpt(_shapes).Block(HomeColors.Berry, RugAt + new Vector3(0f, 0.02f, 0f), new Vector3(1.05f, 0.03f, 0.8f)).ToMesh("Home Rug Edge"), Color.white, Vector3.Zero);
        var rug = _scene.Create("Rug", _moving);
        rug.transform.localPosition = RugAt + new Vector3(0f, 0.06f, 0f);
        rug.Add<MeshFilter>().mesh = Primitives.Plane(1.9f, 1.4f);
        rug.Add<MeshRenderer>().sharedMaterial = rugMaterial;
        Trigger(SceneManagerMeetPimbo.RugTrigger, RugAt + new Vector3(0f, 0.2f, 0f), new Vector3(2.2f, 0.4f, 1.7f));
    }

    /// <summary>The tablet, propped up on a tree stump, its screen facing the camera.</summary>
    private void Tablet()
    {
        var t = TabletAt;
        var stump = new Sculpt(_shapes)
            .Rod(HomeColors.Bark, t + new Vector3(0f, 0.3f, 0f), 0.45f, 0.6f)
            .Rod(HomeColors.Wood, t + new Vector3(0f, 0.605f, 0f), 0.4f, 0.01f)
            .Ball(HomeColors.Bark, t + new Vector3(0.45f, 0.08f, 0.1f), new Vector3(0.18f, 0.08f, 0.12f));
        Still("Stump", stump.ToMesh("Home Stump"), Color.white, Vector3.Zero);
        var tilt = new Vector3(55f, 0f, 0f);
        var frame = _scene.Create("Tablet", _moving);
        frame.transform.localPosition = t + new Vector3(0f, 0.9f, 0.1f);
        // Only the frame is tilted; the screen is its child and leans with it, so its own position
        // and angles are given in the frame's space.
        frame.transform.localEulerAngles = tilt;
        frame.Add<MeshFilter>().mesh = new Sculpt(_shapes).Block(HomeColors.Ink, Vector3.Zero, new Vector3(0.5f, 0.36f, 0.03f)).ToMesh("Home Tablet");
        frame.Add<MeshRenderer>().sharedMaterial = _paint;
        var screen = _scene.Create("Tablet Screen", frame.transform);
        // The front of the frame is at −0.03, so the screen floats 0.005 before it. With less than
        // 0.03 it would vanish inside the frame.
        screen.transform.localPosition = new Vector3(0f, 0f, -0.035f);
        // The plane faces up (+y); turned to face the tablet's front (−z).
        screen.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        screen.Add<MeshFilter>().mesh = Primitives.Plane(0.88f, 0.62f);
        screen.Add<MeshRenderer>().sharedMaterial = tabletMaterial;
        Still("Tablet Stand", new Sculpt(_shapes).Block(HomeColors.BarkDark, t + new Vector3(0f, 0.66f, 0.25f), new Vector3(0.3f, 0.06f, 0.06f)).ToMesh("Home Tablet Stand"), Color.white, Vector3.Zero);
        Trigger(SceneManagerMeetPimbo.TabletTrigger, t + new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.3f, 1.1f));
    }

    /// <summary>The round snack table with plates of carrot sticks, tomatoes and berries, and a bird on its edge.</summary>
    private void Table()
    {
        var t = TableAt;
        // Heights build on each other: the table top ends at 0.77, the plates fill 0.775 to 0.805,
        // and the food is centred from 0.82 up. Raising the top means raising everything on it,
        // the bird below included.
        var table = new Sculpt(_shapes)
            .Rod(HomeColors.Bark, t + new Vector3(0f, 0.35f, 0f), 0.1f, 0.7f)
            .Rod(HomeColors.Bark, t + new Vector3(0f, 0.03f, 0f), 0.4f, 0.06f)
            .Rod(HomeColors.Wood, t + new Vector3(0f, 0.73f, 0f), 0.9f, 0.08f)
            .Rod(HomeColors.White, t + new Vector3(-0.35f, 0.79f, 0.1f), 0.28f, 0.03f)
            .Rod(HomeColors.White, t + new Vector3(0.3f, 0.79f, -0.15f), 0.25f, 0.03f)
            .Ball(HomeColors.Coral, t + new Vector3(-0.4f, 0.85f, 0.1f), new Vector3(0.08f))
            .Ball(HomeColors.Coral, t + new Vector3(-0.28f, 0.85f, 0.18f), new Vector3(0.07f))
            .Ball(HomeColors.Berry, t + new Vector3(-0.3f, 0.84f, 0.02f), new Vector3(0.045f))
            .Ball(HomeColors.Berry, t + new Vector3(-0.45f, 0.84f, 0.2f), new Vector3(0.045f))
            .Rod(HomeColors.Tangerine, t + new Vector3(0.25f, 0.83f, -0.15f), 0.03f, 0.3f, new Vector3(0f, 20f, 80f))
            .Rod(HomeColors.Tangerine, t + new Vector3(0.33f, 0.85f, -0.1f), 0.03f, 0.28f, new Vector3(0f, -30f, 85f))
            .Rod(HomeColors.Tangerine, t + new Vector3(0.3f, 0.87f, -0.2f), 0.03f, 0.26f, new Vector3(0f, 60f, 80f))
            .Ball(HomeColors.LilyGreen, t + new Vector3(0.05f, 0.82f, 0.45f), new Vector3(0.15f, 0.05f, 0.12f));
        Still("Snack Table", table.ToMesh("Home Table"), Color.white, Vector3.Zero);
        birdAnimator = HomeActors.Bird(_moving, t + new Vector3(0.55f, 0.85f, 0.35f), 210f);
        Trigger(SceneManagerMeetPimbo.TableTrigger, t + new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1.3f, 1.9f));
    }

    private void Telescope()
    {
        telescope = HomeActors.Telescope(_moving, TelescopeAt, 35f, _paint, _shapes);
        // The scale enlarges the telescope alone. Its touch box hangs under another root and is
        // sized by hand, so it must be adjusted separately.
        telescope.transform.localScale = new Vector3(1.4f);
        Trigger(SceneManagerMeetPimbo.TelescopeTrigger, TelescopeAt + new Vector3(0f, 1.1f, 0f), new Vector3(1.9f, 2.2f, 1.9f));
    }

    /// <summary>The sand pile: a mound to start with, then one sculpture at a time (a frog, a turtle, a castle, a
    /// fish), each made with a puff of sand.</summary>
    private void Sand()
    {
        var s = SandAt;
        Still("Sandbox", new Sculpt(_shapes)
            .Block(HomeColors.Wood, s + new Vector3(0f, 0.08f, 0f), new Vector3(1.05f, 0.1f, 0.95f))
            .Block(HomeColors.SandLight, s + new Vector3(0f, 0.15f, 0f), new Vector3(0.95f, 0.05f, 0.85f))
            .Rod(HomeColors.Coral, s + new Vector3(0.85f, 0.4f, 0.7f), 0.03f, 0.6f, new Vector3(0f, 0f, 20f))
            .Cone(HomeColors.Coral, s + new Vector3(0.95f, 0.12f, 0.7f), 0.12f, 0.2f, new Vector3(180f, 0f, 20f))
            .ToMesh("Home Sandbox"), Color.white, Vector3.Zero);
        // Sculptures start from this point, which is 0.02 below the sandbox surface at 0.20, so
        // their undersides sink into the sand and no gap shows.
        var top = s + new Vector3(0f, 0.18f, 0f);
        var sand = HomeColors.Sand;
        var shade = Color.Lerp(HomeColors.Sand, HomeColors.Bark, 0.25f);
        sandMound = Piece("Sand Mound", new Sculpt(_shapes)
            .Ball(sand, top, new Vector3(0.7f, 0.35f, 0.6f))
            .Ball(HomeColors.SandLight, top + new Vector3(-0.3f, 0.05f, -0.2f), new Vector3(0.35f, 0.2f, 0.3f))
            .Ball(shade, top + new Vector3(0.35f, 0.02f, 0.15f), new Vector3(0.3f, 0.18f, 0.3f)), "Home Sand Mound");
        sandSculptures.Add(Piece("Sand Frog", new Sculpt(_shapes)
            .Ball(sand, top + new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.3f, 0.35f))
            .Ball(sand, top + new Vector3(0f, 0.55f, -0.05f), new Vector3(0.35f, 0.2f, 0.3f))
            .Ball(HomeColors.SandLight, top + new Vector3(0.17f, 0.72f, -0.12f), new Vector3(0.11f))
            .Ball(HomeColors.SandLight, top + new Vector3(-0.17f, 0.72f, -0.12f), new Vector3(0.11f))
            .Ball(shade, top + new Vector3(0.17f, 0.74f, -0.21f), new Vector3(0.045f))
            .Ball(shade, top + new Vector3(-0.17f, 0.74f, -0.21f), new Vector3(0.045f))
            .Ball(shade, top + new Vector3(0f, 0.5f, -0.33f), new Vector3(0.14f, 0.025f, 0.02f))
            .Ball(sand, top + new Vector3(0.35f, 0.08f, -0.2f), new Vector3(0.14f, 0.07f, 0.2f))
            .Ball(sand, top + new Vector3(-0.35f, 0.08f, -0.2f), new Vector3(0.14f, 0.07f, 0.2f)), "Home Sand Frog"));
        sandSculptures.Add(Piece("Sand Turtle", new Sculpt(_shapes)
            .Ball(sand, top + new Vector3(0f, 0.15f, 0f), new Vector3(0.55f, 0.3f, 0.45f))
            .Ball(shade, top + new Vector3(0f, 0.36f, 0f), new Vector3(0.2f, 0.1f, 0.17f))
            .Ball(shade, top + new Vector3(0.28f, 0.28f, 0.1f), new Vector3(0.12f, 0.08f, 0.1f))
            .Ball(shade, top + new Vector3(-0.28f, 0.28f, 0.1f), new Vector3(0.12f, 0.08f, 0.1f))
            .Ball(sand, top + new Vector3(0f, 0.2f, -0.55f), new Vector3(0.17f, 0.15f, 0.17f))
            .Ball(shade, top + new Vector3(0.07f, 0.26f, -0.69f), new Vector3(0.03f))
            .Ball(shade, top + new Vector3(-0.07f, 0.26f, -0.69f), new Vector3(0.03f))
            .Ball(sand, top + new Vector3(0.45f, 0.05f, -0.3f), new Vector3(0.16f, 0.06f, 0.1f))
            .Ball(sand, top + new Vector3(-0.45f, 0.05f, -0.3f), new Vector3(0.16f, 0.06f, 0.1f)), "Home Sand Turtle"));
        // The castle is kept in a variable so the loop can add its two front towers, at x −0.45
        // and 0.45, before the flag is added and the mesh is made.
        var castle = new Sculpt(_shapes)
            .Block(sand, top + new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.2f, 0.4f))
            .Rod(sand, top + new Vector3(0f, 0.6f, 0f), 0.2f, 0.5f)
            .Cone(shade, top + new Vector3(0f, 0.95f, 0f), 0.24f, 0.25f)
            .Block(shade, top + new Vector3(0f, 0.15f, -0.41f), new Vector3(0.1f, 0.14f, 0.02f));
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            castle.Rod(sand, top + new Vector3(x, 0.35f, -0.3f), 0.12f, 0.7f).Cone(shade, top + new Vector3(x, 0.78f, -0.3f), 0.15f, 0.18f);
        }
        sandSculptures.Add(Piece("Sand Castle", castle.Rod(HomeColors.Coral, top + new Vector3(0f, 1.15f, 0f), 0.012f, 0.3f)
            .Block(HomeColors.Coral, top + new Vector3(0.07f, 1.24f, 0f), new Vector3(0.07f, 0.045f, 0.005f)), "Home Sand Castle"));
        sandSculptures.Add(Piece("Sand Fish", new Sculpt(_shapes)
            .Ball(sand, top + new Vector3(0f, 0.15f, 0f), new Vector3(0.55f, 0.2f, 0.28f))
            .Cone(sand, top + new Vector3(0.62f, 0.15f, 0f), 0.2f, 0.25f, new Vector3(0f, 0f, 90f))
            .Ball(shade, top + new Vector3(-0.35f, 0.24f, -0.2f), new Vector3(0.05f))
            .Ball(shade, top + new Vector3(-0.1f, 0.3f, -0.05f), new Vector3(0.18f, 0.02f, 0.12f))
            .Ball(shade, top + new Vector3(0.15f, 0.3f, -0.05f), new Vector3(0.12f, 0.02f, 0.1f)), "Home Sand Fish"));
        // Hidden at the start, so only the mound is seen.
        foreach (var sculpture in sandSculptures)
        {
            sculpture.SetActive(false);
        }
        sandParticles = SandPuff(top + new Vector3(0f, 0.2f, 0f));
        Trigger(SceneManagerMeetPimbo.SandTrigger, s + new Vector3(0f, 0.5f, 0f), new Vector3(2.1f, 1.2f, 1.9f));
    }

    /// <summary>
    /// Describes one short burst. The limit of 80 leaves room for two bursts of 40, so a new puff
    /// can overlap one whose grains, living up to a second, are still in the air.
    /// </summary>
    private ParticleSystem SandPuff(Vector3 at)
    {
        var go = _scene.Create("Sand Particles", _moving);
        go.transform.localPosition = at;
        return new ConeBurst
        {
            angle = 50f,
            radius = 0.4f,
            duration = 0.5f,
            count = 40,
            maxParticles = 80,
            speed = new ParticleRange(1.6f, 3f),
            lifetime = new ParticleRange(0.6f, 1f),
            size = new ParticleRange(0.06f, 0.14f),
            color = new ParticleColorRange(HomeColors.Sand, HomeColors.SandLight),
            gravity = 0.8f,
            shrinkTo = 0.3f,
        }.AddTo(go);
    }

    /// <summary>The ball on the water with a little floating goal, and the otter waiting under the water.</summary>
    private void Polo()
    {
        // The posts run from −0.05, just under the water, up to 0.85, where the crossbar lies. The
        // bar is a rod turned 90 degrees about z so that it runs along x.
        var p = PoloAt;
        var goal = new Sculpt(_shapes)
            .Rod(HomeColors.Coral, p + new Vector3(-0.9f, 0.4f, 1.6f), 0.05f, 0.9f)
            .Rod(HomeColors.Coral, p + new Vector3(0.9f, 0.4f, 1.6f), 0.05f, 0.9f)
            .Rod(HomeColors.Coral, p + new Vector3(0f, 0.85f, 1.6f), 0.05f, 1.85f, new Vector3(0f, 0f, 90f))
            .Block(HomeColors.White, p + new Vector3(0f, 0.45f, 1.75f), new Vector3(0.85f, 0.38f, 0.01f))
            .Block(HomeColors.Sunshine, p + new Vector3(0f, 0f, 1.6f), new Vector3(1f, 0.06f, 0.12f));
        Still("Polo Goal", goal.ToMesh("Home Polo Goal"), Color.white, Vector3.Zero);
        poloBallAnimator = HomeActors.PoloBall(_moving, p + new Vector3(0f, 0.12f, 0f), _paint, _shapes);
        // The otter starts 0.7 below the point that OtterOffset marks beside the ball, which keeps
        // it under the water at first.
        otterAnimator = HomeActors.Otter(_moving, p + HomeActors.OtterOffset - new Vector3(0f, 0.7f, 0f), 200f, _paint, _shapes);
        Trigger(SceneManagerMeetPimbo.PoloTrigger, p + new Vector3(0f, 0.5f, 0.4f), new Vector3(1.8f, 1.4f, 1.8f));
    }

    /// <summary>An invisible touch area named <paramref name="name"/>.</summary>
    private void Trigger(string name, Vector3 at, Vector3 size)
    {
        // The name identifies the place, so it has to be one of the SceneManagerMeetPimbo
        // constants. Seen from above, the eight boxes do not overlap, though some are close: the
        // table's ends at x = 3.6 and the telescope's begins at 3.65. Check the neighbours before
        // enlarging one.
        var go = _scene.Create(name, _triggers);
        go.transform.localPosition = at;
        // The box is centred on its object, so the given position is its middle and not its base.
        go.Add<BoxCollider>().size = size;
        triggers.Add(go);
    }

    /// <summary>
    /// Makes a sculpted object under the moving root, because sand pieces are switched on and off
    /// and so do not belong in the static group. The offset is already in the mesh, and the object
    /// itself is not moved.
    /// </summary>
    private GameObject Piece(string name, Sculpt sculpt, string meshName)
    {
        var go = _scene.Create(name, _moving);
        go.Add<MeshFilter>().mesh = sculpt.ToMesh(meshName);
        go.Add<MeshRenderer>().sharedMaterial = _paint;
        return go;
    }

    /// <summary>
    /// Used in two ways. A sculpted mesh already contains its scene position, so it comes with
    /// white and a zero position; passing the anchor again would count it twice. A plain disc comes
    /// with its colour, position and perhaps a scale; without one, it keeps its full size.
    /// </summary>
    private void Still(string name, Mesh mesh, Color tint, Vector3 at, Vector3? scale = null)
    {
        var go = _scene.Create(name, _still);
        go.transform.localPosition = at;
        go.transform.localScale = scale ?? Vector3.One;
        go.Add<MeshFilter>().mesh = mesh;
        // Sculpted meshes carry their colours; the plain shapes take theirs from a tinted material.
        go.Add<MeshRenderer>().sharedMaterial = tint == Color.white ? _paint : new Material(Material.LitShader, "Home " + name) { color = tint };
    }
}
