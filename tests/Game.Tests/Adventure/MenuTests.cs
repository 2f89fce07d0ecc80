/*
 * Runs the adventure menu against real stored preferences, from the values written before the
 * scene starts to the labels, medals and file that result. StartWith carries the order the tests
 * depend on: store first, then start the rig, then show the menu. Scores and medals travel as six
 * values, three scores followed by three medals, and the same order is used for writing, for the
 * inline data and for reading a GameData back. Results are checked in the widgets, in the
 * manager's record and, for resets, in a newly built GameData that reads the store.
 */
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;
using Quenmar.Game1;
using AdventureMenu = Quenmar.Game1.Menu;

namespace Quenmar.Tests.Adventure;

/// <summary>The adventure menu over results kept in the preference store: the scores and medals it shows, the reset
/// question answered both ways, its buttons, and its twinkling stars.</summary>
public sealed class MenuTests : IDisposable
{
    /// <summary>
    /// The order is a contract: StartWith pairs stored values with these keys by index, and Values
    /// lists the fields of a GameData in the same order.
    /// </summary>
    private static readonly string[] Keys = ["Game1_score1", "Game1_score2", "Game1_score3", "Game1_medal1", "Game1_medal2", "Game1_medal3"];

    /// <summary>
    /// Unlike a rig started in its initialiser, this one waits for StartWith, because the
    /// preferences must be in place before the scene starts.
    /// </summary>
    private readonly EndRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private AdventureMenu menu => _rig.menu.menu;

    /// <summary>Stores the six values as an earlier run would have, starts the scene and shows the menu.</summary>
    private void StartWith(params int[] stored)
    {
        // Only as many keys are written as values are given, so an empty call stores nothing and
        // stands for a fresh install. More than six values would run past the end of Keys.
        for (var i = 0; i < stored.Length; i++)
        {
            SecurePrefs.SetInt(Keys[i], stored[i]);
        }
        _rig.Start(menuShown: true);
        menu.show(_rig.manager);
    }

    private string[] scores => [menu.level1Score!.text, menu.level2Score!.text, menu.level3Score!.text];

    private Color[] medals => [menu.level1Metal!.color, menu.level2Metal!.color, menu.level3Metal!.color];

    /// <summary>For each level, whether its medal shows (true) or its empty place does (false); exactly one of the two
    /// must be in the scene, or the card is wrong.</summary>
    private bool[] medalsShown =>
    [
        Shown(menu.level1Metal!.gameObject, menu.level1NoMedal!),
        Shown(menu.level2Metal!.gameObject, menu.level2NoMedal!),
        Shown(menu.level3Metal!.gameObject, menu.level3NoMedal!),
    ];

    /// <summary>
    /// An object under an inactive parent counts as not shown, so with the whole menu hidden both
    /// sides would be false and the assertion would fail. Read medalsShown only while the menu is
    /// up.
    /// </summary>
    private static bool Shown(GameObject medal, GameObject empty)
    {
        Assert.NotEqual(medal.activeInHierarchy, empty.activeInHierarchy);
        return medal.activeInHierarchy;
    }

