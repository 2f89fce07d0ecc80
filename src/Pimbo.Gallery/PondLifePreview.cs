using System.Numerics;
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Gallery;

/// <summary>Every pond-life model of the kit in rows on a sandy board, each playing its own loop, seen from the front
/// at a slant, so their sizes and looks can be compared at a glance.</summary>
public static class PondLifePreview
{
    private const int PerRow = 7;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Create("Scene Manager").Add<SceneManager>();
        var camera = Outdoors.Place(scene, new Vector3(1.5f, 1.9f, -2.6f), new Vector3(1.5f, 0.1f, 0.9f), new Vector3(50f, 20f, 0f));
        camera.fieldOfView = 40f;
        var board = scene.Create("Board");
        board.isStatic = true;
        board.transform.localPosition = new Vector3(1.5f, -0.01f, 0.8f);
        board.Add<MeshFilter>().mesh = Primitives.Box(new Vector3(5f, 0.02f, 3.2f));
        board.Add<MeshRenderer>().sharedMaterial = new Material(Material.LitShader, "Board") { color = Color.FromHex("#D9C9A0") };
        var models = PondLifeModels.All;
        for (var i = 0; i < models.Count; i++)
        {
            var (name, build) = models[i];
            var model = build(name);
            model.transform.localPosition = new Vector3((i % PerRow) * 0.5f, 0f, (i / PerRow) * 0.8f);
            model.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 200f * Rotations.Deg2Rad);
        }
    }
}
