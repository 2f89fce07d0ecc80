using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;

namespace Quenmar.Book;

/// <summary>
/// What the visiting children bring to the pond, in the house style of the animal models (rounded pieces in the
/// game's palette, one mesh each): a checked picnic blanket on the near bank with a red bucket, a little green net
/// and a sunshine-yellow sun hat on it (the backpack set), and the backpack itself, an actor of its own.
/// </summary>
internal static class ChildrensThings
{
    /// <summary>Where the blanket lies: on the near bank, right of the middle of the camera's view of the pond.</summary>
    public static readonly Vector3 BlanketCentre = new(1.0f, 0f, -1.45f);

    public static Mesh Blanket()
    {
        var s = new Sculpt(new Shapes());
        var c = BlanketCentre;
        // Checks: eight by six squares in two colours, just over the grass.
        for (var x = 0; x < 8; x++)
        {
            for (var z = 0; z < 6; z++)
            {
                var colour = (x + z) % 2 == 0 ? AnimalColors.Coral : AnimalColors.Cream;
                s.Rod(colour, c + new Vector3((x - 3.5f) * 0.13f, 0.008f, (z - 2.5f) * 0.13f), 0.092f, 0.01f, new Vector3(0f, 45f, 0f));
            }
        }
        // The bucket: a tapering red pail with a yellow rim and a handle.
        var bucket = c + new Vector3(0.35f, 0f, 0.15f);
        s.Cone(AnimalColors.Coral, bucket + new Vector3(0f, 0.11f, 0f), 0.13f, 0.22f, new Vector3(180f, 0f, 0f));
        s.Rod(AnimalColors.Sunshine, bucket + new Vector3(0f, 0.2f, 0f), 0.115f, 0.025f);
        s.Limb(AnimalColors.Ink, bucket + new Vector3(-0.1f, 0.2f, 0f), bucket + new Vector3(0f, 0.33f, 0f), 0.008f);
        s.Limb(AnimalColors.Ink, bucket + new Vector3(0f, 0.33f, 0f), bucket + new Vector3(0.1f, 0.2f, 0f), 0.008f);
        // The net: a long bark-brown pole, a yellow ring and a soft green bag, lying across the blanket.
        var pole = c + new Vector3(-0.3f, 0.03f, -0.1f);
        s.Limb(AnimalColors.Bark, pole, pole + new Vector3(0.75f, 0f, -0.35f), 0.014f);
        var ring = pole + new Vector3(0.85f, 0.02f, -0.4f);
        s.Rod(AnimalColors.Sunshine, ring, 0.12f, 0.015f, new Vector3(0f, 0f, 8f));
        s.Ball(AnimalColors.TealLight, ring + new Vector3(0.05f, -0.005f, -0.02f), new Vector3(0.1f, 0.03f, 0.1f));
        // The sun hat: a wide yellow brim, a round crown and a coral band.
        var hat = c + new Vector3(-0.25f, 0.02f, 0.25f);
        s.Rod(AnimalColors.Sunshine, hat, 0.17f, 0.012f);
        s.Ball(AnimalColors.Sunshine, hat + new Vector3(0f, 0.04f, 0f), new Vector3(0.09f, 0.07f, 0.09f));
        s.Rod(AnimalColors.Coral, hat + new Vector3(0f, 0.025f, 0f), 0.092f, 0.02f);
        return s.ToMesh("Book Children's Things");
    }

    /// <summary>A child's backpack about 0.5 units tall, facing +z: a rounded sky-blue body, a darker flap with a
    /// yellow buckle, a front pocket with a frog badge, two straps at the back and a loop on top. Its one state
    /// "Settle" rocks it gently, as if just set down.</summary>
    public static GameObject Backpack(string name)
    {
        var root = ModelParts.Root(name, "Settle", AnimationClip.CreateBound("Settle", 3f, model =>
        {
            var body = model.Find("Body")!;
            return t => body.localRotation = ModelParts.Roll(2.5f * Loops.Wave(t, 3f, 1));
        }, WrapMode.Loop));
        var s = new Sculpt(new Shapes())
            .Ball(AnimalColors.Sky, new Vector3(0f, 0.24f, 0f), new Vector3(0.2f, 0.24f, 0.13f))
            .Ball(AnimalColors.Sky, new Vector3(0f, 0.1f, 0f), new Vector3(0.21f, 0.1f, 0.14f))
            .Ball(Color.FromHex("#1F6FB0"), new Vector3(0f, 0.38f, 0.035f), new Vector3(0.19f, 0.1f, 0.125f))
            .Ball(AnimalColors.Sunshine, new Vector3(0f, 0.3f, 0.15f), new Vector3(0.035f, 0.025f, 0.012f))
            .Ball(Color.FromHex("#1F6FB0"), new Vector3(0f, 0.13f, 0.11f), new Vector3(0.14f, 0.08f, 0.05f))
            .Ball(AnimalColors.FrogGreen, new Vector3(0f, 0.14f, 0.16f), new Vector3(0.04f, 0.035f, 0.01f))
            .Eye(new Vector3(-0.018f, 0.17f, 0.165f), 0.012f, new Vector3(0f, 0.2f, 1f))
            .Eye(new Vector3(0.018f, 0.17f, 0.165f), 0.012f, new Vector3(0f, 0.2f, 1f))
            .Limb(Color.FromHex("#1F6FB0"), new Vector3(-0.1f, 0.42f, -0.13f), new Vector3(-0.12f, 0.08f, -0.15f), 0.02f)
            .Limb(Color.FromHex("#1F6FB0"), new Vector3(0.1f, 0.42f, -0.13f), new Vector3(0.12f, 0.08f, -0.15f), 0.02f)
            .Limb(AnimalColors.Ink, new Vector3(-0.05f, 0.47f, 0f), new Vector3(0.05f, 0.47f, 0f), 0.012f);
        var body = ModelParts.Pivot(root.transform, "Body", Vector3.Zero);
        ModelParts.Mesh(body, "Backpack", s.ToMesh(name + " Backpack"), ModelParts.Skin(name));
        return root;
    }
}
