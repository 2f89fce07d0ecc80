using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Rendering;

namespace Quenmar.Art;

/// <summary>The pieces every animal model is made of: pivots that clips turn, meshes under them, the two materials
/// (an opaque one that shows the vertex colours, a see-through one for wings and fins) and the animator whose
/// single looping state plays at the "Speed" parameter.</summary>
internal static class ModelParts
{
    /// <summary>The name of the Float parameter every animal controller multiplies its state speed by.</summary>
    public const string SpeedParameter = "Speed";

    /// <summary>An empty object under <paramref name="parent"/>, a joint for clips to turn.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    /// <summary>An object drawing <paramref name="mesh"/> with <paramref name="material"/> under <paramref name="parent"/>.</summary>
    public static Transform Mesh(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.Add<MeshFilter>().mesh = mesh;
        go.Add<MeshRenderer>().sharedMaterial = material;
        return go.transform;
    }

    /// <summary>A lit white material: the vertex colours of the sculpted meshes show as they are.</summary>
    public static Material Skin(string name) => new(Material.LitShader, name + " Skin") { color = Color.white };

    /// <summary>A lit see-through material tinted <paramref name="tint"/> with <paramref name="alpha"/> opacity.</summary>
    public static Material Glass(string name, Color tint, float alpha) => new(Material.LitShader, name + " Glass") { color = tint.WithAlpha(alpha) };

    /// <summary>The model's root: the animator with a controller of one looping state "<paramref name="state"/>"
    /// playing <paramref name="clip"/> at the speed of the "Speed" parameter (default 1).</summary>
    public static GameObject Root(string name, string state, AnimationClip clip)
    {
        var root = new GameObject(name);
        var controller = new AnimatorController(name);
        controller.AddParameter(SpeedParameter, AnimatorControllerParameterType.Float, 1f);
        var s = controller.AddState(state, clip);
        s.speedParameter = SpeedParameter;
        s.loop = true;
        root.Add<Animator>().runtimeAnimatorController = controller;
        return root;
    }

    /// <summary>A rotation of <paramref name="degrees"/> about the vertical axis.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Rotations.Deg2Rad);

    /// <summary>A rotation of <paramref name="degrees"/> about the forward axis (positive lifts +x towards +y).</summary>
    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Rotations.Deg2Rad);

    /// <summary>A rotation of <paramref name="degrees"/> about the sideways axis (positive tips the nose down).</summary>
    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Rotations.Deg2Rad);

    /// <summary>Scales a model (still at the origin, unparented) so its largest side is <paramref name="longestSide"/>
    /// units and puts its middle on its parent's origin: for a stage that shows one model at a time in a frame.</summary>
    public static void Fit(GameObject model, float longestSide)
    {
        var renderers = model.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).ToArray();
        if (renderers.Length == 0)
        {
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var b = r.bounds;
            min = Vector3.Min(min, b.min);
            max = Vector3.Max(max, b.max);
        }
        var size = max - min;
        var scale = longestSide / MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        model.transform.localScale = new Vector3(scale);
        var centre = (min + max) * 0.5f;
        model.transform.localPosition = new Vector3(-centre.X * scale, -centre.Y * scale, -centre.Z * scale);
    }
}
