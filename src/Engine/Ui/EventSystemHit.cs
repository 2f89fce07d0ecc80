using System.Numerics;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;

namespace Quenmar.Engine.Ui;

/// <summary>
/// What the pointer found under a screen point: an interface collider (<see cref="isUi"/>; <see cref="point"/> in the
/// authoring space of its root, <see cref="depth"/> the depth it won with) or a collider of the 3D world (through
/// <see cref="camera"/>; <see cref="point"/> in world space, <see cref="distance"/> along the camera's ray).
/// </summary>
public readonly record struct EventSystemHit(Collider collider, Vector3 point, bool isUi, int depth, Camera? camera, float distance)
{
    /// <summary>The object of the collider that was hit.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The transform of the collider that was hit.</summary>
    public Transform transform => collider.transform;
}
