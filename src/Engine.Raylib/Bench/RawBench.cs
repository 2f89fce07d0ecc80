using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Quenmar.Engine.Raylib.RaylibConversions;
using static Raylib_cs.Raylib;
using EngineColor = Quenmar.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// A bench's content drawn with plain raylib calls and no engine objects: the boxes as one merged mesh, each sphere
/// with DrawMesh, the lines set once into one picture drawn as one quad, with the renderer's shader, the same camera,
/// light, window flags and font, so its frame times beside the engine's show what the engine costs on top of raylib.
/// </summary>
public static unsafe class RawBench
{
    private const int WarmupFrames = 30;

    /// <summary>Opens a 1280 × 720 window (4× MSAA, resizable, no vsync, no frame cap), draws for
    /// <paramref name="seconds"/> and returns each frame's time in milliseconds after the warm-up frames; null, with a
    /// logged warning, when no window can be opened.</summary>
    public static List<double>? Run(RawBenchContent content, double seconds)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (DisplayCheck.WhyNoWindow() is { } why)
        {
            Log.Warning($"No window could be opened: {why}. The raw bench needs a display (run it under xvfb-run).");
            return null;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "Pimbo's Pond — raw raylib bench");
        SetTargetFPS(0);
        var times = new List<double>();
        var shader = LoadShaderFromMemory(RaylibShaders.LitVertex, RaylibShaders.Fragment);
        var material = LoadMaterialDefault();
        material.Shader = shader;
        var boxes = MergedBoxes(content.boxes);
        var sphere = GenMeshSphere(content.sphereRadius, content.sphereSegments / 2, content.sphereSegments);
        var fontPath = TextDrawer.RegularFontPath;
        var font = File.Exists(fontPath) ? LoadFontEx(fontPath, content.fontSize, null, 0) : GetFontDefault();
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // The lines never change, so the fastest plain way is to set them all once into one picture and draw that.
        var textImage = GenImageColor(GetScreenWidth(), GetScreenHeight(), new RlColor(0, 0, 0, 0));
        var textColor = ToRaylib(content.textColor);
        foreach (var (text, topLeft) in content.lines)
        {
            ImageDrawTextEx(ref textImage, font, text, topLeft, content.fontSize, 0f, textColor);
        }
        var textTexture = LoadTextureFromImage(textImage);
        UnloadImage(textImage);
        try
        {
            SetLighting(shader, content);
            var viewPosition = GetShaderLocation(shader, "viewPosition");
            var camera = new Camera3D(Mirror(content.cameraPosition), Mirror(content.cameraTarget), Vector3.UnitY, content.fieldOfView, CameraProjection.Perspective);
            var clock = Stopwatch.StartNew();
            var last = 0.0;
            var frame = 0;
            while (!WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
            {
                var t = (float)clock.Elapsed.TotalSeconds;
                BeginDrawing();
                ClearBackground(ToRaylib(content.background));
                BeginMode3D(camera);
                SetShaderValue(shader, viewPosition, camera.Position, ShaderUniformDataType.Vec3);
                material.Maps[0].Color = ToRaylib(EngineColor.white);
                DrawMesh(boxes, material, Matrix4x4.Identity);
                for (var k = 0; k < content.sphereCount; k++)
                {
                    var p = Mirror(content.spherePosition(k, t));
                    material.Maps[0].Color = ToRaylib(content.sphereColor(k));
                    DrawMesh(sphere, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p)));
                }
                EndMode3D();
                DrawTexture(textTexture, 0, 0, RlColor.White);
                EndDrawing();
                var now = clock.Elapsed.TotalMilliseconds;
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
            if (font.Texture.Id != GetFontDefault().Texture.Id)
            {
                UnloadFont(font);
            }
            UnloadShader(shader);
            MemFree(material.Maps);
            CloseWindow();
        }
        return times;
    }

    private static void SetLighting(Shader shader, RawBenchContent content)
    {
        var ambient = content.ambient;
        var sun = Mirror(Vector3.Transform(Vector3.UnitZ, content.sunRotation));
        var sunColor = content.sunColor;
        SetShaderValue(shader, GetShaderLocation(shader, "ambientColor"), new Vector3(ambient.r, ambient.g, ambient.b), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "lightDirection"), sun, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "lightColor"), new Vector3(sunColor.r, sunColor.g, sunColor.b), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, GetShaderLocation(shader, "fogParams"), Vector4.Zero, ShaderUniformDataType.Vec4);
    }

    /// <summary>Every box as one mesh in raylib's space (z mirrored), coloured per box.</summary>
    private static Mesh MergedBoxes(IReadOnlyList<(Vector3 position, Vector3 size, EngineColor color)> boxes)
    {
        var count = boxes.Count;
        var mesh = new Mesh(count * 24, count * 12);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var cube = GenMeshCube(1f, 1f, 1f);
        var v = 0;
        var idx = 0;
        foreach (var (position, size, color) in boxes)
        {
            var at = Mirror(position);
            var c = ToRaylib(color);
            for (var k = 0; k < cube.VertexCount; k++)
            {
                mesh.Vertices[(v + k) * 3] = (cube.Vertices[k * 3] * size.X) + at.X;
                mesh.Vertices[((v + k) * 3) + 1] = (cube.Vertices[(k * 3) + 1] * size.Y) + at.Y;
                mesh.Vertices[((v + k) * 3) + 2] = (cube.Vertices[(k * 3) + 2] * size.Z) + at.Z;
                for (var a = 0; a < 3; a++)
                {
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
                mesh.Indices[idx++] = (ushort)(cube.Indices[k] + v);
            }
            v += cube.VertexCount;
        }
        UnloadMesh(cube);
        UploadMesh(ref mesh, false);
        return mesh;
    }

}
