using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Game1;

/// <summary>
/// The templates of the level's pick-ups and of the icons of the heart row and the orb bar. The orb is a glowing sphere
/// floating above its cell with sparkles rising from it; the stars are gold five-pointed stars that turn. Each pick-up
/// has a trigger box on its own layer and a shrink of 0.3 s of game time whose end calls its <c>destroy</c>.
/// </summary>
public static class ChallengeTemplates
{
    public const string Orb = "Orb";
    public const string SmallStar = "Small Star";
    public const string LargeStar = "Large Star";
    public const string HeartIcon = "Heart Icon";
    public const string OrbBarIcon = "Orb Icon";

    /// <summary>Seconds a touched pick-up takes to shrink away.</summary>
    public const float ShrinkSeconds = 0.3f;

    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color OrbBlue = Color.FromHex("#4FB8FF");
    public static readonly Color OrbHalo = Color.FromHex("#D8F4FF").WithAlpha(0.3f);
    public static readonly Color StarGlow = Color.FromHex("#FFE680").WithAlpha(0.4f);
    public static readonly Color OrbGlow = Color.FromHex("#FFE36E");

    /// <summary>Icon size in the heart row and the orb bar (pixels; they sit 60 apart).</summary>
    public const int IconSize = 56;

    public static void Register()
    {
        Templates.Register(Orb, BuildOrb);
        Templates.Register(SmallStar, () => BuildStar(SmallStar, 0.6f, 0.5f, points: 10, Game1.Star.Small, Color.white));
        Templates.Register(LargeStar, () => BuildStar(LargeStar, 0.95f, 0.65f, points: 25, Game1.Star.Large, Gold));
        Templates.Register(HeartIcon, BuildHeartIcon);
        Templates.Register(OrbBarIcon, BuildOrbIcon);
    }

    private static GameObject BuildOrb()
    {
        var root = new GameObject(Orb) { layer = AdventureLayers.Orbs };
        var orb = root.Add<Game1.Orb>();
        orb.points = 50;
        orb.bonus = 100;
        Trigger(root, new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.1f, 0.8f));
        Shrink(root);

        var model = Node3D("Orb Model", root.transform, new Vector3(0f, 0.6f, 0f));
        var hover = model.gameObject.Add<ItemHover>();
        hover.bobHeight = 0.08f;
        hover.bobPeriod = 2.4f;
        hover.degreesPerSecond = 40f;
        Piece("Orb Core", model, Primitives.Sphere(0.25f, 20), new Material(Material.UnlitShader, "Orb Core") { color = OrbBlue });
        Piece("Orb Shine", model, Primitives.Sphere(0.07f, 10), new Material(Material.UnlitShader, "Orb Shine") { color = Color.white })
            .localPosition = new Vector3(-0.1f, 0.12f, -0.17f);
        Piece("Orb Halo", model, Primitives.Sphere(0.4f, 20), new Material(Material.UnlitShader, "Orb Halo") { color = OrbHalo });