    /// <summary>
    /// Scores are padded to four digits but not cut, so 42 reads 0042 and 12345 stays whole. The
    /// last row covers medal values just above, just below and far outside 1 to 3, which must all
    /// fall back to tint 0.
    /// </summary>
    [Theory]
    // Stored scores and medals (none stored: a fresh install), then the labels and the tints by medal (0 default).
    [InlineData(new int[0], "0000", "0000", "0000", 0, 0, 0)]
    [InlineData(new[] { 42, 12345, 0, 1, 2, 3 }, "0042", "12345", "0000", 1, 2, 3)]
    [InlineData(new[] { 999, 1000, 7, 3, 0, 2 }, "0999", "1000", "0007", 3, 0, 2)]
    [InlineData(new[] { 5, 5, 5, 4, -1, 99 }, "0005", "0005", "0005", 0, 0, 0)]
    public void The_menu_shows_each_levels_best_score_and_medal(int[] stored, string score1, string score2, string score3, int tint1, int tint2, int tint3)
    {
        StartWith(stored);

        var tints = new[] { menu.defaultColor, menu.bronzeColor, menu.silverColor, menu.goldColor };
        // The four tints must differ, or a medal with the wrong tint could still compare equal
        // below.
        Assert.Equal(4, tints.Distinct().Count());
        Assert.Equal([score1, score2, score3], scores);
        Assert.Equal([tints[tint1], tints[tint2], tints[tint3]], medals);
        // A level without a medal (nothing stored, or a value that is no medal) shows the empty place, not a grey medal.
        Assert.Equal([tint1 != 0, tint2 != 0, tint3 != 0], medalsShown);
        Assert.False(menu.scoresResetPanel!.activeSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 688)]
    [InlineData(800, 520)]
    [InlineData(2560, 1080)]
    public void The_menu_s_picture_covers_the_whole_window_in_its_own_shape_whatever_the_window_s(int width, int height)
    {
        StartWith();
        _rig.host.SetScreenSize(width, height);
        _rig.host.Step(2);
        var picture = GameObject.Find("Adventure Menu Background")!.GetComponent<Widget>()!;
        var corners = picture.screenCorners;
        // Overhang is allowed but a gap is not. For 1024 by 688, a 16:9 picture 688 high is about
        // 1223 wide and spills over the sides; for 2560 by 1080, one 2560 wide is 1440 high and
        // spills over top and bottom.
        Assert.True(corners.Min(c => c.X) <= 0f && corners.Max(c => c.X) >= width, $"the picture spans x {corners.Min(c => c.X)}..{corners.Max(c => c.X)} of {width}");
        Assert.True(corners.Min(c => c.Y) <= 0f && corners.Max(c => c.Y) >= height, $"the picture spans y {corners.Min(c => c.Y)}..{corners.Max(c => c.Y)} of {height}");
        Assert.Equal(16f / 9f, picture.aspectRatio, 2);
    }

