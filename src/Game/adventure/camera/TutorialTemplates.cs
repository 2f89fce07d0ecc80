using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>The template of the tutorial level's zones.</summary>
public static class TutorialTemplates
{
    public const string Zone = "Tutorial Zone";

    /// <summary>A faint warm glow on the ground, so a child sees where the next lesson waits.</summary>
    public static readonly Color Glow = Color.FromHex("#FFF2A8");

    /// <summary>Registers "Tutorial Zone": one cell square and one unit high, standing on the ground, a trigger on the
    /// tutorial layer with a <see cref="TutorialTrigger"/>. Its pivot is the north-west corner of the cell (a copy is
    /// placed at the corner of the zone's top-left cell and scaled to the zone's size, so it reaches east and south).</summary>
    public static void Register()
    {
        AdventureLayers.Name();
        Templates.Register(Zone, Build);
    }

    private static GameObject Build()
    {
        var zone = new GameObject(Zone) { layer = AdventureLayers.Tutorial };
        var box = zone.Add<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0.5f, 0.5f, -0.5f);
        box.size = Vector3.One;
        zone.Add<TutorialTrigger>();

        var glow = new GameObject("Zone Glow") { layer = AdventureLayers.Tutorial };
        glow.transform.SetParent(zone.transform, false);
        glow.transform.localPosition = new Vector3(0.5f, 0f, -0.5f);
        glow.Add<MeshFilter>().mesh = GlowMesh();
        glow.Add<MeshRenderer>().sharedMaterial = new Material(Material.UnlitShader, "Tutorial Zone Glow")
        {
            color = Color.white,
            transparent = true,
        };
        return zone;
    }

    private static Mesh GlowMesh()
    {
        var b = new ModelBuilder(textured: false);
        Shapes.RoundedSquare(b, new Vector3(0f, 0.02f, 0f), 0.5f, 0.2f, Glow.WithAlpha(0.28f), Glow.WithAlpha(0f));
        return b.ToMesh("Tutorial Zone Glow");
    }
}
