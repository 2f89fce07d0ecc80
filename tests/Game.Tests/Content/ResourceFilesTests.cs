/*
 * Checks the shipped art and sound by loading it through Resources.Load under a headless host, so
 * a file the engine cannot read fails here. The folder walk turns each file into a resource path
 * and collects all faults before asserting, while the atlas tests examine sprite rectangles,
 * borders and overlaps. Further tests compare the counts in ArtPictures with the game's own and
 * look at trophy and loading pictures pixel by pixel. The pixel checks rely on four values per
 * pixel in row order, with alpha as the fourth.
 */
using Quenmar.Art;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Content;

/// <summary>
/// Every committed picture and sound loads through the engine's own resource loader, exactly as the game will load
/// it, and the UI atlas holds the sprites the scenes ask for by name.
/// </summary>
public sealed class ResourceFilesTests : IDisposable
{
    /// <summary>The sprites the game's scenes draw by name; the studio's README describes each.</summary>
    private static IReadOnlyList<string> SpriteNames => AtlasSprites.Names;

    /// <summary>
    /// These sprites are stretched, so they need a border on all four sides as well as being
    /// present in the atlas.
    /// </summary>
    private static IReadOnlyList<string> NineSlices => AtlasSprites.NineSliced;

    /// <summary>
    /// The folder is looked for beside the test assembly, so the resources have to be copied to the
    /// test output before this class can pass.
    /// </summary>
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>
    /// Made anew for each test case, so its warnings list holds only what that case caused.
    /// </summary>
    private readonly HeadlessHost _host;

    public ResourceFilesTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Turns a file on disk into the name Resources.Load takes: Root/Ui/Atlas.png becomes
    /// "Ui/Atlas". Passing null removes the extension with its dot, and the separator is replaced
    /// so that the path has forward slashes on Windows too.
    /// </summary>
    private static string ResourcePath(string file) =>
        Path.ChangeExtension(Path.GetRelativePath(Root, file), null)!.Replace(Path.DirectorySeparatorChar, '/');

