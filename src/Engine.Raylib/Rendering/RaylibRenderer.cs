using System.Numerics;
using Quenmar.Engine.Rendering;
using Raylib_cs;
using static Quenmar.Engine.Raylib.RaylibConversions;
using static Raylib_cs.Raylib;
using EngineCamera = Quenmar.Engine.Rendering.Camera;
using EngineMaterial = Quenmar.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// Draws the engine's cameras, meshes and screen texts with raylib. Make it after the window is open and call
/// <see cref="Render"/> once a frame between BeginDrawing and EndDrawing. Each frame it frees the GPU copies of
/// destroyed assets, brings static batches up to date, draws every camera that draws this frame (texture targets
/// first, then by depth: clear, static batches and renderers of its culling mask inside its view, opaque front to back,
/// then transparent back to front without depth writes, then its particles), then the screen texts, and last the
/// interface, with the cameras that have an interface depth drawn between its layers.
/// The engine's world is left-handed; raylib's is right-handed. Everything crosses over here by mirroring z:
/// S·M·S for placement and view matrices and S·P for projections (S = diag(1, 1, −1)), then transposed, because
/// raylib reads a System.Numerics matrix as the transpose of the row-vector matrix the engine means.
/// Draw calls stay few: static groups draw as merged meshes, meshes are uploaded once and drawn by handle, and one
/// raylib material is reused for every draw; the frame loop allocates nothing.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    /// <summary>Static groups are merged per region of this many world units each way, so that a camera close to a
    /// large level draws only the regions it sees, while a view of all of it still takes few draws.</summary>
    public const float BatchRegionSize = 32f;

    private readonly StaticBatcher _batcher = new() { regionSize = BatchRegionSize };
    private readonly DrawList _drawList = new();
    private readonly List<EngineCamera> _cameras = [];
    private readonly GpuAssets _assets = new();
    private readonly TextDrawer _text = new();
    private readonly ParticleDrawer _particles;
    private readonly ShaderProgram _lit;
    private readonly ShaderProgram _unlit;
    private readonly Action<EngineObject> _release;
    private readonly Action<int> _drawBetween;
    private readonly List<EngineCamera> _between = [];
    private int[] _betweenDepths = new int[4];
    private Vector2 _screenScale;
    private Matrix4x4 _screenProjection;
    private Matrix4x4 _screenModelview;
    private RlMaterial _material;
    private bool _disposed;

    /// <summary>Compiles the shaders and prepares the reusable material. Needs an open window.</summary>
    public RaylibRenderer()
    {
        _lit = new ShaderProgram("lit", RaylibShaders.LitVertex, RaylibShaders.Fragment);
        _unlit = new ShaderProgram("unlit", RaylibShaders.UnlitVertex, RaylibShaders.Fragment);
        _material = LoadMaterialDefault();
        _release = _assets.Release;
        _drawBetween = DrawBetween;
        _particles = new ParticleDrawer(_assets);
    }

    /// <summary>Meshes the cameras drew in the last frame (a bench reports them: unlike times, they do not vary with load).</summary>
    public int meshesDrawn { get; private set; }

    /// <summary>Triangles of the meshes the cameras drew in the last frame.</summary>
    public long trianglesDrawn { get; private set; }

    /// <summary>Draws one frame for a window of <paramref name="screenWidth"/> × <paramref name="screenHeight"/> pixels.</summary>
    public void Render(int screenWidth, int screenHeight)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        meshesDrawn = 0;
        trianglesDrawn = 0;
        RenderAssets.Drain(_release);
        _assets.BeginFrame();
        _batcher.Update();
        EngineCamera.TakeDrawList(_cameras);

        Rlgl.DrawRenderBatchActive();
        _screenProjection = Rlgl.GetMatrixProjection();
        _screenModelview = Rlgl.GetMatrixModelview();
        var scale = new Vector2(GetRenderWidth() / (float)Math.Max(screenWidth, 1), GetRenderHeight() / (float)Math.Max(screenHeight, 1));
        _screenScale = scale;
        _between.Clear();

        if (!ScreenIsCovered())
        {
            ClearBackground(new RlColor(0, 0, 0, 255));
        }
        foreach (var camera in _cameras)
        {
            if (camera.targetTexture is { } target)
            {
                if (target.isDestroyed)
                {
                    continue;
                }
                BeginTextureMode(_assets.TargetToDraw(target));
                DrawCamera(camera, Vector2.One);
                EndTextureMode();
            }
            else if (camera.interfaceDepth is not null)
            {
                AddBetween(camera);
            }
            else
            {
                DrawCamera(camera, scale);
            }
        }

        RestoreScreen();
        _text.Draw(screenHeight);
        UiDrawer.Draw(_assets, screenHeight, scale, _betweenDepths.AsSpan(0, _between.Count), _drawBetween);
    }

    /// <summary>Keeps the cameras drawn inside the interface in order of their interface depth (then of their own).</summary>
    private void AddBetween(EngineCamera camera)
    {
        var depth = camera.interfaceDepth ?? 0;
        var at = _between.Count;
        while (at > 0 && _betweenDepths[at - 1] > depth)
        {
            at--;
        }
        if (_between.Count == _betweenDepths.Length)
        {
            Array.Resize(ref _betweenDepths, _betweenDepths.Length * 2);
        }
        Array.Copy(_betweenDepths, at, _betweenDepths, at + 1, _between.Count - at);
        _betweenDepths[at] = depth;
        _between.Insert(at, camera);
    }

    /// <summary>Draws the <paramref name="index"/>th camera that draws inside the interface, straight into the frame
    /// with its own clear, then hands the screen back to the interface.</summary>
    private void DrawBetween(int index)
    {
        DrawCamera(_between[index], _screenScale);
        RestoreScreen();
    }

    private void RestoreScreen()
    {
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        Rlgl.SetMatrixProjection(_screenProjection);
        Rlgl.SetMatrixModelView(_screenModelview);
    }

    /// <summary>True when some screen camera clears the whole window, so no extra clear is needed.</summary>
    private bool ScreenIsCovered()
    {
        foreach (var c in _cameras)
        {
            if (c.targetTexture is null && c.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor
                && c.rect.xMin <= 0f && c.rect.yMin <= 0f && c.rect.xMax >= 1f && c.rect.yMax >= 1f)
            {
                return true;
            }
        }
        return false;
    }

    private void DrawCamera(EngineCamera camera, Vector2 scale)
    {
        var p = camera.pixelRect;
        var x = (int)MathF.Round(p.x * scale.X);
        var y = (int)MathF.Round(p.y * scale.Y);
        var w = (int)MathF.Round(p.xMax * scale.X) - x;
        var h = (int)MathF.Round(p.yMax * scale.Y) - y;
        if (w <= 0 || h <= 0)
        {
            return;
        }
        Rlgl.Viewport(x, y, w, h);
        Rlgl.Scissor(x, y, w, h);
        Rlgl.EnableScissorTest();
        Clear(camera, w, h);

        Rlgl.SetMatrixProjection(ProjectionToRaylib(camera.projectionMatrix));
        Rlgl.SetMatrixModelView(PlacementToRaylib(camera.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        SetFrameUniforms(camera);

        _drawList.Build(camera, _batcher);
        foreach (var item in _drawList.opaque)
        {
            Draw(item);
        }
        if (_drawList.transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var item in _drawList.transparent)
            {
                Draw(item);
            }
            Rlgl.EnableDepthMask();
        }
        _particles.Draw(camera);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
    }

    private static void Clear(EngineCamera camera, int width, int height)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                {
                    // A soft sky: the background colour overhead, paling down to the horizon, pale below it.
                    var top = camera.backgroundColor;
                    var horizon = Color.Lerp(top, Color.white, 0.5f);
                    ClearBackground(ToRaylib(horizon));
                    var row = (int)MathF.Round(HorizonRow(camera) * height);
                    if (row > 0)
                    {
                        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
                        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
                        DrawRectangleGradientV(0, 0, width, Math.Min(row, height), ToRaylib(top), ToRaylib(horizon));
                        Rlgl.DrawRenderBatchActive();
                    }
                    break;
                }
            case CameraClearFlags.SolidColor:
                ClearBackground(ToRaylib(camera.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                // glClear honours the colour mask, so this clears depth alone.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            case CameraClearFlags.Nothing:
                break;
        }
    }

    /// <summary>How far down the camera's view the horizon lies, 0 at the top and 1 at the bottom (clamped); the
    /// whole view when the camera looks straight up or down.</summary>
    private static float HorizonRow(EngineCamera camera)
    {
        var forward = camera.transform.forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-6f || camera.orthographic)
        {
            return 1f;
        }
        var far = camera.transform.position + (Vector3.Normalize(level) * camera.farClipPlane * 0.5f);
        var viewport = camera.WorldToViewportPoint(far);
        return Math.Clamp(1f - viewport.Y, 0f, 1f);
    }

    private void SetFrameUniforms(EngineCamera camera)
    {
        var ambient = ToVector(RenderSettings.ambientLight);
        var light = Light.current;
        var direction = light is null ? -Vector3.UnitY : Mirror(Vector3.Normalize(light.direction));
        var lightColor = light is null ? Vector3.Zero : ToVector(light.color) * light.intensity;
        var eye = Mirror(camera.transform.position);
        var fog = new Vector4(RenderSettings.fog && camera.fogged ? 1f : 0f, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, 0f);
        var fogColor = ToVector(RenderSettings.fogColor);
        _lit.SetFrame(ambient, direction, lightColor, eye, fog, fogColor);
        _unlit.SetFrame(ambient, direction, lightColor, eye, fog, fogColor);
    }

    private void Draw(in DrawItem item)
    {
        var gpu = _assets.Mesh(item.mesh);
        if (gpu is null)
        {
            return;
        }
        var material = item.material;
        var program = material.shader == EngineMaterial.UnlitShader ? _unlit : _lit;
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        if (material.mainTexture is { } texture && !texture.isDestroyed)
        {
            var (gpuTexture, bottomUp) = _assets.Texture(texture);
            map->Texture = gpuTexture;
            program.SetTextureFlip(bottomUp);
        }
        else
        {
            map->Texture = new RlTexture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            program.SetTextureFlip(false);
        }
        map->Color = ToRaylib(material.color);
        _material.Shader = program.shader;
        meshesDrawn++;
        trianglesDrawn += item.mesh._triangles.Length / 3;
        DrawMesh(gpu.mesh, _material, PlacementToRaylib(item.localToWorld));
    }

    /// <summary>S·M·S, transposed: a left-handed row-vector placement or view matrix as raylib's right-handed one.</summary>
    internal static Matrix4x4 PlacementToRaylib(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    /// <summary>S·P, transposed: a projection from left-handed camera space (looking along +z) as raylib's, which looks along −z.</summary>
    internal static Matrix4x4 ProjectionToRaylib(in Matrix4x4 p) => new(
        p.M11, p.M21, -p.M31, p.M41,
        p.M12, p.M22, -p.M32, p.M42,
        p.M13, p.M23, -p.M33, p.M43,
        p.M14, p.M24, -p.M34, p.M44);

    private static Vector3 ToVector(Color c) => new(c.r, c.g, c.b);

    /// <summary>Frees every GPU copy, the fonts and the shaders. Call before the window closes.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _batcher.Dispose();
        RenderAssets.Drain(_release);
        _assets.Dispose();
        _text.Dispose();
        _particles.Dispose();
        // The material's maps were allocated by raylib; its shader is ours and is unloaded below, so only the maps go here.
        MemFree(_material.Maps);
        _lit.Dispose();
        _unlit.Dispose();
    }
}
