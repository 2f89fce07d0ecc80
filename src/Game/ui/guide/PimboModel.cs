using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar;

/// <summary>
/// Pimbo in 3D, as the studio draws him: a bright green tree frog sitting upright on his folded back legs, with a wide
/// head, two big round eyes on top (white eyeballs, large Ink pupils with white glints), a wide smile, coral blush, a
/// cream belly, slim arms and orange round toe pads — four on each hand and five on each foot, as real frogs have.
/// He is built of rounded low-poly pieces, stands on y = 0, faces −z (the viewer) and is about 2.1 units tall.
/// Each movable part is its own object (see <see cref="PimboRig"/>); every part is on the guide's layer.
/// </summary>
internal static class PimboModel
{
    public const string RootName = "Pimbo Model";

    /// <summary>Where the head's big ellipsoid sits (in the head's own space) and its radii.</summary>
    private static readonly Vector3 HeadCentre = new(0f, 0.3f, -0.04f);
    private static readonly Vector3 HeadRadii = new(0.74f, 0.44f, 0.6f);

    private static readonly Vector3 EyeCentre = new(0.38f, 0.65f, -0.2f);
    private const float EyeRadius = 0.235f;
    private const float LidRadius = 0.27f;

    /// <summary>Builds the model under <paramref name="owner"/> and returns the rig (added to the owner) that poses it.</summary>
    public static PimboRig Build(GameObject owner, int layer)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var material = new Material(Material.UnlitShader, "Pimbo") { color = Color.white };
        var root = Node(RootName, owner.transform, Vector3.Zero, layer);
        var rig = owner.Add<PimboRig>();

        var body = Node("Body", root, Vector3.Zero, layer);
        Part("Torso", body, Vector3.Zero, Torso(), material, layer);
        rig.legLeft = Leg("Leg Left", body, -1f, material, layer);
        rig.legRight = Leg("Leg Right", body, 1f, material, layer);
        rig.armLeft = Arm("Arm Left", body, -1f, material, layer);
        rig.armRight = Arm("Arm Right", body, 1f, material, layer);

        var head = Node("Head", body, new Vector3(0f, 1.1f, -0.02f), layer);
        Part("Face", head, Vector3.Zero, Face(), material, layer);
        rig.eyeLeft = Eye("Eye Left", head, -1f, material, layer);
        rig.eyeRight = Eye("Eye Right", head, 1f, material, layer);
        rig.lidLeft = Lid("Lid Left", head, -1f, material, layer);
        rig.lidRight = Lid("Lid Right", head, 1f, material, layer);
        rig.mouth = Mouth(head, material, layer);

