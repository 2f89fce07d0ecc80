using System.Diagnostics;
using System.Numerics;
using Quenmar.Engine.Platform;
using Raylib_cs;
using static Quenmar.Engine.Raylib.RaylibConversions;
using static Raylib_cs.Raylib;
using EngineColor = Quenmar.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// A bench's content drawn with plain raylib calls and no engine objects, the way the engine's renderer draws it: the
/// boxes merged once into one mesh per square region of <see cref="RawBenchContent.regionSize"/> units (as the static
/// batcher merges a group), each sphere with DrawMesh, and each line of text set once into one shared picture and drawn
/// as a quad of its own, with the renderer's shader, the same camera, light, window flags and font. Its frame times
/// beside the engine's therefore show what the engine itself costs: walking its objects, culling, sorting and batching.
/// </summary>
public static unsafe class RawBench
{
    /// <summary>A raw bench's frame times (after its warm-up) and when its first frame was on the screen, in milliseconds
    /// after the process started.</summary>
    public sealed record RawBenchRun(List<double> frameMs, double firstFrameMs);

    private const int WarmupFrames = 30;

    /// <summary>Opens a 1280 × 720 window (resizable, no vsync, no frame cap, 4× MSAA only when
    /// <paramref name="multisample"/>, as the engine's window asks for it only on a GPU), draws for
    /// <paramref name="seconds"/> and returns each frame's time in milliseconds after the warm-up frames; null, with a
    /// logged warning, when no window can be opened.</summary>
    public static RawBenchRun? Run(RawBenchContent content, double seconds, bool multisample)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (DisplayCheck.WhyNoWindow() is { } why)
        {
            Log.Warning($"No window could be opened: {why}. The raw bench needs a display (run it under xvfb-run).");
            return null;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(multisample ? ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
        if (!WindowOpening.Open(1280, 720, Application.productName + " — raw raylib bench"))
        {
            Log.Warning("No window could be opened. The raw bench needs a display (run it under xvfb-run).");
            return null;
        }
        SetTargetFPS(0);
        var times = new List<double>();
        var firstFrameMs = double.NaN;
        var shader = LoadShaderFromMemory(RaylibShaders.LitVertex, RaylibShaders.Fragment);
        var material = LoadMaterialDefault();
        material.Shader = shader;
        var boxes = content.boxes
            .GroupBy(b => ((int)MathF.Floor(b.position.X / content.regionSize), (int)MathF.Floor(b.position.Z / content.regionSize)))
            .Select(region => MergedBoxes([.. region]))
            .ToArray();
        var sphere = GenMeshSphere(content.sphereRadius, content.sphereSegments / 2, content.sphereSegments);
        var fontPath = TextDrawer.RegularFontPath;
        var font = File.Exists(fontPath) ? LoadFontEx(fontPath, content.fontSize, null, 0) : GetFontDefault();
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Each line is set once into one shared picture, where it keeps its own rectangle, and drawn as its own quad.
        var textImage = GenImageColor(GetScreenWidth(), GetScreenHeight(), new RlColor(0, 0, 0, 0));
        var textColor = ToRaylib(content.textColor);
        var lineRects = new Rectangle[content.lines.Count];
        for (var n = 0; n < content.lines.Count; n++)
        {
            var (text, topLeft) = content.lines[n];
            ImageDrawTextEx(ref textImage, font, text, topLeft, content.fontSize, 0f, textColor);
            var size = MeasureTextEx(font, text, content.fontSize, 0f);
            lineRects[n] = new Rectangle(topLeft.X, topLeft.Y, MathF.Ceiling(size.X) + 2f, MathF.Ceiling(size.Y) + 2f);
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
                foreach (var region in boxes)
                {
                    DrawMesh(region, material, Matrix4x4.Identity);
                }
                for (var k = 0; k < content.sphereCount; k++)
                {
                    var p = Mirror(content.spherePosition(k, t));
                    material.Maps[0].Color = ToRaylib(content.sphereColor(k));
                    DrawMesh(sphere, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p)));
                }
                EndMode3D();
                foreach (var r in lineRects)
                {
                    DrawTextureRec(textTexture, r, new Vector2(r.X, r.Y), RlColor.White);
                }
                EndDrawing();
                if (frame == 0)
                {
                    using var process = Process.GetCurrentProcess();
                    firstFrameMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
                }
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
            foreach (var region in boxes)
            {
                UnloadMesh(region);
            }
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
        return new RawBenchRun(times, firstFrameMs);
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
