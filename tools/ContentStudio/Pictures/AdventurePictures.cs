namespace Quenmar.ContentStudio.Pictures;

/// <summary>
/// The adventure's pictures (resources/Game 1/…): tileable grounds, the tutorial pictures, the intro story's slides,
/// the adventure menu's backdrop and buttons, and the quiz host, the medal and the gesture hand. One target per
/// family ("all" runs them all); every file is read back through the engine's loader as it is written.
/// </summary>
public static class AdventurePictures
{
    /// <summary>The folder under resources/ the game loads these pictures from ("Game 1/…").</summary>
    public const string Folder = "Game 1/";

    public static StudioTarget Ground { get; } = new("adventure-ground", "the adventure's tileable grounds (Game 1/Ground 1..3)", s => Run(s, AdventureGround.Write));

    public static StudioTarget Tutorial { get; } = new("adventure-tutorial", "the adventure's tutorial pictures (Game 1/Tutorial/Tutorial 00..11)", s => Run(s, AdventureTutorial.Write));

    public static StudioTarget Intro { get; } = new("adventure-intro", "the adventure's intro slides (Game 1/Intro/Slide 1..9)", s => Run(s, AdventureIntro.Write));

    public static StudioTarget Menu { get; } = new("adventure-menu", "the adventure menu's backdrop, level and button pictures (Game 1/…)", s => Run(s, AdventureMenu.Write));

    public static StudioTarget Cast { get; } = new("adventure-cast", "the Frog Queen, the medal and the gesture hand (Game 1/Queen, Medal, Hand)", s => Run(s, AdventureSprites.Write));

    private static void Run(Studio studio, Action<Studio, Readback> write)
    {
        ArgumentNullException.ThrowIfNull(studio);
        using var check = new Readback();
        write(studio, check);
    }

    /// <summary>
    /// Writes <paramref name="picture"/> as resources/Game 1/<paramref name="name"/>.png and reads it back. An opaque
    /// picture must cover every pixel; a see-through one first gets its clear pixels coloured like their visible
    /// neighbours, so a filtered texture shows no dark fringe.
    /// </summary>
    internal static void Save(Studio studio, Readback check, string name, RgbaImage picture, bool opaque, int maxKilobytes) =>
        SaveAs(studio, check, Folder + name, picture, opaque, maxKilobytes);

    /// <summary>Writes <paramref name="picture"/> as resources/<paramref name="path"/>.png and reads it back, as
    /// <see cref="Save"/> does for the adventure's own folder.</summary>
    internal static void SaveAs(Studio studio, Readback check, string path, RgbaImage picture, bool opaque, int maxKilobytes) =>
        PictureFile.Save(studio, check, path, picture, opaque ? PictureEdges.Opaque : PictureEdges.Clear, maxKilobytes);
}
