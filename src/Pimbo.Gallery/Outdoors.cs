using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Gallery;

/// <summary>The daylight the showcase scenes share: a camera under a soft blue sky and a warm sun.</summary>
public static class Outdoors
{
    public static readonly Color Sky = new(0.42f, 0.70f, 0.96f);

    /// <summary>Places the main camera at <paramref name="eye"/> looking at <paramref name="target"/>, and the sun
    /// turned by <paramref name="sunEuler"/> (degrees), with a cool ambient light.</summary>
    public static Camera Place(Scene scene, Vector3 eye, Vector3 target, Vector3 sunEuler)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.tag = "MainCamera";
        camera.fieldOfView = 45f;
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.backgroundColor = Sky;
        camera.transform.position = eye;
        camera.transform.LookAt(target);

        var sun = scene.Create("Sun").Add<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(sunEuler.X, sunEuler.Y, sunEuler.Z);
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = new Color(0.45f, 0.48f, 0.55f);
        return camera;
    }
}
