using Quenmar.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Quenmar.Engine.Rendering.Mesh;
using EngineRenderTexture = Quenmar.Engine.Rendering.RenderTexture;
using EngineTexture = Quenmar.Engine.Rendering.Texture;
using EngineTexture2D = Quenmar.Engine.Rendering.Texture2D;
using RlMesh = Raylib_cs.Mesh;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Quenmar.Engine.Raylib;

/// <summary>
/// The GPU copies of engine meshes and textures: made on first use, made again when the engine object's version
/// changes, freed when the object is destroyed (through <see cref="RenderAssets"/>) or when the renderer is disposed.
/// Engine data is left-handed; on the way up z is negated (positions and normals) and v becomes 1 − v, because
/// picture rows are stored top first. Mirroring z leaves the picture on screen as it was (the view and projection
/// are mirrored too), so a front face still winds clockwise on screen, and GL keeps anticlockwise ones: every
/// triangle goes up with its second and third corners swapped.
/// A picture opened from a file is decoded here a strip of rows at a time straight into its GPU copy (<see
/// cref="PngStrips"/>; kinds it does not read go through raylib's own loader, the same stb decoder as the engine's),
/// so no whole decoded copy is held; when it has not been drawn for <see cref="IdlePictureSeconds"/>
/// its GPU copy is freed, and it is made again from its file when it is next drawn.
/// A scene change frees the GPU copies of the meshes and pictures made before it that the new scene has not drawn in
/// its first <see cref="SceneGraceSeconds"/>: the software renderer keeps them in the process's own memory, and a long
/// run through many scenes would otherwise hold every model and picture any of them showed. What every scene draws
/// (the shared interface) is drawn again at once and keeps its copy; anything freed goes up again if drawn later.
/// </summary>
internal sealed unsafe class GpuAssets : IDisposable
{
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    /// <summary>Rows of a picture decoded and sent up at a time.</summary>
    private const int StripRows = 64;

    /// <summary>How long a picture from a file may go undrawn before its GPU copy is freed (the software renderer keeps
    /// textures in the process's own memory, 8 MB for a full-HD picture).</summary>
    internal const double IdlePictureSeconds = 10.0;

    /// <summary>How long a new scene has to draw what it uses before the copies it has not drawn are freed.</summary>
    internal const double SceneGraceSeconds = 2.0;

    private readonly HashSet<EngineObject> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly PicturesAhead _ahead = new();
    private readonly Action<EngineTexture2D> _decodeSoon;
    private readonly List<EngineObject> _idle = [];
    private readonly List<GpuTarget> _drawnTargets = [];
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private double _now;
    private double _nextSweep;
    private int _sceneLoads;
    private double _sceneStart;
    private bool _sceneSweepDue;
    private bool _warnedLargeMesh;

    public GpuAssets()
    {
        _decodeSoon = picture => _ahead.Request(picture, _clock.Elapsed.TotalSeconds);
        EngineTexture2D.decodeSoonRequested += _decodeSoon;
    }

    /// <summary>Starts a frame: what render targets were drawn into last frame are finished pictures now; notes the time
    /// and, about once a second, frees pictures from files left undrawn.</summary>
    public void BeginFrame()
    {
        foreach (var gpu in _drawnTargets)
        {
            gpu.latest = gpu.drawing;
            gpu.drawing = -1;
        }
        _drawnTargets.Clear();
        _now = _clock.Elapsed.TotalSeconds;
        if (Scenes.loadCount != _sceneLoads)
        {
            _sceneLoads = Scenes.loadCount;
            _sceneStart = _now;
            _sceneSweepDue = true;
        }
        if (_now < _nextSweep)
        {
            return;
        }
        _nextSweep = _now + 1.0;
        var sceneSweep = _sceneSweepDue && _now - _sceneStart >= SceneGraceSeconds;
        _sceneSweepDue &= !sceneSweep;
        var older = Scenes.lastIdBeforeLoad;
        foreach (var asset in _uploaded)
        {
            // What the new scene made itself (its merged static meshes, say) is kept even while out of view.
            var leftOver = sceneSweep && asset.GetInstanceID() <= older;
            if (asset is EngineTexture2D { backendData: GpuPicture gpu } t
                && ((gpu.fromFile && _now - gpu.lastDrawn > IdlePictureSeconds) || (leftOver && gpu.lastDrawn < _sceneStart)))
            {
                _idle.Add(t);
            }
            else if (leftOver && asset is EngineMesh { backendData: GpuMesh mesh } && mesh.lastDrawn < _sceneStart)
            {
                _idle.Add(asset);
            }
        }
        foreach (var t in _idle)
        {
            Release(t);
        }
        _ahead.ForgetOlderThan(IdlePictureSeconds, _now);
        if (sceneSweep)
        {
            NativeHeap.GiveBackFreePages();
        }
        _idle.Clear();
    }

