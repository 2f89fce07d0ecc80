/*
 * Gathers the studio targets of the picture families into one fixed list, so a new family joins it
 * only by an entry here.
 */
using Quenmar.ContentStudio.Pictures.Wildlife;
using Quenmar.ContentStudio.Pictures;

namespace Quenmar.ContentStudio;

/// <summary>The picture families.</summary>
public static class PictureTargets
{
    /// <summary>
    /// Built once, when the class is first initialised; reading an entry such as Promo.Target only
    /// hands over its Run method and paints nothing yet.
    /// </summary>
    public static IReadOnlyList<StudioTarget> All { get; } =
    [
        UiAtlas.Target,
        Trophies.Target,
        LoadingPictures.Target,
        GroundKinds.Target,
        MenuPictures.Target,
        Promo.Target,
        AdventurePictures.Ground,
        AdventurePictures.Tutorial,
        AdventurePictures.Intro,
        AdventurePictures.Menu,
        AdventurePictures.Cast,
        AdventureSheet.Target,
        MemoryPictures.Target,
        WildlifeSheet.Target,
        HomePictures.Target,
        Pictures.Globe.GlobePictures.Target,
        ContactSheet.Target,
    ];
}
