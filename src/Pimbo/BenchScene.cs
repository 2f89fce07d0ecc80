/*
 * Turns the layout in BenchContent into scene objects: Build sets the camera and light, then adds
 * boxes, spheres and text lines. The raw raylib bench takes its content from the same class, so a
 * count, colour or position should be changed there; changed here, the two benches would no longer
 * draw the same.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;

namespace Quenmar.Desktop;

/// <summary>
/// The frame-time bench: 2,000 boxes in one static group, 100 spheres each moved by its own behaviour every frame, and
/// 100 lines of screen text. The host leaves the first frames out of its figures
/// (<see cref="Engine.Raylib.RaylibHostOptions.warmupFrames"/>): they compile shaders, upload meshes and build the
/// static batch.
/// </summary>
public static class BenchScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.Create("Main Camera").Add<Camera>();
        camera.tag = "MainCamera";
        camera.fieldOfView = BenchContent.FieldOfView;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = BenchContent.Background;
        camera.transform.position = BenchContent.CameraPosition;
        camera.transform.LookAt(BenchContent.CameraTarget);

        var sun = scene.Create("Sun").Add<Light>();
        sun.color = BenchContent.SunColor;
        sun.transform.rotation = BenchContent.SunRotation;
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = BenchContent.Ambient;

        var boxes = scene.Create("Boxes");
        // The flag is set on the parent, and the boxes join the group as its children, so nothing
        // should move them later.
        boxes.isStatic = true;
        var unitBox = Primitives.Box(Vector3.One);
        var boxMaterials = BenchContent.BoxColors.Select(c => new Material { color = c, name = "Box" }).ToArray();
        for (var j = 0; j < BenchContent.BoxRows; j++)
        {
            for (var i = 0; i < BenchContent.BoxColumns; i++)
            {
                var (position, size, color) = BenchContent.Box(i, j);
                var go = scene.Create("Box", boxes.transform);
                go.transform.localPosition = position;
                // One unit mesh serves all the boxes, with the size coming from the scale. The
                // position is half the height up, so each box stands on y = 0.
                go.transform.localScale = size;
                go.Add<MeshFilter>().mesh = unitBox;
                // Four materials are shared by all 2,000 boxes. The colour must come from
                // BoxColors: for any other, IndexOf gives -1 and the lookup throws.
                go.Add<MeshRenderer>().sharedMaterial = boxMaterials[Array.IndexOf(BenchContent.BoxColors, color)];
            }
        }

        // The radius repeats sphereRadius in BenchContent.Raw, so change both together.
        var sphere = Primitives.Sphere(0.5f, BenchContent.SphereSegments);
        var sphereMaterials = BenchContent.SphereColors.Select(c => new Material { color = c, name = "Sphere" }).ToArray();
        var spheres = scene.Create("Spheres").transform;
        for (var k = 0; k < BenchContent.SphereCount; k++)
        {
            var (centre, radius, speed, phase) = BenchContent.Sphere(k);
            var go = scene.Create("Sphere", spheres);
            go.Add<MeshFilter>().mesh = sphere;
            go.Add<MeshRenderer>().sharedMaterial = sphereMaterials[k % sphereMaterials.Length];
            var orbit = go.Add<Orbiter>();
            orbit.centre = centre;
            orbit.radius = radius;
            orbit.speed = speed;
            orbit.phase = phase;
            // Puts the sphere at its place for time 0, on its orbit before the behaviour first
            // runs.
            go.transform.position = Orbiter.PositionAt(centre, radius, speed, phase, 0f);
        }

        var lines = scene.Create("Lines").transform;
        for (var n = 0; n < BenchContent.TextLines; n++)
        {
            var (text, topLeft) = BenchContent.Line(n);
            var line = scene.Create("Line", lines).Add<ScreenText>();
            line.text = text;
            line.fontSize = BenchContent.FontSize;
            line.color = BenchContent.TextColor;
            line.position = new Vector2(topLeft.X, Quenmar.Engine.Platform.Screen.height - topLeft.Y);
        }
    }
}
