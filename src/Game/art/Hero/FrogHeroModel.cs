using System.Numerics;
using Quenmar.Art.Predators;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Art.Hero;

/// <summary>
/// The player's frog: a small round bright-green frog with a cream belly, two big friendly eyes on top of its head,
/// pink cheeks and a smile, sitting inside one map cell and facing +z. The pieces that move are the "Model" pivot
/// (the whole frog: hops, squashes, sinks), its "Body", the back legs "Leg Back L/R" and the arms "Arm L/R".
/// </summary>
public static class FrogHeroModel
{
    public const string ModelName = "Model";
    public const string BodyName = "Body";

    public static readonly Color Green = Color.FromHex("#5CCB3C");
    public static readonly Color Dark = Color.FromHex("#3A9A2C");
    public static readonly Color Spot = Color.FromHex("#8FE05A");
    public static readonly Color Belly = Color.FromHex("#FFF1C2");
    public static readonly Color Iris = Color.FromHex("#6B3F1F");

    /// <summary>Where the back legs and arms hang from the model pivot.</summary>
    public static readonly Vector3 BackLegLeft = new(-0.26f, 0.16f, -0.16f);
    public static readonly Vector3 ArmLeft = new(-0.2f, 0.18f, 0.2f);

    /// <summary>How much the pieces are scaled up, so the frog fills most of its cell and reads from the level's camera.</summary>
    public const float Size = 1.3f;

    /// <summary>Builds the frog under <paramref name="root"/> and returns its moving pivot ("Model").</summary>
    public static Transform Build(Transform root, Material paint)
    {
        var model = ModelKit.Node(ModelName, root, Vector3.Zero);
        model.localScale = Vector3.One * Size;
        ModelKit.Piece(BodyName, model, BodyMesh(), paint);
        foreach (var side in new[] { -1f, 1f })
        {
            var suffix = side < 0f ? " L" : " R";
            ModelKit.Piece("Leg Back" + suffix, model, BackLegMesh(side), paint, BackLegLeft with { X = side * -BackLegLeft.X });
            ModelKit.Piece("Arm" + suffix, model, ArmMesh(side), paint, ArmLeft with { X = side * -ArmLeft.X });
        }
        return model;
    }

    private static Mesh BodyMesh()
    {
        // One frog on the screen, seen large: twice the usual steps round its body and head keep the outline smooth.
        var m = new ModelMesh { roundSegments = 2 * ModelMesh.Segments }
            // A pear-shaped body, higher at the head, with the cream belly showing at the front and below.
            .Ball(Green, new Vector3(0f, 0.25f, -0.06f), new Vector3(0.62f, 0.44f, 0.66f))
            .Ball(Green, new Vector3(0f, 0.34f, 0.14f), new Vector3(0.56f, 0.4f, 0.46f))
            .Ball(Belly, new Vector3(0f, 0.19f, 0.13f), new Vector3(0.5f, 0.3f, 0.44f))
            .Ball(Spot, new Vector3(-0.12f, 0.45f, -0.12f), new Vector3(0.14f, 0.05f, 0.12f))
            .Ball(Spot, new Vector3(0.13f, 0.44f, -0.2f), new Vector3(0.11f, 0.05f, 0.1f))
            .Ball(Spot, new Vector3(0.02f, 0.43f, -0.3f), new Vector3(0.09f, 0.04f, 0.08f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Big eyes on bumps at the top of the head, looking up and ahead: the level's camera sees the frog from
            // behind and above, and there his pupils and a dark lid line still show, so he never turns faceless.
            m.Ball(Green, new Vector3(side * 0.15f, 0.5f, 0.17f), new Vector3(0.28f))
                .Eye(new Vector3(side * 0.15f, 0.56f, 0.2f), 0.26f, new Vector3(side * 0.2f, 0.8f, 0.55f), Iris)
                .Ball(Dark, new Vector3(side * 0.15f, 0.6f, 0.11f), new Vector3(0.2f, 0.05f, 0.1f), new Vector3(-30f, 0f, 0f))
                .Ball(Palette.Blush, new Vector3(side * 0.2f, 0.33f, 0.33f), new Vector3(0.1f, 0.06f, 0.05f))
                .Ball(Dark, new Vector3(side * 0.04f, 0.41f, 0.37f), new Vector3(0.025f));
        }
        // The smile follows the front of the head.
        var previous = Vector3.Zero;
        for (var i = 0; i <= 6; i++)
        {
            var a = (-60f + (i * 20f)) * MathF.PI / 180f;
            var point = new Vector3(0.17f * MathF.Sin(a), 0.3f + (0.02f * MathF.Cos(a * 1.5f)), 0.14f + (0.225f * MathF.Cos(a)));
            if (i > 0)
            {
                m.Rod(Dark, previous, point, 0.012f);
            }
            previous = point;
        }
        return m.ToMesh("Frog Hero Body");
    }

    private static Mesh BackLegMesh(float side)
    {
        var m = new ModelMesh()
            .Ball(Green, new Vector3(side * 0.03f, 0.02f, 0f), new Vector3(0.18f, 0.2f, 0.32f), new Vector3(0f, side * 12f, 0f))
            .Ball(Dark, new Vector3(side * 0.08f, -0.06f, 0.09f), new Vector3(0.11f, 0.1f, 0.22f))
            .Ball(Green, new Vector3(side * 0.09f, -0.14f, 0.18f), new Vector3(0.16f, 0.04f, 0.2f));
        foreach (var toe in new[] { 0.03f, 0.09f, 0.15f })
        {
            m.Ball(Belly, new Vector3(side * toe, -0.145f, 0.29f), new Vector3(0.05f, 0.035f, 0.05f));
        }
        return m.ToMesh("Frog Hero Back Leg");
    }

    private static Mesh ArmMesh(float side)
    {
        var hand = new Vector3(side * 0.03f, -0.16f, 0.05f);
        var m = new ModelMesh()
            .Rod(Green, Vector3.Zero, new Vector3(side * 0.02f, -0.14f, 0.04f), 0.04f)
            .Ball(Green, hand, new Vector3(0.1f, 0.03f, 0.09f));
        foreach (var finger in new[] { -0.035f, 0f, 0.035f })
        {
            m.Ball(Belly, hand + new Vector3(finger, 0f, 0.05f), new Vector3(0.035f, 0.03f, 0.035f));
        }
        return m.ToMesh("Frog Hero Arm");
    }
}
