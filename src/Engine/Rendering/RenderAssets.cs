namespace Quenmar.Engine.Rendering;

/// <summary>
/// Assets whose backend copies should be released: destroying or unloading an asset queues it here and the
/// backend drains the queue on its next frame (all on the main thread; headless nothing drains it but the host reset).
/// </summary>
internal static class RenderAssets
{
    private static readonly List<EngineObject> Released = [];

    static RenderAssets() => EngineReset.Register(() => Released.Clear());

    public static void Release(EngineObject asset) => Released.Add(asset);

    /// <summary>Hands every queued asset to <paramref name="release"/> and empties the queue.</summary>
    public static void Drain(Action<EngineObject> release)
    {
        foreach (var a in Released)
        {
            release(a);
        }
        Released.Clear();
    }
}
