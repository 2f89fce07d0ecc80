using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Benchmarks;

/// <summary>
/// The hot paths of drawing a frame and of opening a scene, on the headless host: the static batcher on a frame where
/// nothing changed and on one where a renderer was added (2,000 boxes in regions of 32 units, as the window merges
/// them; and 2,000 balls whose mesh has a low-detail version, so each batch is merged twice); laying out a paragraph of label text; decoding a full-HD picture, by the engine's managed decoder and by
/// raylib's native one (the window's, which needs no window to decode).
/// </summary>
[MemoryDiagnoser]
public class HotPathBenchmarks
{
    private const string Paragraph = "Frogs drink through their skin. A frog's tongue is sticky and quick, and many frogs lay their eggs in water, where the tadpoles hatch, swim and grow legs before they hop onto land.";

    private HeadlessHost? _host;
    private StaticBatcher? _batcher;
    private MeshRenderer? _extra;
    private TextLayout? _layout;
    private UIFont? _font;
    private byte[] _png = [];

    [GlobalSetup(Targets = [nameof(BatchUnchangedFrame), nameof(BatchAfterChange)])]
    public void SetupBatcher() => SetUpBatcher(Primitives.Box());

    [GlobalSetup(Target = nameof(BatchAfterChangeWithLowDetail))]
    public void SetupBatcherWithLowDetail()
    {
        var ball = Primitives.Sphere(0.5f, 12);
        ball.lowDetail = Primitives.Sphere(0.5f, 6);
        SetUpBatcher(ball);
    }

    private void SetUpBatcher(Mesh box)
    {
        _host = new HeadlessHost(seed: 1);
        _host.Start(scene =>
        {
            var group = scene.Create("Boxes");
            group.isStatic = true;
            var material = new Material { color = new Color(0.5f, 0.8f, 0.4f) };
            for (var k = 0; k < 2000; k++)
            {
                var go = scene.Create("Box", group.transform);
                go.transform.localPosition = new Vector3((k % 50) - 25f, 0f, (k / 50) - 20f);
                go.Add<MeshFilter>().mesh = box;
                go.Add<MeshRenderer>().sharedMaterial = material;
            }
            var extra = scene.Create("Extra", group.transform);
            extra.Add<MeshFilter>().mesh = box;
            _extra = extra.Add<MeshRenderer>();
            _extra.sharedMaterial = material;
        });
        _host.Step();
        _batcher = new StaticBatcher { regionSize = 32f };
        _batcher.Update();
    }

    [GlobalSetup(Target = nameof(LayOutParagraph))]
    public void SetupText()
    {
        _host = new HeadlessHost(seed: 1);
        _font = UIFont.defaultRegular ?? throw new InvalidOperationException("Comic Neue was not found under resources/Fonts.");
        _layout = new TextLayout();
    }

    [GlobalSetup(Targets = [nameof(DecodePictureManaged), nameof(DecodePictureNative)])]
    public void SetupPicture()
    {
        _host = new HeadlessHost(seed: 1);
        _png = File.ReadAllBytes(Path.Combine(Resources.root, "Loading", "Menu.png"));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _batcher?.Dispose();
        _host?.Dispose();
    }

    /// <summary>What every frame costs the batcher when the static groups stayed as they were.</summary>
    [Benchmark]
    public int BatchUnchangedFrame()
    {
        _batcher!.Update();
        return _batcher.batches.Count;
    }

    /// <summary>A renderer of the group switched off or on: the group is merged again.</summary>
    [Benchmark]
    public int BatchAfterChange()
    {
        _extra!.enabled = !_extra.enabled;
        _batcher!.Update();
        return _batcher.batches.Count;
    }

    /// <summary>The same with meshes that have low-detail versions: each region's batch and its low-detail twin.</summary>
    [Benchmark]
    public int BatchAfterChangeWithLowDetail() => BatchAfterChange();

    [Benchmark]
    public int LayOutParagraph()
    {
        _layout!.Run(_font, Paragraph, 46, 0f, 8f, LabelOverflow.ResizeHeight, 900f, 0f, 0);
        return _layout.lines.Count;
    }

    [Benchmark]
    public int DecodePictureManaged() => Texture2D.Decode(_png, "Menu")!.pixels.Length;

    [Benchmark]
    public int DecodePictureNative()
    {
        var image = Raylib_cs.Raylib.LoadImageFromMemory(".png", _png);
        var width = image.Width;
        Raylib_cs.Raylib.UnloadImage(image);
        return width;
    }
}
