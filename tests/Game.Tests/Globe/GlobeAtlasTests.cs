/*
 * Tests the atlas reader at three levels: on the shipped file, on small hand-made atlases with one
 * broken part, and on mutated copies. The reader's warnings are collected by the headless host,
 * which each test creates with the class, and most tests compare them with the returned atlas. One
 * test also builds the real globe scene without its atlas and taps an icon. Another compares the
 * captions with the voice list in the repository, so it needs the source tree and not just the
 * test output.
 */
using Quenmar.Engine;
using Quenmar.Explore2;
using Quenmar.Testing;
using Xunit.Abstractions;

namespace Quenmar.Tests.Globe;

/// <summary>The frog atlas reader: the shipped atlas, broken frogs left out with one warning, and mutated copies.</summary>
public sealed class GlobeAtlasTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so a count of warnings takes in
    /// that case's own and no other's.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static string Shipped => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Explore 2", "Globe.xml"));

    /// <summary>
    /// The argument is the whole attribute, quotes included, so an empty string gives a frog that
    /// is complete except for its id.
    /// </summary>
    private static string Frog(string idAttribute, string name = "Frog") =>
        $"<frog {idAttribute}><name>{name}</name><habitat>Somewhere wet</habitat><narration>A true fact.</narration></frog>";

    [Fact]
    public void The_shipped_atlas_has_the_twelve_frogs_of_the_facts_in_their_order()
    {
        var atlas = GlobeAtlas.Read(Shipped, GlobeContent.AtlasPath);
        Assert.Empty(_host.warnings);
        Assert.Equal(12, atlas.count);
        string[] names =
        [
            "Red-eyed tree frog", "Blue poison dart frog", "American bullfrog", "Common frog", "African clawed frog", "Glass frog",
            "Tomato frog", "Wood frog", "Australian green tree frog", "Goliath frog", "Darwin's frog", "Malabar gliding frog",
        ];
        Assert.Equal(names, atlas.frogs.Select(f => f.name));
        // Ids are the positions written with two digits, "01" to "12", in file order.
        Assert.Equal(Enumerable.Range(1, 12).Select(n => n.ToString("00", System.Globalization.CultureInfo.InvariantCulture)), atlas.frogs.Select(f => f.id));
        Assert.All(atlas.frogs, f => Assert.Equal(3, f.narrations.Count));
        // Every caption fits the caption bar's two lines.
        Assert.All(atlas.frogs.SelectMany(f => f.narrations), n => Assert.InRange(n.Length, 10, CaptionBar.MaxLines * CaptionBar.MaxLineLength));
        // Both sides are sorted, so only the sets of ids must agree: a frog without a home on the
        // globe fails, and so does a home without a frog.
        Assert.Equal(atlas.frogs.Select(f => f.id).Order(), GlobeScene.Homes.Keys.Order());
    }

    // The caption a child reads is the line Pimbo says: the studio speaks its own list, so the two must not drift.
    [Fact]
    public void Every_caption_is_the_line_the_studio_speaks_for_it_and_its_voice_ships()
    {
        var atlas = GlobeAtlas.Read(Shipped, GlobeContent.AtlasPath);
        var list = Ui.GuideContentTests.FindRepositoryFile("tools/ContentStudio/Audio/Voices/globe-narration.txt");
        // Empty lines and lines starting with # are skipped; the rest hold an id, a tab and the
        // spoken text. A repeated id makes ToDictionary throw and fails the test.
        var spoken = File.ReadAllLines(list)
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .ToDictionary(p => p[0], p => p[1]);
        // The last part of the id counts from 0, so the second text of frog 03 is narration_03_1.
        var captions = atlas.frogs.SelectMany(f => f.narrations.Select((text, v) => (id: $"narration_{f.id}_{v}", text, path: GlobeContent.NarrationPath(f.id, v)))).ToList();

        // Sorting both sides by id makes the order of the list file irrelevant, while a missing,
        // extra or reworded line still fails.
        Assert.Equal(captions.Select(c => (c.id, c.text)).OrderBy(c => c.id, StringComparer.Ordinal), spoken.Select(p => (p.Key, p.Value)).OrderBy(p => p.Key, StringComparer.Ordinal));
        Assert.All(captions, c =>
        {
            Assert.True(CaptionBar.Fits(c.text), $"'{c.id}' does not fit the caption bar: {CaptionBar.Layout(c.text)}");
            Assert.NotNull(Engine.Platform.Resources.Load<Engine.Audio.AudioClip>(c.path));
        });
    }

    /// <summary>
    /// Each row holds a label for the output, the frogs of one atlas and a part of the expected
    /// warning. The number after "frog" in a warning is the position in the file, not the id. In
    /// the first row the frog with id 03 is still valid, because the atlas has three frog elements
    /// even though the second is left out.
    /// </summary>
    public static TheoryData<string, string[], string> BrokenFrogs => new()
    {
        { "missing id", [Frog("id=\"01\""), Frog(""), Frog("id=\"03\"")], "frog 2 has no id" },
        { "repeated id", [Frog("id=\"01\""), Frog("id=\"01\"", "Again"), Frog("id=\"02\"")], "frog 2 repeats the id 01" },
        { "not numeric", [Frog("id=\"01\""), Frog("id=\"x2\"")], "frog 2 has the id 'x2'" },
        { "one digit", [Frog("id=\"1\""), Frog("id=\"02\"")], "frog 1 has the id '1'" },
        { "zero", [Frog("id=\"00\""), Frog("id=\"02\"")], "frog 1 has the id '00'" },
        { "past the count", [Frog("id=\"01\""), Frog("id=\"03\"")], "frog 2 has the id 03, past the number of frogs (2)" },
        { "no name", [Frog("id=\"01\""), "<frog id=\"02\"><habitat>Pond</habitat></frog>"], "frog 2 has no name or no habitat" },
        { "long name", [Frog("id=\"01\""), Frog("id=\"02\"", new string('a', 200))], "frog 2 has a text that is too long" },
    };

    [Theory]
    [MemberData(nameof(BrokenFrogs))]
    public void A_broken_frog_is_left_out_with_one_warning_for_the_file_and_the_others_are_kept(string why, string[] frogs, string warning)
    {
        var atlas = GlobeAtlas.Read("<globe>" + string.Concat(frogs) + "</globe>", "test atlas");
        var line = Assert.Single(_host.warnings);
        Assert.Contains("test atlas", line, StringComparison.Ordinal);
        Assert.Contains(warning, line, StringComparison.Ordinal);
        // count includes the broken frog and frogs does not: three elements with one broken give a
        // count of 3 and two frogs. Ids are limited by count, so dropping one frog does not make a
        // later one invalid.
        Assert.Equal(frogs.Length, atlas.count);
        Assert.Equal(frogs.Length - 1, atlas.frogs.Count);
        Assert.All(atlas.frogs, f => Assert.InRange(f.number, 1, atlas.count));
        output.WriteLine(why + ": " + line);
    }

    /// <summary>
    /// The last row is well-formed XML with a document type declaration, and it must be refused
    /// with the same warning as broken XML.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("", "not readable XML")]
    [InlineData("<globe><frog id=\"01\">", "not readable XML")]
    [InlineData("<frogs><frog id=\"01\"><name>a</name><habitat>b</habitat></frog></frogs>", "no \"globe\" root")]
    [InlineData("<!DOCTYPE globe [<!ENTITY x \"y\">]><globe/>", "not readable XML")]
    public void A_missing_or_unreadable_atlas_gives_a_globe_without_frogs_and_one_warning(string? text, string warning)
    {
        var atlas = GlobeAtlas.Read(text, "test atlas");
        Assert.Empty(atlas.frogs);
        Assert.Equal(0, atlas.count);
        Assert.Contains(warning, Assert.Single(_host.warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_globe_without_its_atlas_shows_no_frogs_says_so_once_and_its_icons_change_nothing()
    {
        Log.writeToConsole = false;
        GameSceneSet.UseGameScenes();
        _host.Start(scene =>
        {
            GlobeScene.Build(scene);
            // The atlas is taken away after the scene is built but before the first Step, so no
            // stepped frame sees it.
            GameObject.FindObjectOfType<SceneManagerExplore2>()!.globeXml = null;
        });
        _host.Step();
        var manager = GameObject.FindObjectOfType<SceneManagerExplore2>()!;
        _host.RunUntil(() => !manager.loadingScreen!.gameObject.activeSelf, 2f, "the loading screen has faded");
        Assert.Empty(manager.atlas.frogs);
        // Only warnings that name the atlas path are counted, so another warning from the scene
        // would not upset the check.
        Assert.Contains("is missing", Assert.Single(_host.warnings, w => w.Contains(GlobeContent.AtlasPath, StringComparison.Ordinal)), StringComparison.Ordinal);
        // The icons exist even without an atlas. A shown one is picked so that the click has
        // something to land on.
        var icon = GameObject.FindObjectsOfType<FrogIcon>().First(i => i.isShown);
        _host.Click(icon.gameObject);
        Assert.False(manager._started);
        Assert.Equal("Tap a frog on the globe!", manager.frogLabel!.text);
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void Every_mutated_atlas_gives_whole_frogs_or_one_warning(int seed)
    {
        var report = FileFuzz.Run("frog atlas", Shipped, seed, text =>
        {
            var atlas = GlobeAtlas.Read(text, "frog atlas");
            Assert.InRange(atlas.count, 0, GlobeAtlas.MaxFrogs);
            foreach (var frog in atlas.frogs)
            {
                Assert.InRange(frog.number, 1, atlas.count);
                // The number must be the one its id stands for, so a mutation cannot leave the two
                // out of step.
                Assert.Equal(frog.number, GlobeAtlas.NumberOf(frog.id));
                Assert.InRange(frog.name.Length, 0, GlobeAtlas.MaxNameLength);
                // A mutated file may lose narrations, so fewer than the three of the shipped frogs
                // are accepted.
                Assert.InRange(frog.narrations.Count, 0, 3);
            }
        });
        output.WriteLine(report.ToString());
        Assert.True(report.warned > 0, "some mutations should break the file");
    }
}
