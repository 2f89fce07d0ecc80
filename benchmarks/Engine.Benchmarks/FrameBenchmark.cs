using BenchmarkDotNet.Attributes;
using Quenmar.Engine;

namespace Quenmar.Engine.Benchmarks;

/// <summary>A component with a small Update, like most of the game's.</summary>
public sealed class Drifter : Behaviour
{
    public float speed = 1f;
    public float travelled;

    protected internal override void Update() => travelled += speed * Time.deltaTime;
}

/// <summary>
/// One headless frame of a scene with 5,000 active components that each update; the reported time per
/// operation is the frame's cost divided by the number of components.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Components = 5000;
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost();
        _host.Start(scene =>
        {
            var group = scene.Create("Group");
            for (var i = 0; i < Components; i++)
            {
                scene.Create<Drifter>("Drifter " + i, group.transform);
            }
        });
        _host.Step(3);
    }

    [Benchmark(OperationsPerInvoke = Components)]
    public void FrameWith5000Components() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}
