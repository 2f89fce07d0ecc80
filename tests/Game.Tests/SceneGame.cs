using Quenmar.Engine;

namespace Quenmar.Tests;

/// <summary>
/// A game scene on the headless host (stepped at a fixed frame time, a sixtieth of a second unless the test asks for
/// another) with a data folder of its own, which goes away with it; <see cref="Restart"/> opens a new host on the same
/// folder, as a new run of the game.
/// </summary>
internal abstract class SceneGame : IDisposable
{
    public readonly string dataDirectory;
    private readonly int _seed;
    private readonly float _fixedDelta;

    protected SceneGame(string folderPrefix, int seed, float fixedDelta = 1f / 60f)
    {
        dataDirectory = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        Log.writeToConsole = false;
        GameContent.Register();
        _seed = seed;
        _fixedDelta = fixedDelta;
        host = new HeadlessHost(fixedDelta: fixedDelta, dataDirectory: dataDirectory, seed: seed);
    }

    public HeadlessHost host { get; private set; }

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>A new run of the game on the same data folder.</summary>
    public void Restart()
    {
        host.Dispose();
        host = new HeadlessHost(fixedDelta: _fixedDelta, dataDirectory: dataDirectory, seed: _seed);
    }
}
