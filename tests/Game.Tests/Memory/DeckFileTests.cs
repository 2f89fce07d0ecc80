/*
 * Checks how DeckFile and FactsFile treat good, broken and randomly damaged XML, and that the
 * shipped files match the pictures and sounds they refer to. The readers answer bad input with
 * null or an empty array plus a warning, which the headless host collects; the tests therefore
 * look at both the result and the host's list. That list grows through a test, so the order of
 * reads and warning checks matters. Small decks are built from strings, while shipped files come
 * from the resources folder beside the test build.
 */
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Game2;
using Quenmar.Testing;
using Xunit.Abstractions;

namespace Quenmar.Tests.Memory;

/// <summary>The deck reader on small broken decks, the shipped deck and its content, the facts file, and both readers
/// fuzzed with mutated copies of the shipped files.</summary>
public sealed class DeckFileTests(ITestOutputHelper output) : IDisposable
{
    private readonly HeadlessHost _host = NewHost();

    /// <summary>
    /// Static so that the field initializer can call it; it turns console logging off before the
    /// host is created.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        Log.writeToConsole = false;
        return new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    private static string Shipped(string path) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", path));

    /// <summary>A deck of two cards whose level 0 is <paramref name="game"/>.</summary>
    private static string Deck(string game) =>
        $"<deck><cards><card audio=\"Newt\">Newt</card><card audio=\"Snail\">Snail</card></cards>{game}</deck>";

    /// <summary>
    /// Switches on two kinds, picture and text, so a level using it deals two cards for each id
    /// listed.
    /// </summary>
    private const string Kinds = "<properties><picture>true</picture><text>true</text><audio>false</audio></properties>";

