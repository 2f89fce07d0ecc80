using System.Numerics;
using Quenmar.Engine.Rendering;
using Raylib_cs;
using static Quenmar.Engine.Raylib.RaylibConversions;
using static Raylib_cs.Raylib;
using EngineCamera = Quenmar.Engine.Rendering.Camera;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// Draws the live particles a camera sees as quads that face it, through raylib's vertex batch: each system is one
/// texture (its own picture, or a soft round dot made here once), systems go back to front by their distance from the
/// camera and within a system particles go back to front by depth, with alpha blending, the depth test on and depth
/// writes off, so they never hide each other or what lies behind them. Call it inside the camera's view, after its
/// transparent meshes. Points are mirrored in z as they cross into raylib's right-handed space; the view matrix
/// already set for the camera does the rest. The buffers grow to the largest frame and are then reused.
/// </summary>
internal sealed unsafe class ParticleDrawer : IDisposable
{
    private const int DotSize = 64;

    private static readonly Comparison<(float depth, ParticleSystem system)> FarFirst = static (a, b) => b.depth.CompareTo(a.depth);

    private readonly GpuAssets _assets;
    private readonly List<(float depth, ParticleSystem system)> _systems = new(32);
    private RlTexture2D _dot;
    private float[] _keys = new float[256];
    private int[] _order = new int[256];
    private Vector3[] _world = new Vector3[256];

    public ParticleDrawer(GpuAssets assets)
    {
        _assets = assets;
    }

    /// <summary>Draws the particles of the enabled systems on layers in the camera's culling mask.</summary>
    public void Draw(EngineCamera camera)
    {
        var mask = camera.cullingMask;
        var view = camera.transform;
        var eye = view.position;
        var forward = view.forward;
        _systems.Clear();
        foreach (var ps in ParticleSystem.enabledSystems)
        {
            if (ps.particleCount > 0 && (mask & (1 << ps.gameObject.layer)) != 0)
            {
                _systems.Add((Vector3.Dot(ps.transform.position - eye, forward), ps));
            }
        }
        if (_systems.Count == 0)
        {
            return;
        }
        _systems.Sort(FarFirst);

        // What is already batched was meant for other state; the particles' state holds until their own flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        var right = view.right;
        var up = view.up;
        foreach (var (_, ps) in _systems)
        {
            DrawSystem(ps, eye, forward, right, up);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawSystem(ParticleSystem ps, Vector3 eye, Vector3 forward, Vector3 right, Vector3 up)
    {
        var particles = ps.liveParticles;
        var n = particles.Length;
        if (_keys.Length < n)
        {
            var size = Math.Max(n, _keys.Length * 2);
            _keys = new float[size];
            _order = new int[size];
            _world = new Vector3[size];
        }
        var local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var toWorld = local ? ps.transform.localToWorldMatrix : Matrix4x4.Identity;
        for (var i = 0; i < n; i++)
        {
            var p = local ? Vector3.Transform(particles[i].position, toWorld) : particles[i].position;
            _world[i] = p;
            _keys[i] = -Vector3.Dot(p - eye, forward);   // ascending keys: the farthest first
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, n);

        var texture = ps.texture is { isDestroyed: false } t ? _assets.Texture(t).texture : Dot();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var k = 0; k < n; k++)
        {
            var i = _order[k];
            ref readonly var particle = ref particles[i];
            var half = ps.CurrentSize(particle) * 0.5f;
            if (half <= 0f)
            {
                continue;
            }
            var (r, g, b, a) = ps.CurrentColor(particle).ToBytes();
            if (a == 0)
            {
                continue;
            }
            var across = right * half;
            var upward = up * half;
            if (particle.rotation != 0f)
            {
                var (sin, cos) = MathF.SinCos(particle.rotation * Rotations.Deg2Rad);
                (across, upward) = ((across * cos) + (upward * sin), (upward * cos) - (across * sin));
            }
            var c = _world[i];
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(r, g, b, a);
            // Picture rows are stored top first, so the quad's top edge samples v = 0.
            Corner(c - across - upward, 0f, 1f);
            Corner(c + across - upward, 1f, 1f);
            Corner(c + across + upward, 1f, 0f);
            Corner(c - across + upward, 0f, 0f);
        }
        Rlgl.End();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        var m = Mirror(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(m.X, m.Y, m.Z);
    }

    /// <summary>The soft round dot, made when a system without a picture is first drawn: making its mipmaps is the
    /// software renderer's first mipmap pass, which costs it tens of milliseconds of set-up that start-up need not wait for.</summary>
    private RlTexture2D Dot()
    {
        if (_dot.Id == 0)
        {
            _dot = MakeDot();
        }
        return _dot;
    }

    /// <summary>A white dot whose alpha falls smoothly from full at the centre to nothing at the rim.</summary>
    private static RlTexture2D MakeDot()
    {
        var pixels = new byte[DotSize * DotSize * 4];
        for (var y = 0; y < DotSize; y++)
        {
            for (var x = 0; x < DotSize; x++)
            {
                var dx = ((x + 0.5f) / DotSize * 2f) - 1f;
                var dy = ((y + 0.5f) / DotSize * 2f) - 1f;
                var d = MathF.Min(MathF.Sqrt((dx * dx) + (dy * dy)), 1f);
                var fall = 1f - (d * d);
                var alpha = fall * fall * (3f - (2f * fall));
                var i = ((y * DotSize) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = DotSize, Height = DotSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = LoadTextureFromImage(image);
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, TextureFilter.Trilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        if (_dot.Id != 0)
        {
            UnloadTexture(_dot);
            _dot = default;
        }
    }
}
