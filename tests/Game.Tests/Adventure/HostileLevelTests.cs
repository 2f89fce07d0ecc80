/*
 * Writes damaged or oversized level files into the test's own resources folder and loads them
 * through the real adventure game. The `Refused` table makes each bad file by a small text change
 * to the good level 91 or its questions, so that one thing at a time is out of range. The refusal
 * test compares the warnings and the scene after the load, and the last test covers a value that
 * is clipped instead of refused. Files must be written before the load, and `Dispose` removes them
 * after each case.
 */
using System.Text;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Game1;
using Xunit.Abstractions;

namespace Quenmar.Tests.Adventure;

/// <summary>
/// Level files a hostile hand has made (written beside the test as level 97, from the 4 × 4 meadow of level 91): each
/// is refused before anything is built, with one warning naming the file and what was out of range, and the child is
/// back in the adventure menu at once — or, where a limit only clips, the level starts clipped.
/// </summary>
public sealed class HostileLevelTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The number must belong to no real level, because the tests overwrite its two files and then
    /// delete them.
    /// </summary>
    private const int Level = 97;
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "resources", "English", "Game 1");
    private static readonly string MapPath = Path.Combine(Folder, "Levels", $"level_{Level}.tmx");
    private static readonly string QuestionsPath = Path.Combine(Folder, "Questions", $"level_{Level}.xml");

    /// <summary>
    /// Runs after failed cases too, so no bad level is left for other tests. `File.Delete` does
    /// nothing when the file isn't there.
    /// </summary>
    public void Dispose()
    {
        File.Delete(MapPath);
        File.Delete(QuestionsPath);
    }

    /// <summary>
    /// The edits in this class search this text for exact strings, such as `name="lives"
    /// value="2"`. `Replace` returns the text unchanged when it finds nothing, so a change to level
    /// 91 must keep those strings or change the table with it.
    /// </summary>
    private static string Meadow => File.ReadAllText(Path.Combine(Folder, "Levels", "level_91.tmx"));

    private static string Questions => File.ReadAllText(Path.Combine(Folder, "Questions", "level_91.xml"));

    private static string WithGroup(string group) => Meadow.Replace("</map>", group + "\n</map>", StringComparison.Ordinal);

    private static string Objects(int count, string name) =>
        "<objectgroup name=\"enemies\">" + string.Concat(Enumerable.Repeat($"<object name=\"{name}\" x=\"0\" y=\"0\" width=\"32\" height=\"32\"/>", count)) + "</objectgroup>";

    /// <summary>
    /// Each row holds a label, the map, the questions and a part of the expected warning. The sizes
    /// are picked for 32-bit arithmetic: 46341 squared is 2,147,488,281, just past the largest int,
    /// 65536 squared wraps round to 0, and 40000 squared still fits. Likewise the rock's x and
    /// width add up to 4,000,000,000, which would wrap to a negative number. The oversized
    /// questions file is sound XML, yet it is reported as not well-formed.
    /// </summary>
    public static TheoryData<string, string, string, string> Refused => new()
    {
        { "46341 × 46341 cells", Meadow.Replace("width=\"4\" height=\"4\" tilewidth", "width=\"46341\" height=\"46341\" tilewidth", StringComparison.Ordinal), Questions, "46341 × 46341 cells, more than 256 × 256" },
        { "65536 × 65536 cells", Meadow.Replace("width=\"4\" height=\"4\" tilewidth", "width=\"65536\" height=\"65536\" tilewidth", StringComparison.Ordinal), Questions, "more than 256 × 256" },
        { "40000 × 40000 cells", Meadow.Replace("width=\"4\" height=\"4\" tilewidth", "width=\"40000\" height=\"40000\" tilewidth", StringComparison.Ordinal), Questions, "more than 256 × 256" },
        { "a rock far out and huge", WithGroup("<objectgroup name=\"rocks\"><object name=\"rock_01\" x=\"2000000000\" y=\"0\" width=\"2000000000\" height=\"32\"/></objectgroup>"), Questions, "beyond the 4 × 4 grid" },
        { "two billion lives", Meadow.Replace("name=\"lives\" value=\"2\"", "name=\"lives\" value=\"2000000000\"", StringComparison.Ordinal), Questions, "'lives' is 2000000000, outside 1 to 9" },
        { "no lives", Meadow.Replace("name=\"lives\" value=\"2\"", "name=\"lives\" value=\"0\"", StringComparison.Ordinal), Questions, "outside 1 to 9" },
        { "10,000 predators", WithGroup(Objects(10_000, "beetle")), Questions, "objects, more than 1000" },
        { "a star far out", Meadow.Replace("<object name=\"spawn\"", "<object name=\"small_star\" x=\"2000000000\" y=\"0\" width=\"32\" height=\"32\"/><object name=\"spawn\"", StringComparison.Ordinal), Questions, "outside the 4 × 4 grid" },
        { "201 questions", Meadow, "<questions>" + string.Concat(Enumerable.Repeat("<question><text>Q?</text><answers><answer correct=\"\">A</answer><answer>B</answer><answer>C</answer></answers></question>", 201)) + "</questions>", "201 questions, more than 200" },
        { "a questions file past its size", Meadow, "<questions><question><text>" + new string('Q', 300_000) + "</text></question></questions>", "not well-formed" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_hostile_level_is_refused_before_anything_is_built_with_one_warning_and_the_child_is_back_in_the_menu(string fault, string map, string questions, string said)
    {
        File.WriteAllText(MapPath, map, Encoding.UTF8);
        File.WriteAllText(QuestionsPath, questions, Encoding.UTF8);
        using var game = new AdventureGame();
        game.Open();
        var manager = AdventureGame.manager;
        // Warnings given while the game opened are left out of the count, so the single warning
        // below comes from this load.
        var before = game.host.warnings.Count;

        manager.loadLevel(Level);
        // Both conditions are needed: the menu may be active while its loading screen still covers
        // it.
        game.host.RunUntil(() => manager.menuUI!.activeSelf && !manager.menuLoadingUI!.activeSelf, 3f, $"{fault}: back in the adventure menu");

        var warning = Assert.Single(game.host.warnings.Skip(before));
        output.WriteLine($"{fault}: {warning}");
        Assert.Contains($"level_{Level}", warning, StringComparison.Ordinal);
        Assert.Contains(said, warning, StringComparison.Ordinal);
        // An empty world and no predators show that the refusal came before building, not after a
        // build that was cleared away again.
        Assert.Equal(0, manager.world!.transform.childCount);
        Assert.Empty(EngineObject.FindObjectsOfType<Enemy>());
    }

    [Fact]
    public void A_spiders_hunting_ground_of_a_thousand_cells_a_side_is_clipped_to_the_map_and_the_level_plays()
    {
        // At 32 pixels a tile, 32000 pixels are 1000 cells a side, on a map of only 4 × 4.
        File.WriteAllText(MapPath, WithGroup("<objectgroup name=\"enemies\"><object name=\"small spider\" x=\"0\" y=\"0\" width=\"32000\" height=\"32000\"/></objectgroup>"), Encoding.UTF8);
        File.WriteAllText(QuestionsPath, Questions, Encoding.UTF8);
        using var game = new AdventureGame();
        game.Open();

        game.Load(Level);

        var spider = Assert.Single(EngineObject.FindObjectsOfType<Enemy>());
        // The height is negative because rows run towards negative z: the ground starts at the
        // first cell and reaches four columns across and four rows down.
        Assert.Equal(new Rect(0, 0, 4, -4), spider._boundry);
        Assert.DoesNotContain(game.host.warnings, w => w.Contains($"level_{Level}", StringComparison.Ordinal));
    }
}