    /// <summary>The uploaded mesh, uploading it first if it is new or changed; null for a mesh with nothing to draw.</summary>
    public GpuMesh? Mesh(EngineMesh mesh)
    {
        var gpu = mesh.backendData as GpuMesh;
        if (gpu is not null && gpu.version == mesh.version)
        {
            gpu.lastDrawn = _now;
            return gpu.drawable ? gpu : null;
        }
        if (gpu is { drawable: true })
        {
            UnloadMesh(gpu.mesh);
        }
        gpu ??= new GpuMesh();
        gpu.version = mesh.version;
        gpu.lastDrawn = _now;
        gpu.drawable = mesh.vertexCount > 0 && mesh._triangles.Length >= 3 && IndicesAreValid(mesh);
        gpu.mesh = gpu.drawable ? Upload(mesh) : default;
        mesh.backendData = gpu;
        _uploaded.Add(mesh);
        return gpu.drawable ? gpu : null;
    }

    /// <summary>The GPU texture to sample for an engine texture, and whether its rows are stored bottom-up.</summary>
    public (RlTexture2D texture, bool bottomUp) Texture(EngineTexture texture) => texture switch
    {
        EngineRenderTexture rt => (TargetPicture(rt), true),
        EngineTexture2D t2 => (Picture(t2), false),
        _ => (default, false),
    };

    /// <summary>The GPU render target a camera draws <paramref name="rt"/> into this frame, (re)made to its size: the one
    /// not holding the newest finished picture, so that what samples <paramref name="rt"/> this frame need not wait.</summary>
    public RenderTexture2D TargetToDraw(EngineRenderTexture rt)
    {
        var gpu = Current(rt);
        if (gpu.drawing < 0)
        {
            gpu.drawing = gpu.made[gpu.latest] ? 1 - gpu.latest : gpu.latest;
            _drawnTargets.Add(gpu);
        }
        return Made(gpu, gpu.drawing, rt);
    }

    /// <summary>The picture to sample for <paramref name="rt"/>: the newest finished one; the one being drawn only while
    /// there is no other.</summary>
    private RlTexture2D TargetPicture(EngineRenderTexture rt)
    {
        var gpu = Current(rt);
        var index = gpu.made[gpu.latest] && gpu.latest != gpu.drawing ? gpu.latest : gpu.drawing >= 0 ? gpu.drawing : gpu.latest;
        return Made(gpu, index, rt).Texture;
    }

    /// <summary>The render texture's targets, freed when its size changed.</summary>
    private GpuTarget Current(EngineRenderTexture rt)
    {
        var gpu = rt.backendData as GpuTarget;
        if (gpu is not null && gpu.version == rt.version)
        {
            return gpu;
        }
        if (gpu is not null)
        {
            FreeTargets(gpu);
        }
        gpu ??= new GpuTarget();
        gpu.version = rt.version;
        rt.backendData = gpu;
        _uploaded.Add(rt);
        return gpu;
    }

    private static RenderTexture2D Made(GpuTarget gpu, int index, EngineRenderTexture rt)
    {
        if (!gpu.made[index])
        {
            gpu.targets[index] = LoadRenderTexture(rt.width, rt.height);
            gpu.made[index] = true;
            Sampling(gpu.targets[index].Texture, rt);
        }
        return gpu.targets[index];
    }

    private static void FreeTargets(GpuTarget gpu)
    {
        for (var k = 0; k < 2; k++)
        {
            if (gpu.made[k])
            {
                UnloadRenderTexture(gpu.targets[k]);
                gpu.made[k] = false;
            }
        }
        gpu.latest = 0;
        gpu.drawing = -1;
    }

