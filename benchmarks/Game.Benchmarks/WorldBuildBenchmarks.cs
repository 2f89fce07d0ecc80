using System.Globalization;
using System.Xml;
using BenchmarkDotNet.Attributes;
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Game.Benchmarks;

/// <summary>
/// Building a level on the headless host from generated maps of three sizes: reading the map alone, and the whole
/// build (grid, tiles, grass, ring, rocks, sticks, plants, predators and markers). Each build starts from an empty
/// world, as a level load does. Predators are plain <see cref="Enemy"/> stand-ins, one per 150 cells (six to a hundred);
/// the largest map holds as many objects as a map may, so its props are sparser and its cost is mostly its tiles.
/// </summary>
[MemoryDiagnoser]
public class WorldBuildBenchmarks
{
    private HeadlessHost? _host;
    private World? _world;
    private Transform? _overlays;
    private XmlElement? _map;

    [Params("32x24", "64x64", "256x256")]
    public string size { get; set; } = "32x24";

    [GlobalSetup]
    public void Setup()
    {
        Log.writeToConsole = false;
        WorldTemplates.Register();
        foreach (var name in new[] { PredatorTemplates.Bullfrog, PredatorTemplates.Fish, PredatorTemplates.Beetle, PredatorTemplates.SmallSpider, PredatorTemplates.LargeSpider, PredatorTemplates.Salamander })
        {
            Templates.Register(name, () =>
            {
                var root = new GameObject(name);
                root.Add<Enemy>();
                return root;
            });
        }
        _host = new HeadlessHost(seed: 1);
        _host.Start(scene =>
        {
            _overlays = scene.Create("Enemy Overlays").transform;
            _world = scene.Create("World").Add<World>();
            WorldTemplates.Configure(_world, _overlays);
        });
        _host.Step();
        var parts = size.Split('x');
        var (width, height) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        _map = SampleMap.Generate(width, height, Math.Clamp(width * height / 150, 6, 100), seed: 1).ToMapElement();
        if (_world!.buildWorld(_map, "the benchmark map") is null)
        {
            throw new InvalidOperationException("The generated map does not build: " + string.Join(" / ", _host.warnings));
        }
        Clear();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public LevelMap ReadMap() => LevelMap.Read(_map);

    [Benchmark]
    public Tiles[,]? BuildWorld() => _world!.buildWorld(_map, "the benchmark map");

    [IterationCleanup(Target = nameof(BuildWorld))]
    public void Clear()
    {
        foreach (var child in _world!.transform.Cast<Transform>().Concat(_overlays!.Cast<Transform>()).ToList())
        {
            EngineObject.DestroyImmediate(child.gameObject);
        }
    }
}
