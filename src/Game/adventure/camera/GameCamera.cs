using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>The camera rig that follows the frog and zooms out to an overview.</summary>
public class GameCamera : Behaviour
{
    public Camera? gameCam;
    public Transform? transformToFollow;
    public float defaultOrbit = -20f;
    public float defaultTilt = -45f;
    public float defaultDistance = 10f;
    public float maximumDistance = 20f;

    public bool zooming { get; set; }
    public float zoomAmount => 0f;
    public void reset() { }
    public void zoom(float zoomAmount) { }
}