    private RlTexture2D Picture(EngineTexture2D t)
    {
        var gpu = t.backendData as GpuPicture;
        if (gpu is not null && gpu.version == t.version)
        {
            gpu.lastDrawn = _now;
            return gpu.texture;
        }
        if (t.pendingFile is not null)
        {
            if (gpu is { fromFile: true })
            {
                // Only the sampling changed since the upload: the pixels on the GPU are still the file's.
                if (t.filterMode == FilterMode.Trilinear && gpu.texture.Mipmaps <= 1)
                {
                    GenTextureMipmaps(ref gpu.texture);
                }
            }
            else
            {
                if (gpu is not null)
                {
                    UnloadTexture(gpu.texture);
                }
                gpu ??= new GpuPicture();
                gpu.texture = UploadFile(t);
                gpu.fromFile = t.pendingFile is not null;
            }
        }
        else if (t.whiteWithAlpha && t.filterMode != FilterMode.Trilinear)
        {
            if (gpu is not { fromFile: false } || gpu.texture.Width != t.width || gpu.texture.Height != t.height)
            {
                if (gpu is not null)
                {
                    UnloadTexture(gpu.texture);
                }
                gpu ??= new GpuPicture();
                var id = Rlgl.LoadTexture(null, t.width, t.height, PixelFormat.UncompressedGrayAlpha, 1);
                gpu.texture = new RlTexture2D { Id = id, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            }
            UploadGreyAlpha(gpu.texture, t.pixels);
            gpu.fromFile = false;
        }
        else
        {
            fixed (byte* pixels = t.pixels)
            {
                if (gpu is { fromFile: false } && gpu.texture.Width == t.width && gpu.texture.Height == t.height && t.filterMode != FilterMode.Trilinear)
                {
                    UpdateTexture(gpu.texture, pixels);
                }
                else
                {
                    if (gpu is not null)
                    {
                        UnloadTexture(gpu.texture);
                    }
                    gpu ??= new GpuPicture();
                    var image = new Image { Data = pixels, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    gpu.texture = Finish(LoadTextureFromImage(image), t);
                }
            }
            gpu.fromFile = false;
        }
        gpu.version = t.version;
        gpu.lastDrawn = _now;
        Sampling(gpu.texture, t);
        t.backendData = gpu;
        _uploaded.Add(t);
        return gpu.texture;
    }

    /// <summary>Sends up a picture's file: decoded ahead on a worker if it was asked for, else decoded here in strips or
    /// with raylib's loader; a file that does not decode to the size its header declared falls back to the engine's own
    /// decoding (which says what is wrong).</summary>
    private RlTexture2D UploadFile(EngineTexture2D t)
    {
        if (_ahead.TryTake(t, out var early))
        {
            var uploaded = LoadTextureFromImage(early);
            UnloadImage(early);
            return Finish(uploaded, t);
        }
        if (t.ReadPendingFile() is { } bytes)
        {
            if (PngStrips.CanStream(bytes) is { } png && png.width == t.width && png.height == t.height && UploadInStrips(png, out var streamed))
            {
                return Finish(streamed, t);
            }
            var image = LoadImageFromMemory(".png", bytes);
            if (IsImageValid(image) && image.Width == t.width && image.Height == t.height)
            {
                if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                {
                    ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                }
                var texture = LoadTextureFromImage(image);
                UnloadImage(image);
                return Finish(texture, t);
            }
            UnloadImage(image);
        }
        fixed (byte* pixels = t.pixels)
        {
            var image = new Image { Data = pixels, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Finish(LoadTextureFromImage(image), t);
        }
    }

    /// <summary>Sends RGBA pixels up to a grey-and-alpha texture a strip of rows at a time, keeping red as the grey.</summary>
    private static void UploadGreyAlpha(RlTexture2D texture, byte[] rgba)
    {
        var width = texture.Width;
        var strip = new byte[width * StripRows * 2];
        for (var first = 0; first < texture.Height; first += StripRows)
        {
            var rows = Math.Min(StripRows, texture.Height - first);
            var from = first * width * 4;
            for (var i = 0; i < rows * width; i++)
            {
                strip[i * 2] = rgba[from + (i * 4)];
                strip[(i * 2) + 1] = rgba[from + (i * 4) + 3];
            }
            fixed (byte* data = strip)
            {
                UpdateTextureRec(texture, new Raylib_cs.Rectangle(0, first, width, rows), data);
            }
        }
    }

    /// <summary>Makes the texture empty and fills it a strip of rows at a time as the file decodes; false (nothing kept)
    /// when the file's data turns out damaged.</summary>
    private static bool UploadInStrips(PngStrips png, out RlTexture2D texture)
    {
        var id = Rlgl.LoadTexture(null, png.width, png.height, PixelFormat.UncompressedR8G8B8A8, 1);
        var made = new RlTexture2D { Id = id, Width = png.width, Height = png.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var whole = id != 0 && png.Decode(StripRows, (first, rows, rgba) =>
        {
            fixed (byte* data = rgba)
            {
                UpdateTextureRec(made, new Raylib_cs.Rectangle(0, first, png.width, rows), data);
            }
        });
        if (!whole && id != 0)
        {
            UnloadTexture(made);
        }
        texture = made;
        return whole;
    }

    private static RlTexture2D Finish(RlTexture2D texture, EngineTexture t)
    {
        if (t.filterMode == FilterMode.Trilinear)
        {
            GenTextureMipmaps(ref texture);
        }
        return texture;
    }

    private static void Sampling(RlTexture2D texture, EngineTexture t)
    {
        SetTextureFilter(texture, t.filterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        SetTextureWrap(texture, t.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    /// <summary>Frees the GPU copy of a destroyed asset.</summary>
    public void Release(EngineObject asset)
    {
        if (asset is EngineTexture2D { isDestroyed: true } destroyed)
        {
            _ahead.Forget(destroyed);
        }
        switch (asset)
        {
            case EngineMesh { backendData: GpuMesh gpu } mesh:
                if (gpu.drawable)
                {
                    UnloadMesh(gpu.mesh);
                }
                mesh.backendData = null;
                break;
            case EngineTexture2D { backendData: GpuPicture gpu } t:
                UnloadTexture(gpu.texture);
                t.backendData = null;
                break;
            case EngineRenderTexture { backendData: GpuTarget gpu } rt:
                FreeTargets(gpu);
                _drawnTargets.Remove(gpu);
                rt.backendData = null;
                break;
            default:
                return;
        }
        _uploaded.Remove(asset);
    }

    public void Dispose()
    {
        EngineTexture2D.decodeSoonRequested -= _decodeSoon;
        _ahead.Dispose();
        foreach (var asset in _uploaded.ToArray())
        {
            Release(asset);
        }
        _uploaded.Clear();
    }

    private RlMesh Upload(EngineMesh source)
    {
        var vertices = source._vertices;
        var triangles = source._triangles;
        var normals = source.hasNormals ? source._normals : EngineMesh.ComputeNormals(vertices, triangles);
        var uv = source.hasUv ? source._uv : null;
        var colors = source.hasColors ? source._colors : null;
        // raylib's indices are 16-bit; a bigger mesh goes up as plain triangles, three vertices each.
        var indexed = vertices.Length <= MaxIndexedVertices;
        if (!indexed && !_warnedLargeMesh)
        {
            _warnedLargeMesh = true;
            Log.Warning($"Mesh '{source.name}' has {vertices.Length} vertices, more than 16-bit indices reach; it is drawn unindexed.");
        }
        var count = indexed ? vertices.Length : triangles.Length;
        var mesh = new RlMesh(count, triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        for (var k = 0; k < count; k++)
        {
            var i = indexed ? k : triangles[Corner(k)];
            var p = vertices[i];
            var n = normals[i];
            mesh.Vertices[(k * 3) + 0] = p.X;
            mesh.Vertices[(k * 3) + 1] = p.Y;
            mesh.Vertices[(k * 3) + 2] = -p.Z;
            mesh.Normals[(k * 3) + 0] = n.X;
            mesh.Normals[(k * 3) + 1] = n.Y;
            mesh.Normals[(k * 3) + 2] = -n.Z;
            var t = uv is null ? default : uv[i];
            mesh.TexCoords[(k * 2) + 0] = t.X;
            mesh.TexCoords[(k * 2) + 1] = 1f - t.Y;
            var (r, g, b, a) = colors is null ? ((byte)255, (byte)255, (byte)255, (byte)255) : colors[i].ToBytes();
            mesh.Colors[(k * 4) + 0] = r;
            mesh.Colors[(k * 4) + 1] = g;
            mesh.Colors[(k * 4) + 2] = b;
            mesh.Colors[(k * 4) + 3] = a;
        }
        if (indexed)
        {
            mesh.AllocIndices();
            for (var k = 0; k < triangles.Length; k++)
            {
                mesh.Indices[k] = (ushort)triangles[Corner(k)];
            }
        }
        UploadMesh(ref mesh, false);
        // The GPU has the data now. Indices stay: DrawMesh looks at them to choose indexed drawing.
        MemFree(mesh.Vertices);
        MemFree(mesh.Normals);
        MemFree(mesh.TexCoords);
        MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    /// <summary>False, with a warning, for a mesh whose triangles name vertices it does not have (its vertices were
    /// replaced by fewer after its triangles were set): the GPU would read past its buffers.</summary>
    private static bool IndicesAreValid(EngineMesh mesh)
    {
        var count = (uint)mesh.vertexCount;
        var triangles = mesh._triangles;
        var whole = triangles.Length % 3 == 0;
        foreach (var i in triangles)
        {
            if ((uint)i >= count)
            {
                whole = false;
                break;
            }
        }
        if (!whole)
        {
            Log.Warning($"Mesh '{mesh.name}' has triangles that name vertices it does not have ({mesh.vertexCount} vertices); it is not drawn until they match.");
        }
        return whole;
    }

    /// <summary>Where the k-th corner sent up comes from: each triangle's corners in the order 0, 2, 1.</summary>
    private static int Corner(int k) => (k % 3) switch
    {
        1 => k + 1,
        2 => k - 1,
        _ => k,
    };
}
