using Quenmar.Engine;

namespace Quenmar.Gallery;

/// <summary>
/// The stops of <c>--bench --tour</c>, in order: every scene the game has built, then every tour of the gallery, then the
/// world viewer with a generated 128 × 128 world. The first stop opens the run; each later one comes as the run's own
/// buttons would bring it (a game scene behind its loading picture, a gallery entry as the browser opens it), so the
/// change to it is timed too.
/// </summary>
public static class BenchTour
{
    /// <summary>The generated world's size the tour shows the world viewer with.</summary>
    public const string WorldSize = "128x128";

    /// <summary>The build index of each stop.</summary>
    public static int[] Stops() =>
    [
        .. Enumerable.Range(GameScenes.Menu, GameScenes.Globe + 1).Where(App.isSceneBuilt),
        .. GalleryList.Entries.Where(e => e.id.EndsWith("-tour", StringComparison.Ordinal)).Select(e => GalleryList.IndexOf(e.id)!.Value),
        GalleryList.IndexOf("world-viewer")!.Value,
    ];

    /// <summary>The steps that bring each stop after the first, <paramref name="secondsEach"/> apart.</summary>
    public static List<(double at, Action act)> Steps(int[] stops, double secondsEach)
    {
        ArgumentNullException.ThrowIfNull(stops);
        var steps = new List<(double, Action)>();
        for (var k = 1; k < stops.Length; k++)
        {
            var stop = stops[k];
            steps.Add((k * secondsEach, () => Go(stop)));
        }
        return steps;
    }

    private static void Go(int stop)
    {
        if (stop <= GameScenes.Globe)
        {
            GameScenes.leaveFor(stop);
            return;
        }
        if (stop == GalleryList.IndexOf("world-viewer") && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PIMBO_WORLD_SIZE")))
        {
            Environment.SetEnvironmentVariable("PIMBO_WORLD_SIZE", WorldSize);
        }
        Scenes.Load(stop);
    }
}
