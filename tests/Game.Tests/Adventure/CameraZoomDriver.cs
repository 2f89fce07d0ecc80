using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>Plays the level flow's part for the camera: every frame it tells the camera whether the player zooms
/// (the Z key held, or <see cref="holdZoom"/>) and, while the key is held, zooms out by 10 a second.</summary>
internal sealed class CameraZoomDriver : Behaviour
{
    public GameCamera? gameCamera;
    public bool holdZoom;

    protected override void Update()
    {
        var key = Input.GetKey(KeyCode.Z);
        gameCamera!.zooming = key || holdZoom;
        if (key)
        {
            gameCamera.zoom(Time.deltaTime * 10f);
        }
    }
}
