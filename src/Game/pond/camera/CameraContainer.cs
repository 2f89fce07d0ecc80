using Quenmar.Engine;

namespace Quenmar.Explore1;

/// <summary>Marks the middle of the pond's swimming space: an upright cylinder around this object's position that the
/// camera body is kept inside (radius, and the ceiling and floor heights relative to this object).</summary>
public sealed class CameraContainer : Behaviour
{
    public bool debug;
    public float containerRadius = 3.5f;
    public float containerCeiling = 1.5f;
    public float containerFloor = -0.7f;
}
