using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;

namespace Quenmar;

/// <summary>
/// The game's scenes by build index, with the loading picture each one shows while it is left for or arrived at.
/// A scene's builder registers itself under its index when its subsystem exists; until then the index has no builder
/// and <see cref="App.loadScene"/> refuses it.
/// </summary>
public static class GameScenes
{
    public const int Menu = 0;
    public const int Storybook = 1;
    public const int Pond = 2;
    public const int Adventure = 3;
    public const int MemoryGame = 4;
    public const int Home = 5;
    public const int Globe = 6;

    private static readonly string[] Names = ["Menu", "Storybook", "Pond", "Adventure", "Memory Game", "Home", "Globe"];
    private static readonly string[] LoadingPictures = [.. ArtPictures.LoadingNames.Select(ArtPictures.LoadingPath)];

    /// <summary>The scene's name ("Memory Game"), or "Scene N" for an index outside the table.</summary>
    public static string NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < Names.Length ? Names[buildIndex] : $"Scene {buildIndex}";

    /// <summary>Resource path of the scene's loading picture, or null for an index outside the table.</summary>
    public static string? LoadingPictureOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < LoadingPictures.Length ? LoadingPictures[buildIndex] : null;

    /// <summary>Leaves the running scene for <paramref name="buildIndex"/> as a scene's buttons do: its loading screen
    /// (when it has one) shows the picture of the scene to come, then the app loads it. Benches and tours use it.</summary>
    public static void leaveFor(int buildIndex)
    {
        if (EngineObject.FindObjectOfType<Loading>() is { } loading)
        {
            loading.show(LoadingPicture(buildIndex));
        }
        App.loadScene(buildIndex);
    }

    /// <summary>The loading picture of the scene, or null for an index outside the table or a missing file.</summary>
    public static Texture2D? LoadingPicture(int buildIndex) =>
        LoadingPictureOf(buildIndex) is { } path ? OptionalContent.Load<Texture2D>(path, "the loading screen shows a plain colour") : null;
}