        var glow = Node3D("Orb Glow", model, Vector3.Zero).gameObject.Add<ParticleSystem>();
        glow.main.loop = true;
        glow.main.duration = 2f;
        glow.main.startLifetime = new ParticleRange(0.9f, 1.4f);
        glow.main.startSpeed = new ParticleRange(0.15f, 0.35f);
        glow.main.startSize = new ParticleRange(0.06f, 0.12f);
        glow.main.startColor = new ParticleColorRange(OrbGlow, Color.white);
        glow.main.gravityModifier = -0.03f;
        glow.main.maxParticles = 40;
        glow.main.simulationSpace = ParticleSystemSimulationSpace.World;
        glow.emission.rateOverTime = 12f;
        glow.shape.shapeType = ParticleSystemShapeType.Sphere;
        glow.shape.radius = 0.3f;
        glow.sizeOverLifetime.enabled = true;
        glow.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        glow.colorOverLifetime.enabled = true;
        glow.colorOverLifetime.start = Color.white;
        glow.colorOverLifetime.end = Color.white.WithAlpha(0f);
        orb.mainParticleSystem = glow;
        return root;
    }

    private static GameObject BuildStar(string name, float across, float height, int points, int size, Color particleColor)
    {
        var root = new GameObject(name) { layer = AdventureLayers.Stars };
        var star = root.Add<Game1.Star>();
        star.points = points;
        star.size = size;
        star.particleColor = particleColor;
        Trigger(root, new Vector3(0f, height, 0f), new Vector3(0.8f, height + (across * 0.5f), 0.8f));
        Shrink(root);

        var model = Node3D("Star Model", root.transform, new Vector3(0f, height, 0f));
        var hover = model.gameObject.Add<ItemHover>();
        // Turned to the camera with a gentle rock, never edge-on; its own painted light keeps it bright.
        hover.faceCamera = true;
        hover.swingDegrees = 22f;
        hover.bobHeight = 0.05f;
        hover.bobPeriod = 1.8f;
        var paint = new Material(Material.UnlitShader, "Star Paint") { color = Color.white };
        Piece("Star Shape", model, StarMesh.Build(Gold), paint).localScale = new Vector3(across);
        // A soft warm glow round the star, so it reads from the level camera even when it turns edge-on.
        Piece("Star Glow", model, Primitives.Sphere(across * 0.42f, 16), new Material(Material.UnlitShader, "Star Glow") { color = StarGlow });
        return root;
    }

    /// <summary>A heart of the heart row: the heart glyph, tinted red, with a short beat.</summary>
    private static GameObject BuildHeartIcon()
    {
        var root = new GameObject(HeartIcon);
        var icon = root.Add<LifeIcon>();
        icon.lifeSprite = Sprite(root.transform, "Heart", AtlasSprites.GlyphHeart, Vector2.Zero, IconSize, IconSize, ChallengeInterface.BarDepth + 2, LifeIcon.Alive);
        var beat = Scale(root, Vector3.One, new Vector3(1.35f), 0.45f);
        beat.animationCurve = Curve((0f, 0f), (0.3f, 1f), (1f, 0f));
        icon.scaleTween = beat;
        return root;
    }

    /// <summary>An icon of the orb bar: the orb picture, and the check and the cross that replace it.</summary>
    private static GameObject BuildOrbIcon()
    {
        var root = new GameObject(OrbBarIcon);
        var icon = root.Add<OrbIcon>();
        var depth = ChallengeInterface.BarDepth + 2;
        icon.orb = Sprite(root.transform, "Orb", AtlasSprites.Orb, Vector2.Zero, IconSize, IconSize, depth).gameObject;
        icon.check = Sprite(root.transform, "Check", AtlasSprites.Check, Vector2.Zero, IconSize, IconSize, depth).gameObject;
        icon.cross = Sprite(root.transform, "Cross", AtlasSprites.Cross, Vector2.Zero, IconSize, IconSize, depth).gameObject;
        var pop = Scale(root, new Vector3(0.4f), Vector3.One, 0.35f);
        pop.animationCurve = Curve((0f, 0f), (0.6f, 1.25f), (1f, 1f));
        icon.scaleTween = pop;
        return root;
    }

    private static void Trigger(GameObject root, Vector3 centre, Vector3 size)
    {
        var box = root.Add<BoxCollider>();
        box.isTrigger = true;
        box.center = centre;
        box.size = size;
    }

    /// <summary>The shrink of a touched pick-up, on game time; its end sends "destroy" to the pick-up.</summary>
    private static void Shrink(GameObject root)
    {
        var shrink = Scale(root, Vector3.One, Vector3.Zero, ShrinkSeconds, TweenMethod.EaseIn);
        shrink.ignoreTimeScale = false;
        shrink.eventReceiver = root;
        shrink.callWhenFinished = "destroy";
    }

    private static Transform Node3D(string name, Transform parent, Vector3 position)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = position;
        return t;
    }

    private static Transform Piece(string name, Transform parent, Mesh mesh, Material material)
    {
        var t = Node3D(name, parent, Vector3.Zero);
        t.gameObject.Add<MeshFilter>().mesh = mesh;
        t.gameObject.Add<MeshRenderer>().sharedMaterial = material;
        return t;
    }
}