        rig.body = body;
        rig.head = head;
        rig.Apply(default);
        return rig;
    }

    private static Mesh Torso() => new PimboPartBuilder()
        .Ellipsoid(new Vector3(0f, 0.72f, 0f), new Vector3(0.56f, 0.6f, 0.48f), PimboColors.Skin, 20)
        .Ellipsoid(new Vector3(0f, 0.62f, -0.27f), new Vector3(0.38f, 0.44f, 0.24f), PimboColors.Belly, 18)
        .Bake("Pimbo Torso");

    /// <summary>A back leg folded under him: a round thigh at his side and a long flat foot in front of it.</summary>
    private static Transform Leg(string name, Transform body, float side, Material material, int layer)
    {
        var hip = Node(name, body, new Vector3(side * 0.36f, 0.36f, 0.08f), layer);
        var foot = new Vector3(side * 0.36f, -0.29f, -0.32f);
        var mesh = new PimboPartBuilder()
            .Ellipsoid(new Vector3(side * 0.22f, 0f, 0f), new Vector3(0.3f, 0.27f, 0.42f), PimboColors.Skin, 16)
            .Ellipsoid(foot, new Vector3(0.2f, 0.065f, 0.3f), PimboColors.Skin, 14);
        Pads(mesh, foot, 5, 0.26f, 0.055f, side);
        Part(name + " Mesh", hip, Vector3.Zero, mesh.Bake("Pimbo " + name), material, layer);
        return hip;
    }

    /// <summary>An arm hanging at his side, bent a little outwards, with a flat hand resting on the ground.</summary>
    private static Transform Arm(string name, Transform body, float side, Material material, int layer)
    {
        var shoulder = Node(name, body, new Vector3(side * 0.34f, 0.98f, -0.22f), layer);
        var elbow = new Vector3(side * 0.12f, -0.44f, -0.08f);
        var wrist = new Vector3(side * 0.02f, -0.84f, -0.14f);
        var hand = wrist + new Vector3(0f, -0.07f, -0.06f);
        var mesh = new PimboPartBuilder()
            .Limb(Vector3.Zero, elbow, 0.1f, PimboColors.Skin)
            .Limb(elbow, wrist, 0.09f, PimboColors.Skin)
            .Ellipsoid(hand, new Vector3(0.13f, 0.05f, 0.13f), PimboColors.Skin, 12);
        Pads(mesh, hand, 4, 0.13f, 0.045f, side);
        Part(name + " Mesh", shoulder, Vector3.Zero, mesh.Bake("Pimbo " + name), material, layer);
        return shoulder;
    }

    /// <summary>Round orange toe pads fanned around the front of a hand or foot.</summary>
    private static void Pads(PimboPartBuilder mesh, Vector3 centre, int count, float reach, float radius, float side)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = (-55f + (110f * i / (count - 1))) * Rotations.Deg2Rad;
            var p = centre + new Vector3(MathF.Sin(angle) * reach * 0.9f, 0.01f, -MathF.Cos(angle) * reach * 1.1f);
            mesh.Sphere(p + new Vector3(side * 0.01f, 0f, 0f), radius, PimboColors.ToePad, 10);
        }
    }

    /// <summary>The head: the wide green ellipsoid, the two bumps the eyes sit in, white eyeballs, blush, nostrils and
    /// the smile (pupils, lids and the open mouth are parts of their own).</summary>
    private static Mesh Face()
    {
        var face = new PimboPartBuilder()
            .Ellipsoid(HeadCentre, HeadRadii, PimboColors.Skin, 22);
        foreach (var side in new[] { -1f, 1f })
        {
            face.Sphere(new Vector3(side * 0.38f, 0.62f, -0.06f), 0.3f, PimboColors.Skin, 18);
            face.Sphere(Side(EyeCentre, side), EyeRadius, PimboColors.Eye, 18);
            var (cheek, cheekNormal) = OnHead(side * 0.47f, 0.2f);
            face.Patch(cheek, cheekNormal, new Vector2(0.26f, 0.15f), 0.05f, PimboColors.Blush, 14);
            var (nostril, nostrilNormal) = OnHead(side * 0.08f, 0.33f);
            face.Patch(nostril, nostrilNormal, new Vector2(0.05f, 0.035f), 0.03f, PimboColors.Smile, 8);
        }
        var smile = new List<Vector3>();
        const int beads = 31;
        for (var i = 0; i < beads; i++)
        {
            var x = -0.32f + (0.64f * i / (beads - 1));
            var y = SmileHeight(x);
            smile.Add(OnHead(x, y).point);
        }
        face.Bead(smile, 0.026f, PimboColors.Smile);
        return face.Bake("Pimbo Face");
    }

    /// <summary>The smile's height at <paramref name="x"/> (head space): a wide curve, lowest in the middle.</summary>
    private static float SmileHeight(float x) => 0.2f - (0.08f * (1f - ((x / 0.32f) * (x / 0.32f))));

    /// <summary>A pupil with its two glints, on a pivot at the eyeball's centre so turning it moves the look.</summary>
    private static Transform Eye(string name, Transform head, float side, Material material, int layer)
    {
        var pivot = Node(name, head, Side(EyeCentre, side), layer);
        // Looking a touch inwards, as in the pictures: friendlier than staring straight ahead.
        var mesh = new PimboPartBuilder()
            .Ellipsoid(new Vector3(side * -0.02f, 0.01f, -0.2f), new Vector3(0.125f, 0.135f, 0.06f), PimboColors.Ink, 14)
            .Sphere(new Vector3((side * -0.02f) - 0.045f, 0.075f, -0.255f), 0.042f, Color.white, 8)
            .Sphere(new Vector3((side * -0.02f) + 0.04f, -0.035f, -0.252f), 0.02f, Color.white, 6);
        Part(name + " Pupil", pivot, Vector3.Zero, mesh.Bake("Pimbo Pupil"), material, layer);
        return pivot;
    }

    /// <summary>An eyelid: a green ball hanging from the top of the eye, scaled from nothing (open) to whole (shut).</summary>
    private static Transform Lid(string name, Transform head, float side, Material material, int layer)
    {
        var top = Side(EyeCentre, side) + new Vector3(0f, LidRadius, 0f);
        var pivot = Node(name, head, top, layer);
        var mesh = new PimboPartBuilder().Sphere(new Vector3(0f, -LidRadius, 0f), LidRadius, PimboColors.SkinLight, 16);
        Part(name + " Mesh", pivot, Vector3.Zero, mesh.Bake("Pimbo Lid"), material, layer);
        return pivot;
    }

    /// <summary>The open mouth below the middle of the smile, scaled open on y (a dark mouth with a pink tongue).</summary>
    private static Transform Mouth(Transform head, Material material, int layer)
    {
        var (centre, normal) = OnHead(0f, SmileHeight(0f));
        var pivot = Node("Mouth", head, centre, layer);
        var mesh = new PimboPartBuilder()
            .Patch(new Vector3(0f, -0.07f, 0.01f), normal, new Vector2(0.34f, 0.16f), 0.1f, PimboColors.Mouth, 14)
            .Patch(new Vector3(0f, -0.11f, -0.005f), normal, new Vector2(0.18f, 0.07f), 0.06f, PimboColors.Tongue, 10);
        Part("Mouth Mesh", pivot, Vector3.Zero, mesh.Bake("Pimbo Mouth"), material, layer);
        return pivot;
    }

    /// <summary>The point of the head's front at (<paramref name="x"/>, <paramref name="y"/>) in head space, and the
    /// surface's outward normal there.</summary>
    private static (Vector3 point, Vector3 normal) OnHead(float x, float y)
    {
        var u = x / HeadRadii.X;
        var v = (y - HeadCentre.Y) / HeadRadii.Y;
        var w = -MathF.Sqrt(MathF.Max(0f, 1f - (u * u) - (v * v)));
        var point = HeadCentre + new Vector3(x, y - HeadCentre.Y, w * HeadRadii.Z);
        var normal = Vector3.Normalize(new Vector3(u / HeadRadii.X, v / HeadRadii.Y, w / HeadRadii.Z));
        return (point, normal);
    }

    private static Vector3 Side(Vector3 right, float side) => new(right.X * side, right.Y, right.Z);

    private static Transform Node(string name, Transform parent, Vector3 position, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        return go.transform;
    }

    private static void Part(string name, Transform parent, Vector3 position, Mesh mesh, Material material, int layer)
    {
        var part = Node(name, parent, position, layer).gameObject;
        part.Add<MeshFilter>().mesh = mesh;
        part.Add<MeshRenderer>().sharedMaterial = material;
    }
}