    /// <summary>
    /// Extensions match regardless of case, and the ordinal sort keeps the order of reported faults
    /// the same on every machine.
    /// </summary>
    private static List<string> Files(params string[] extensions) =>
        [.. Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories)
            .Where(f => extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)];

    [Fact]
    public void Every_picture_and_sound_loads_through_the_engine_without_a_warning()
    {
        // Checked first because enumerating a missing folder throws, and this message names the
        // path that was expected.
        Assert.True(Directory.Exists(Root), $"no resources folder beside the tests at '{Root}'");
        var pictures = Files(".png");
        var sounds = Files(".ogg", ".wav");
        // A walk that finds nothing would pass every check below, so finding the committed pictures is part of the test.
        Assert.NotEmpty(pictures);

        // Faults are gathered instead of asserted one at a time, so a single run names every bad
        // file.
        var faults = new List<string>();
        foreach (var file in pictures)
        {
            var path = ResourcePath(file);
            var texture = Resources.Load<Texture2D>(path);
            // The null and size tests come first because the pixel check in the next branch needs
            // a loaded texture.
            if (texture is null || texture.width == 0 || texture.height == 0)
            {
                faults.Add($"{path}.png does not load as a picture");
            }
            else if (!HasVisiblePixel(texture))
            {
                faults.Add($"{path}.png is fully transparent");
            }
        }
        foreach (var file in sounds)
        {
            var path = ResourcePath(file);
            var clip = Resources.Load<AudioClip>(path);
            if (clip is null || clip.samples == 0 || clip.length <= 0)
            {
                faults.Add($"{path}{Path.GetExtension(file)} does not load as a sound with a length");
            }
        }
        Assert.Empty(faults);
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void The_ui_atlas_holds_every_named_sprite_inside_its_picture()
    {
        var atlas = Resources.Load<UIAtlas>("Ui/Atlas");

        Assert.NotNull(atlas);
        Assert.Empty(_host.warnings);
        var missing = SpriteNames.Where(n => atlas.GetSprite(n) is null).ToList();
        Assert.True(missing.Count == 0, "missing sprites: " + string.Join(", ", missing));
        var texture = atlas.texture;
        Assert.InRange(texture.width, 1, 2048);
        Assert.InRange(texture.height, 1, 2048);
        foreach (var s in atlas.sprites)
        {
            // The right and bottom edges are exclusive: in a picture 2048 wide, x = 2016 with
            // width 32 just fits. This must hold before the next line, which indexes the pixels
            // without checking bounds.
            Assert.True(s.x >= 0 && s.y >= 0 && s.x + s.width <= texture.width && s.y + s.height <= texture.height,
                $"sprite '{s.name}' ({s.x}, {s.y}, {s.width}×{s.height}) lies outside the {texture.width}×{texture.height} picture");
            Assert.True(RegionHasVisiblePixel(texture, s.x, s.y, s.width, s.height), $"sprite '{s.name}' is empty");
        }
        foreach (var name in NineSlices)
        {
            // The lookup is taken as non-null because AtlasSpriteNamesTests keeps the nine-sliced
            // names within the list of names already checked above.
            var s = atlas.GetSprite(name)!;
            Assert.True(s.borderLeft > 0 && s.borderRight > 0 && s.borderTop > 0 && s.borderBottom > 0, $"'{name}' stretches but has no nine-slice borders");
        }
    }

    [Fact]
    public void Sprites_do_not_overlap_so_no_sprite_shows_a_piece_of_its_neighbour()
    {
        var sprites = Resources.Load<UIAtlas>("Ui/Atlas")!.sprites;

        // The ordinal name comparison takes each pair once and keeps a sprite from meeting itself.
        // The strict inequalities let neighbours touch: x 0 with width 10 beside x 10 is no
        // overlap, since 10 < 10 is false.
        var overlaps = from a in sprites
                       from b in sprites
                       where string.CompareOrdinal(a.name, b.name) < 0
                             && a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height
                       select $"{a.name} / {b.name}";
        Assert.Empty(overlaps);
    }

    [Fact]
    public void Every_counted_picture_the_game_loads_is_shipped_and_the_game_counts_as_the_studio_does()
    {
        Assert.Equal(ArtPictures.IntroSlideCount, Game1.IntroScreen.Story.Length);
        Assert.Equal(GameScenes.Globe + 1, ArtPictures.LoadingNames.Count);
        // Ground and intro pictures are numbered from 1. Tutorial pictures start at 0 and have two
        // digits, as in "00" and "01".
        string[] paths =
        [
            .. Enumerable.Range(1, ArtPictures.GroundCount).Select(ArtPictures.GroundPath),
            .. Enumerable.Range(1, ArtPictures.IntroSlideCount).Select(k => ArtPictures.IntroSlidePath + k),
            .. Enumerable.Range(0, ArtPictures.TutorialCount).Select(k => ArtPictures.TutorialPath + k.ToString("00", System.Globalization.CultureInfo.InvariantCulture)),
        ];
        var missing = paths.Where(p => Resources.Load<Texture2D>(p) is null).ToList();
        Assert.True(missing.Count == 0, "missing pictures: " + string.Join(", ", missing));
        // The number just past the last tutorial picture must not load; otherwise the count would
        // be too small and a shipped picture would go unused.
        Assert.Null(Resources.Load<Texture2D>(ArtPictures.TutorialPath + ArtPictures.TutorialCount.ToString("00", System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Gives one theory case per trophy, so a failure names the index. MemberData needs the
    /// property to be public and static.
    /// </summary>
    public static TheoryData<int> Trophies => [.. Enumerable.Range(0, ArtPictures.TrophyCount)];

    public static TheoryData<string> LoadingNames => [.. ArtPictures.LoadingNames];

    [Theory]
    [MemberData(nameof(Trophies))]
    public void A_trophy_is_grey_on_a_clear_background_so_a_tint_colours_it(int index)
    {
        var trophy = Resources.Load<Texture2D>(ArtPictures.TrophyPath(index));

        Assert.NotNull(trophy);
        Assert.Equal(trophy.width, trophy.height);
        // Samples two opposite corners, top-left here and bottom-right next, as evidence of a
        // clear background.
        Assert.Equal(0f, trophy.GetPixel(0, 0).a);
        Assert.Equal(0f, trophy.GetPixel(trophy.width - 1, trophy.height - 1).a);
        var p = trophy.pixels;
        var coloured = 0;
        for (var i = 0; i < p.Length; i += 4)
        {
            // Neighbouring channels may differ by 1, which allows for rounding: (120, 121, 120) is
            // grey and (120, 122, 120) is coloured. Fully transparent pixels are skipped because
            // their colour is never seen.
            if (p[i + 3] > 0 && (Math.Abs(p[i] - p[i + 1]) > 1 || Math.Abs(p[i + 1] - p[i + 2]) > 1))
            {
                coloured++;
            }
        }
        Assert.Equal(0, coloured);
    }

    [Theory]
    [MemberData(nameof(LoadingNames))]
    public void A_loading_picture_fills_a_16_by_9_screen_with_no_see_through_pixel(string name)
    {
        var picture = Resources.Load<Texture2D>(ArtPictures.LoadingPath(name));

        Assert.NotNull(picture);
        // Cross-multiplying keeps the ratio test in whole numbers: 1280×720 gives 11520 on both
        // sides.
        Assert.Equal(picture.width * 9, picture.height * 16);
        var p = picture.pixels;
        var clear = 0;
        // Starts at 3 to step through the alpha values alone.
        for (var i = 3; i < p.Length; i += 4)
        {
            if (p[i] != 255)
            {
                clear++;
            }
        }
        Assert.Equal(0, clear);
    }

    private static bool HasVisiblePixel(Texture2D texture) => RegionHasVisiblePixel(texture, 0, 0, texture.width, texture.height);

    /// <summary>True when any pixel of the region (x, y from the picture's top-left) is not fully transparent.</summary>
    private static bool RegionHasVisiblePixel(Texture2D texture, int x, int y, int width, int height)
    {
        var p = texture.pixels;
        for (var row = y; row < y + height; row++)
        {
            for (var col = x; col < x + width; col++)
            {
                // For a texture 4 wide, column 1 of row 2 has its alpha at ((2 × 4) + 1) × 4 + 3 =
                // 39. A region with no width or height never gets here, so it counts as empty.
                if (p[(((row * texture.width) + col) * 4) + 3] > 0)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