    /// <summary>
    /// Ids are positions in the two-card list, so 2 and -1 are out of range, and 99999999999 does
    /// not fit a 32-bit integer. The number dealt is ids times kinds: one id gives 1 x 2 = 2, not a
    /// multiple of 4, and fourteen give 28, which is a multiple of 4 and so is refused for
    /// exceeding 24 alone. No ids, or no kinds, gives 0, which would pass the multiple-of-4 rule
    /// and needs its own refusal. A deck holding just level 1 has nothing for level 0.
    /// </summary>
    [Theory]
    [InlineData("<game level=\"0\"><properties><picture>true</picture><text>true</text></properties><gameCards><card>0</card><card>1</card></gameCards></game>", "no 'audio'")]
    [InlineData("<game level=\"0\"><gameCards><card>0</card><card>1</card></gameCards></game>", "no properties")]
    [InlineData("<game level=\"0\">" + Kinds + "<gameCards><card>0</card><card>2</card></gameCards></game>", "id 2")]
    [InlineData("<game level=\"0\">" + Kinds + "<gameCards><card>0</card><card>-1</card></gameCards></game>", "id -1")]
    [InlineData("<game level=\"0\">" + Kinds + "<gameCards><card>0</card><card>one</card></gameCards></game>", "'one', not a card id")]
    [InlineData("<game level=\"0\">" + Kinds + "<gameCards><card>0</card><card>99999999999</card></gameCards></game>", "not a card id")]
    [InlineData("<game level=\"0\">" + Kinds + "<gameCards><card>0</card></gameCards></game>", "2 cards would be dealt, not a multiple of 4")]
    [InlineData("<game level=\"0\">" + Kinds + "<gameCards></gameCards></game>", "no cards would be dealt")]
    [InlineData("<game level=\"0\"><properties><picture>false</picture><text>FALSE</text><audio>False</audio></properties><gameCards><card>0</card><card>1</card></gameCards></game>", "no cards would be dealt")]
    [InlineData("<game level=\"0\"><properties><picture>yes</picture><text>true</text><audio>false</audio></properties><gameCards><card>0</card><card>1</card></gameCards></game>", "'yes', not true or false")]
    [InlineData("<game level=\"0\">" + Kinds + "<gameCards>" + "<card>0</card><card>1</card><card>0</card><card>1</card><card>0</card><card>1</card><card>0</card><card>1</card><card>0</card><card>1</card><card>0</card><card>1</card><card>0</card><card>1</card>" + "</gameCards></game>", "more than 24 cards")]
    [InlineData("<game level=\"1\">" + Kinds + "<gameCards><card>0</card><card>1</card></gameCards></game>", "no properties")]
    [InlineData("<game level=\"0\">" + Kinds + "<gameCards><card>0</card><card>1</card>", "not well-formed")]
    public void A_broken_level_is_refused_with_one_warning_naming_the_file_level_and_place(string game, string place)
    {
        var deck = DeckFile.read(Deck(game), "test deck", 0);

        Assert.Null(deck);
        // Single also fails on a second warning, so one fault must not set off a chain of them.
        // The level is counted from 0 in the XML and in the call, but from 1 in the message.
        var warning = Assert.Single(_host.warnings);
        Assert.Contains("'test deck', level 1", warning, StringComparison.Ordinal);
        Assert.Contains(place, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_card_listed_twice_is_dealt_twice_per_kind_and_kinds_read_in_any_case_and_order()
    {
        // Also covers spaces around an id and gameCards standing before properties. Id 1 listed
        // twice with two kinds on gives 2 x 2 = 4 cards, just enough to be dealt.
        var deck = DeckFile.read(Deck("<game level=\"0\"><gameCards><card> 1 </card><card>1</card></gameCards><properties><audio>false</audio><text>TRUE</text><picture>True</picture></properties></game>"), "test deck", 0);

        Assert.NotNull(deck);
        Assert.Equal([1, 1], deck.levelCards);
        Assert.Equal((true, true, false, 2, 4), (deck.usePictures, deck.useText, deck.useAudio, deck.kinds, deck.dealt));
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void A_base_name_that_is_a_path_is_refused()
    {
        // The audio attribute is the base name from which the picture and sound paths are built,
        // so one with folders in it could point elsewhere in the resources. The rest of this deck
        // is valid, leaving the name as the sole reason for refusal.
        var xml = "<deck><cards><card audio=\"../../Ui/Atlas\">Atlas</card><card audio=\"Snail\">Snail</card></cards><game level=\"0\">" + Kinds + "<gameCards><card>0</card><card>1</card></gameCards></game></deck>";

        Assert.Null(DeckFile.read(xml, "test deck", 0));
        Assert.Contains("a path rather than a base name", Assert.Single(_host.warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_deck_deals_each_level_whole_with_a_picture_and_a_sound_for_every_card()
    {
        var xml = Shipped("Game 2/Deck.xml");
        // Gathers names over the three levels, so a card used in several is counted and loaded
        // once.
        var names = new HashSet<string>();
        for (var level = 0; level < 3; level++)
        {
            var deck = DeckFile.read(xml, "Deck", level)!;
            Assert.NotNull(deck);
            Assert.Equal(0, deck.dealt % DeckFile.Rows);
            // Dealt cards divided by rows gives the columns; the lower bound of 1 rules out an
            // empty deal, which the remainder check would let through.
            Assert.InRange(deck.dealt / DeckFile.Rows, 1, DeckFile.MaxColumns);
            foreach (var id in deck.levelCards)
            {
                names.Add(deck.cards[id].audio);
            }
            Assert.Equal(level switch { 0 => (true, true, false), 1 => (true, false, true), _ => (true, true, true) }, (deck.usePictures, deck.useText, deck.useAudio));
        }
        Assert.True(names.Count >= 12, $"{names.Count} distinct cards");
        foreach (var name in names)
        {
            Assert.NotNull(Resources.Load<Texture2D>(CardBack.picturePath(name)));
            Assert.NotNull(Resources.Load<Engine.Audio.AudioClip>(CardBack.audioPath(name)));
        }
        // Each card pattern needs both its ordinary and its wide picture.
        foreach (var pattern in CardTemplates.Patterns)
        {
            Assert.NotNull(Resources.Load<Texture2D>(CardTemplates.patternPath(pattern)));
            Assert.NotNull(Resources.Load<Texture2D>(CardTemplates.widePatternPath(pattern)));
        }
        // Comes last so that it covers the deck reads and the resource loads alike.
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void The_facts_file_holds_at_least_twenty_short_facts_and_a_broken_one_none_with_one_warning()
    {
        var facts = FactsFile.read(Shipped("English/Text/Facts.xml"), "Facts");
        Assert.True(facts.Length >= 20, $"{facts.Length} facts");
        // Bounds are in characters, both ends included.
        Assert.All(facts, f => Assert.InRange(f.text.Length, 10, 110));
        Assert.Equal(facts.Length, facts.Select(f => f.text).Distinct().Count());
        // Each is read aloud for a child who cannot read it.
        Assert.Equal(facts.Length, facts.Select(f => f.voice).Distinct().Count());
        Assert.All(facts, f => Assert.NotNull(Resources.Load<Engine.Audio.AudioClip>(FunFact.voicePath(f.voice))));
        // Must hold before the broken file is read, or the single warning expected below could not
        // be pinned on that file.
        Assert.Empty(_host.warnings);

        Assert.Empty(FactsFile.read("<facts><fact>Frogs", "broken facts"));
        Assert.Contains("'broken facts'", Assert.Single(_host.warnings), StringComparison.Ordinal);
        // A well-formed file without facts also gives an empty array; whether it warns is not
        // checked here.
        Assert.Empty(FactsFile.read("<facts></facts>", "empty facts"));
    }

    // The fact a child reads is the one Pimbo says: the studio records the words it spoke and the file it made for
    // each voice, so a fact edited without being spoken again (or a voice file swapped) shows here.
    [Fact]
    public void Every_fact_is_what_its_voice_says()
    {
        var facts = FactsFile.read(Shipped("English/Text/Facts.xml"), "Facts");
        var record = Ui.GuideContentTests.FindRepositoryFile("tools/ContentStudio/Audio/Calls/memory-facts-spoken.txt");
        // Each line holds a voice name, a hash and the spoken text, separated by tabs; blank lines
        // and those starting with # are skipped. A voice recorded twice makes ToDictionary throw,
        // which fails the test.
        var spoken = File.ReadAllLines(record)
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .ToDictionary(p => p[0], p => (hash: p[1], text: p[2]));

        // Compares the two sets of voices in sorted order, so file order is free. It runs first
        // because the lookups below would throw on a voice missing from the record.
        Assert.Equal(facts.Select(f => f.voice).Order(StringComparer.Ordinal), spoken.Keys.Order(StringComparer.Ordinal));
        Assert.All(facts, f =>
        {
            Assert.True(spoken[f.voice].text == f.text, $"'{f.voice}' shows \"{f.text}\" but says \"{spoken[f.voice].text}\": run the studio's memory-facts target");
            var file = Path.Combine(AppContext.BaseDirectory, "resources", FunFact.voicePath(f.voice) + ".ogg");
            // SHA-256 of the sound file's bytes as lower-case hex; the comparison is
            // case-sensitive, so the record must use lower case too.
            var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file)));
            Assert.True(spoken[f.voice].hash == hash, $"'{f.voice}': its file is not the one the studio spoke");
        });
    }

    [Theory]
    [InlineData(0, 21)]
    [InlineData(1, 22)]
    [InlineData(2, 23)]
    public void Every_mutated_deck_deals_a_whole_grid_or_gives_one_warning(int level, int seed)
    {
        // The callback receives the text of each mutated deck. A refused deck returns early; an
        // accepted one must still fill whole columns, stay within the dealing limit and hold ids
        // that can index its card list.
        var report = FileFuzz.Run($"deck level {level}", Shipped("Game 2/Deck.xml"), seed, text =>
        {
            var deck = DeckFile.read(text, "deck", level);
            if (deck is null)
            {
                return;
            }
            Assert.Equal(0, deck.dealt % DeckFile.Rows);
            Assert.InRange(deck.dealt, DeckFile.Rows, DeckFile.MaxDealt);
            Assert.All(deck.levelCards, id => Assert.InRange(id, 0, deck.cards.Count - 1));
        });

        output.WriteLine(report.ToString());
        // Guards against a run in which no mutation did enough damage to draw a warning, which
        // would leave the refusal path untried.
        Assert.True(report.warned > 0, "some mutations should break the deck");
    }

    [Fact]
    public void Every_mutated_facts_file_gives_facts_or_none_with_one_warning()
    {
        var report = FileFuzz.Run("facts", Shipped("English/Text/Facts.xml"), 24, text =>
        {
            // An empty array passes both checks, so a refused file is acceptable. Any fact that
            // survives must have visible text and a voice without a slash, since the voice becomes
            // part of a resource path.
            var facts = FactsFile.read(text, "facts");
            Assert.All(facts, f => Assert.False(string.IsNullOrWhiteSpace(f.text)));
            Assert.All(facts, f => Assert.DoesNotContain("/", f.voice, StringComparison.Ordinal));
        });

        output.WriteLine(report.ToString());
    }
}
