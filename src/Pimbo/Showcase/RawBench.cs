/*
 * Run opens the window, loads the shader, meshes, font and text picture, then draws until the time
 * is up or the window is closed, and returns the measured frame times. MergedBoxes builds the box
 * mesh once and SetLighting sends the light values once, so the loop only moves and draws. What to
 * draw comes from BenchContent, with Mirror and ToRaylib turning its positions and colours into
 * raylib's. The window must open before anything is loaded and close after everything is unloaded,
 * since the graphics context belongs to it.
 */
using System.Diagnostics;
using System.Numerics;
using Quenmar.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Quenmar.Engine.Color;

namespace Quenmar.Pimbo.Showcase;

/// <summary>
/// The bench content drawn with plain raylib calls and no engine: the 2,000 boxes as one merged mesh, 100 spheres with
/// DrawMesh, 100 lines set once into one picture drawn as one quad, with the same shader, camera, light, window flags and font as the engine's
/// bench, so the two frame times show what the engine costs on top of raylib.
/// </summary>
public static unsafe class RawBench
{
    private const int WarmupFrames = 30;

    /// <summary>Opens a 1280 × 720 window (4× MSAA, resizable, no vsync, no frame cap), draws for
    /// <paramref name="seconds"/> and returns each frame's time in milliseconds after the warm-up frames.</summary>
    public static List<double> Run(double seconds)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags have to be set before InitWindow, because multisampling is chosen when the window
        // is created.
        SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "Pimbo's Pond — raw raylib bench");
        SetTargetFPS(0);
        var times = new List<double>();
        var shader = LoadShaderFromMemory(RaylibShaders.LitVertex, RaylibShaders.Fragment);
        var material = LoadMaterialDefault();
        material.Shader = shader;
        var boxes = MergedBoxes();
        var sphere = GenMeshSphere(0.5f, BenchContent.SphereSegments / 2, BenchContent.SphereSegments);
        var fontPath = Path.Combine(AppContext.BaseDirectory, "resources", "Fonts", "ComicNeue-Regular.otf");
        // Without the font file raylib's built-in font is used, which matters again at clean-up.
        var font = File.Exists(fontPath) ? LoadFontEx(fontPath, BenchContent.FontSize, null, 0) : GetFontDefault();
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // The lines never change, so the fastest plain way is to set them all once into one picture and draw that.
        var textImage = GenImageColor(GetScreenWidth(), GetScreenHeight(), new Color(0, 0, 0, 0));
        var textColor = ToRaylib(new EngineColor(0.08f, 0.16f, 0.3f));
        for (var n = 0; n < BenchContent.TextLines; n++)
        {
            var (text, topLeft) = BenchContent.Line(n);
            ImageDrawTextEx(ref textImage, font, text, topLeft, BenchContent.FontSize, 0f, textColor);
        }
        // The texture holds its own copy of the pixels on the graphics card, so the image in main
        // memory can go at once.
        var textTexture = LoadTextureFromImage(textImage);
        UnloadImage(textImage);
        try
        {
            SetLighting(shader);
            var camera = new Camera3D(Mirror(BenchContent.CameraPosition), Mirror(BenchContent.CameraTarget), Vector3.UnitY, BenchContent.FieldOfView, CameraProjection.Perspective);
            var clock = Stopwatch.StartNew();
            var last = 0.0;
            var frame = 0;
            while (!WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
            {
                var t = (float)clock.Elapsed.TotalSeconds;
                BeginDrawing();
                ClearBackground(ToRaylib(BenchContent.Background));
                BeginMode3D(camera);
                SetShaderValue(shader, GetShaderLocation(shader, "viewPosition"), camera.Position, ShaderUniformDataType.Vec3);
                // Maps points to one array shared by every draw, and the sphere loop leaves its
                // last colour there, so white has to be set again each frame before the boxes.
                material.Maps[0].Color = ToRaylib(EngineColor.white);
                DrawMesh(boxes, material, Matrix4x4.Identity);
                for (var k = 0; k < BenchContent.SphereCount; k++)
                {
                    var (centre, radius, speed, phase) = BenchContent.Sphere(k);
                    // The radius is that of the orbit; the ball itself keeps the 0.5 given to
                    // GenMeshSphere.
                    var p = Mirror(Orbiter.PositionAt(centre, radius, speed, phase, t));
                    material.Maps[0].Color = ToRaylib(BenchContent.SphereColors[k % BenchContent.SphereColors.Length]);
                    // System.Numerics keeps a translation in the fourth row, while raylib expects
                    // it in the fourth column, hence the transpose. The identity used for the
                    // boxes is the same either way.
                    DrawMesh(sphere, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p)));
                }
                EndMode3D();
                // Drawn after EndMode3D, so the position is in window pixels and the text lies
                // over the 3D picture.
                DrawTexture(textTexture, 0, 0, Color.White);
                EndDrawing();
                var now = clock.Elapsed.TotalMilliseconds;
                // Frames count from 0, so 0 to 30 are left out and the first time kept is frame
                // 31's, measured from the end of frame 30 to its own end. A run of 31 frames or
                // fewer returns an empty list.
                if (frame > WarmupFrames)
                {
                    times.Add(now - last);
                }
                last = now;
                frame++;
            }
        }
        finally
        {
            UnloadMesh(boxes);
            UnloadMesh(sphere);
            UnloadTexture(textTexture);
            // The built-in font belongs to raylib, so only a font loaded from the file is
            // unloaded; the texture ids tell the two apart.
            if (font.Texture.Id != GetFontDefault().Texture.Id)
            {
                UnloadFont(font);
            }
            UnloadShader(shader);
            // Only the map array is freed, because UnloadMaterial would also unload the shader
            // released just above.
            MemFree(material.Maps);
            CloseWindow();
        }
        return times;
    }

    private static void SetLighting(Shader shader)
    {
        var ambient = BenchContent.Ambient;
        // The sun shines along its own forward axis, +Z turned by its rotation, and is mirrored
        // like every position.
        var sun = Mirror(Vector3.Transform(Vector3.UnitZ, BenchContent.SunRotation));
        var sunColor = BenchContent.SunColor;
        SetShaderValue(shader, GetShaderLocation(shader, "ambientColor"), new Vector3(ambient.r, ambient.g, ambient.b), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "lightDirection"), sun, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "lightColor"), new Vector3(sunColor.r, sunColor.g, sunColor.b), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "fogParams"), Vector4.Zero, ShaderUniformDataType.Vec4);
    }

    /// <summary>Every box of the grid as one mesh in raylib's space (z mirrored), coloured per box.</summary>
    private static Mesh MergedBoxes()
    {
        var count = BenchContent.BoxColumns * BenchContent.BoxRows;
        // Each of a box's six faces has its own 4 vertices and 2 triangles, so that normals stay
        // flat: 24 vertices and 12 triangles a box.
        var mesh = new Mesh(count * 24, count * 12);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var cube = GenMeshCube(1f, 1f, 1f);
        var v = 0;
        var idx = 0;
        for (var j = 0; j < BenchContent.BoxRows; j++)
        {
            for (var i = 0; i < BenchContent.BoxColumns; i++)
            {
                var (position, size, color) = BenchContent.Box(i, j);
                var at = Mirror(position);
                var c = ToRaylib(color);
                for (var k = 0; k < cube.VertexCount; k++)
                {
                    // The unit cube is centred on the origin, so it is scaled first and then moved
                    // to the box's centre. It is symmetric in z, so mirroring the centre is enough
                    // and the triangles keep their winding.
                    mesh.Vertices[(v + k) * 3] = (cube.Vertices[k * 3] * size.X) + at.X;
                    mesh.Vertices[((v + k) * 3) + 1] = (cube.Vertices[(k * 3) + 1] * size.Y) + at.Y;
                    mesh.Vertices[((v + k) * 3) + 2] = (cube.Vertices[(k * 3) + 2] * size.Z) + at.Z;
                    for (var a = 0; a < 3; a++)
                    {
                        // Normals are copied as they are: the faces line up with the axes, so
                        // stretching the box doesn't turn them.
                        mesh.Normals[((v + k) * 3) + a] = cube.Normals[(k * 3) + a];
                    }
                    mesh.TexCoords[(v + k) * 2] = cube.TexCoords[k * 2];
                    mesh.TexCoords[((v + k) * 2) + 1] = cube.TexCoords[(k * 2) + 1];
                    mesh.Colors[(v + k) * 4] = c.R;
                    mesh.Colors[((v + k) * 4) + 1] = c.G;
                    mesh.Colors[((v + k) * 4) + 2] = c.B;
                    mesh.Colors[((v + k) * 4) + 3] = c.A;
                }
                for (var k = 0; k < cube.TriangleCount * 3; k++)
                {
                    // Cube indices start at 0, so each is moved on by the vertices already
                    // written: the second box's index 0 becomes 24. Indices are 16-bit, which
                    // limits the mesh to 2,730 boxes (65,520 vertices); beyond that the cast would
                    // wrap round.
                    mesh.Indices[idx++] = (ushort)(cube.Indices[k] + v);
                }
                v += cube.VertexCount;
            }
        }
        UnloadMesh(cube);
        UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Everything placed in the scene must pass through here, camera and sun included: (1, 2, 3)
    /// becomes (1, 2, -3). Leaving one out would put it on the wrong side of the others.
    /// </summary>
    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }
}
