using System.Globalization;

namespace Quenmar.Art;

/// <summary>
/// The pictures the studio makes and the game loads, by resource path (no extension) and count, so the two never
/// disagree on a name or on how many there are.
/// </summary>
public static class ArtPictures
{
    /// <summary>The loading pictures, by scene build index: "Loading/" + name.</summary>
    public static IReadOnlyList<string> LoadingNames { get; } = ["Menu", "Book", "Pond", "Adventure", "Memory Game", "Home", "Globe"];

    /// <summary>The resource path of a loading picture.</summary>
    public static string LoadingPath(string name) => "Loading/" + name;

    /// <summary>Grey trophies to tint: "Trophys/Trophy 0" .. "Trophys/Trophy 4".</summary>
    public const int TrophyCount = 5;

    public static string TrophyPath(int index) => "Trophys/Trophy " + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The adventure's ground pictures, one per level: "Game 1/Ground 1" .. "Game 1/Ground 3".</summary>
    public const int GroundCount = 3;

    public static string GroundPath(int number) => "Game 1/Ground " + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The adventure intro's slides: "Game 1/Intro/Slide 1" .. "Game 1/Intro/Slide 9".</summary>
    public const int IntroSlideCount = 9;

    public const string IntroSlidePath = "Game 1/Intro/Slide ";

    /// <summary>The tutorial's pictures: "Game 1/Tutorial/Tutorial 00" .. "Game 1/Tutorial/Tutorial 11".</summary>
    public const int TutorialCount = 12;

    public const string TutorialPath = "Game 1/Tutorial/Tutorial ";
}
