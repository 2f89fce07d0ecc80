using Quenmar.Engine.Platform;

namespace Quenmar.Explore2;

/// <summary>Where the globe finds its content: the atlas, and each frog's pictures, call and narrations by id.</summary>
public static class GlobeContent
{
    /// <summary>The frog atlas, one file for every language.</summary>
    public const string AtlasPath = "Explore 2/Globe";

    /// <summary>The globe's map.</summary>
    public const string EarthPath = "Explore 2/Earth";

    public static string FrogPicturePath(string id) => Localization.language + "/Explore 2/Frogs/frog_" + id;

    public static string HabitatPicturePath(string id) => Localization.language + "/Explore 2/Habitats/habitat_" + id;

    public static string CallPath(string id) => Localization.language + "/Audio/Explore 2/Frogs/frog_" + id;

    public static string NarrationPath(string id, int variant) =>
        Localization.language + "/Audio/Explore 2/Narration/narration_" + id + "_" + variant.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
