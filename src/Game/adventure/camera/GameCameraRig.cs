using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Game1;

/// <summary>
/// The adventure's camera rig and daylight. The rig "Game Camera" holds <see cref="GameCamera"/>; its child "Camera
/// Orbit" turns about y, the orbit's child "Camera Tilt" turns about x, and the tilt's child "Camera" stands on the
/// tilt's local +y and is pitched 90° so that its view (+z) runs down that axis to the rig's centre, where the frog is.
/// </summary>
public static class GameCameraRig
{
    public const string Name = "Game Camera";

    /// <summary>The clear colour behind the land, the same soft blue sky as the pond menu.</summary>
    public static readonly Color Sky = Color.FromHex("#8CC8F2");

    /// <summary>Vertical field of view of the camera, in degrees.</summary>
    public const float FieldOfView = 40f;

    /// <summary>How far from the camera the world's models are drawn in full (world units, to the nearest point of a
    /// batch of them): beyond it, well into the fog, their versions with fewer steps round their curves look the same.</summary>
    public const float LowDetailDistance = 40f;

    /// <summary>Builds the rig with its camera switched off (the level flow switches it on for play) and the sun.</summary>
    public static GameCamera Place(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var rig = scene.Create(Name);
        var orbit = scene.Create("Camera Orbit", rig.transform);
        var tilt = scene.Create("Camera Tilt", orbit.transform);
        var holder = scene.Create("Camera", tilt.transform);
        holder.tag = "MainCamera";
        holder.transform.localEulerAngles = new Vector3(90f, 0f, 0f);

        var lens = holder.Add<Camera>();
        lens.fieldOfView = FieldOfView;
        lens.clearFlags = CameraClearFlags.Skybox;
        lens.backgroundColor = Sky;
        lens.nearClipPlane = 0.3f;
        lens.farClipPlane = 200f;
        // The guide has a camera of its own that draws only its layer.
        lens.cullingMask = ~(1 << GuideTemplate.Layer);
        lens.layerCullDistances[AdventureLayers.Grass] = AdventureLayers.GrassDistance;
        lens.lowDetailDistance = LowDetailDistance;
        lens.enabled = false;

        var cam = rig.Add<GameCamera>();
        cam.gameCam = lens;
        cam.orbitTransform = orbit.transform;
        cam.tiltTransform = tilt.transform;
        cam.cameraTransform = holder.transform;
        orbit.transform.localEulerAngles = new Vector3(0f, cam.defaultOrbit, 0f);
        tilt.transform.localEulerAngles = new Vector3(cam.defaultTilt, 0f, 0f);
        holder.transform.localPosition = new Vector3(0f, cam.defaultDistance, 0f);

        PlaceSun(scene);
        return cam;
    }

    private static void PlaceSun(Scene scene)
    {
        var sun = scene.Create("Sun").Add<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = new Color(0.52f, 0.5f, 0.5f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Lerp(Sky, Color.white, 0.4f);
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 110f;
    }
}