    [Fact]
    public void A_medal_won_later_replaces_the_empty_place_and_a_reset_brings_it_back()
    {
        StartWith(0, 0, 0, 0, 0, 0);
        Assert.Equal([false, false, false], medalsShown);

        // The record is changed in memory only, and show is called again to bring the cards up to
        // date with it.
        _rig.manager.gameData.medal2 = 2;
        menu.show(_rig.manager);
        Assert.Equal([false, true, false], medalsShown);
        Assert.Equal(menu.silverColor, menu.level2Metal!.color);

        // No show call follows these clicks, so the Yes answer itself has to refresh the cards.
        _rig.host.Click("Scores Reset Button");
        _rig.host.Click("Scores Reset Yes Button");
        Assert.Equal([false, false, false], medalsShown);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 2)]
    public void A_medal_for_a_level_outside_one_to_three_changes_nothing(int level, int medal)
    {
        // Levels 0 and 4 are the nearest values outside the range. All cards start bronze while
        // the call passes silver, so a card changed by mistake would stand out.
        StartWith(10, 20, 30, 1, 1, 1);

        menu.setMedal(level, medal);

        Assert.Equal([menu.bronzeColor, menu.bronzeColor, menu.bronzeColor], medals);
    }

    [Fact]
    public void Answering_no_to_the_reset_keeps_every_result()
    {
        // The scores differ from one another and so do the medals, so a mix-up between levels
        // would show.
        StartWith(42, 12345, 7, 1, 2, 3);

        _rig.host.Click("Scores Reset Button");
        Assert.True(menu.scoresResetPanel!.activeInHierarchy);
        _rig.host.Click("Scores Reset No Button");

        Assert.False(menu.scoresResetPanel.activeSelf);
        Assert.Equal(["0042", "12345", "0007"], scores);
        var record = _rig.manager.gameData;
        Assert.Equal([42, 12345, 7, 1, 2, 3], Values(record));
        // The manager's record shows what is in memory, while a new GameData is filled from the
        // preferences, so a result lost from either place is caught.
        Assert.Equal([42, 12345, 7, 1, 2, 3], Values(new GameData()));
    }

    [Fact]
    public void Answering_yes_clears_every_result_and_writes_the_store_at_once()
    {
        StartWith(42, 12345, 7, 1, 2, 3);

        _rig.host.Click("Scores Reset Button");
        _rig.host.Click("Scores Reset Yes Button");

        Assert.False(menu.scoresResetPanel!.activeSelf);
        Assert.Equal(["0000", "0000", "0000"], scores);
        Assert.Equal([menu.defaultColor, menu.defaultColor, menu.defaultColor], medals);
        Assert.Equal([false, false, false], medalsShown);
        Assert.Equal([0, 0, 0, 0, 0, 0], Values(_rig.manager.gameData));
        Assert.Equal([0, 0, 0, 0, 0, 0], Values(new GameData()));
        // The encrypted values on disk are the ones just written (each write draws a fresh IV).
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Application.persistentDataPath, "prefs.json")));
        var saved = Strings(file.RootElement).ToHashSet();
        // GetString returns the stored text still encrypted, and that exact text must appear in
        // the file. Because rewriting a value changes its text even when the number is the same, a
        // file left from before the reset would not match.
        Assert.All(Keys, key => Assert.Contains(PlayerPrefs.GetString(key), saved));
    }

    [Theory]
    [InlineData("Level 1 Button")]
    [InlineData("Level 2 Button")]
    [InlineData("Level 3 Button")]
    [InlineData("Tutorial Button")]
    [InlineData("Intro Button")]
    public void Each_way_into_the_adventure_can_be_clicked_and_leaves_the_menu_as_it_was(string button)
    {
        StartWith(42, 0, 0, 2, 0, 0);
        // This looks for a handler on the button's EventListener, since a click that reached
        // nothing would also leave the menu unchanged.
        Assert.NotNull(EventListener.Get(GameObject.Find(button)!).onClick);

        _rig.host.Click(button);

        Assert.Equal(["0042", "0000", "0000"], scores);
        Assert.False(menu.scoresResetPanel!.activeSelf);
        Assert.Empty(_rig.host.warnings);
    }

    [Fact]
    public void The_loading_overlay_waits_hidden_above_the_menu()
    {
        StartWith();
        var loading = _rig.menu.menuLoadingUI;

        Assert.False(loading.activeSelf);
        Assert.Same(loading, _rig.manager.menuLoadingUI);
        Assert.Same(_rig.menu.menuUI, _rig.manager.menuUI);
        loading.SetActive(true);
        Assert.Equal(AdventureMenuScreen.LoadingDepth, loading.GetComponent<Widget>()!.depth);
        // The same button accepts a click in the test above, so the exception here shows that the
        // active overlay keeps the click from reaching it.
        Assert.Throws<InvalidOperationException>(() => _rig.host.Click("Level 2 Button"));
    }

    /// <summary>
    /// Walks the JSON tree and yields string values only. Property names, numbers, booleans and
    /// nulls are left out: {"a":"x","b":["y",1]} gives x and y.
    /// </summary>
    private static IEnumerable<string> Strings(System.Text.Json.JsonElement e) => e.ValueKind switch
    {
        System.Text.Json.JsonValueKind.Object => e.EnumerateObject().SelectMany(p => Strings(p.Value)),
        System.Text.Json.JsonValueKind.Array => e.EnumerateArray().SelectMany(Strings),
        System.Text.Json.JsonValueKind.String => [e.GetString()!],
        _ => [],
    };

    private static int[] Values(GameData d) => [d.score1, d.score2, d.score3, d.medal1, d.medal2, d.medal3];
}
