using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;

namespace Quenmar.Art.Predators;

/// <summary>Makes the objects the predator models are built of: pivots, drawn pieces and catch zones.</summary>
public static class ModelKit
{
    /// <summary>The material every piece shares: white, so the vertex colours show as painted.</summary>
    public static Material Paint() => new(Material.LitShader, "Predator Paint") { color = Color.white };

    /// <summary>An empty pivot under <paramref name="parent"/> at a local position and Euler rotation (degrees).</summary>
    public static Transform Node(string name, Transform parent, Vector3 position, Vector3 euler = default)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = position;
        t.localEulerAngles = euler;
        return t;
    }

    /// <summary>A drawn piece: a pivot carrying one mesh.</summary>
    public static Transform Piece(string name, Transform parent, Mesh mesh, Material material, Vector3 position = default, Vector3 euler = default)
    {
        var t = Node(name, parent, position, euler);
        t.gameObject.Add<MeshFilter>().mesh = mesh;
        t.gameObject.Add<MeshRenderer>().sharedMaterial = material;
        return t;
    }

    /// <summary>A box-shaped trigger on <paramref name="layer"/>, on its own object named <paramref name="name"/>.</summary>
    public static BoxCollider BoxZone(string name, Transform parent, int layer, Vector3 center, Vector3 size)
    {
        var t = Node(name, parent, Vector3.Zero);
        t.gameObject.layer = layer;
        var box = t.gameObject.Add<BoxCollider>();
        box.isTrigger = true;
        box.center = center;
        box.size = size;
        return box;
    }

    /// <summary>A sine wave of clip time <paramref name="t"/> seconds: one cycle every <paramref name="period"/> seconds,
    /// shifted by <paramref name="phase"/> cycles; 0 at t = 0 without a shift.</summary>
    public static float Wave(float t, float period, float phase = 0f) => MathF.Sin(((t / period) + phase) * MathF.PI * 2f);
}
