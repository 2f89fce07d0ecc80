/*
 * Opens the level panel the way a player does and checks what it then shows and switches off.
 * OpenAt starts the top bar's scene, writes the level and points into the app's data and clicks
 * the level button; the tests read the panel from the scene it returns. The data must be set
 * before the click, since the panel's contents are checked straight after it opens. Closing goes
 * through the panel's own return button.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Ui;

/// <summary>The level panel opened from the top bar's level button: its labels, the trophy wall and what opening and
/// closing does to the guide and the scene's cameras.</summary>
public sealed class LevelPanelTests : IDisposable
{
    private readonly HeadlessHost _host;

    public LevelPanelTests()
    {
        Log.writeToConsole = false;
        GameContent.Register();
        SharedInterface.Register();
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    private TopBarTestScene OpenAt(int level, int points)
    {
        var game = TopBarTestScene.Start(_host);
        App.instance!.data.playerLevel = level;
        App.instance.data.playerPoints = points;
        _host.Click("Level Button");
        // Stops here if the click did not open the panel, so a later failure is about its
        // contents.
        Assert.True(game.parts.levelPanel.gameObject.activeSelf);
        return game;
    }

    /// <summary>
    /// The threshold in these rows is 10 × (level + 1): level 1 needs 20, so 3 points leave 17 and
    /// fill 3 / 20 = 0.15. At level 12 it is 130, and 129 / 130 gives about 0.992. The wording
    /// stays "1 points" when a single point is missing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0", "0 / 10", "10 points to next level.", 0f)]
    [InlineData(1, 3, "1", "3 / 20", "17 points to next level.", 0.15f)]
    [InlineData(12, 129, "12", "129 / 130", "1 points to next level.", 0.992f)]
    public void The_panel_shows_the_level_the_points_against_the_threshold_and_the_points_still_missing(int level, int points, string levelText, string pointsText, string missingText, float progress)
    {
        var panel = OpenAt(level, points).parts.levelPanel;

        Assert.Equal(levelText, panel.levelLabel!.text);
        Assert.Equal(pointsText, panel.pointsLabel!.text);
        Assert.Equal(missingText, panel.pointsToLabel!.text);
        Assert.Equal(progress, panel.pointsSlider!.value, 0.001f);
        // The ring round the level fills as far as the bar: at no points it is an empty track, not a full ring.
        Assert.Equal(progress, panel.pointsRing!.fillAmount, 0.001f);
    }

    /// <summary>
    /// One trophy per five full levels: level 4 gives none, 5 gives one, and 12 gives two (for 5
    /// and 10). Level 140 would make 28, but the count stops at 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(12, 2)]
    [InlineData(100, 20)]
    [InlineData(140, 20)]
    public void The_wall_shows_the_trophy_of_every_fifth_level_reached(int level, int won)
    {
        var panel = OpenAt(level, 0).parts.levelPanel;

        Assert.Equal(LevelPanel.CardCount, panel.cards.Count);
        for (var i = 0; i < panel.cards.Count; i++)
        {
            var card = panel.cards[i]!;
            Assert.Equal("Level " + (5 * (i + 1)), card.levelLabel!.text);
            // Card i stands for level 5 × (i + 1), so the won trophies are the first ones on the
            // wall, with no gaps.
            Assert.Equal(i < won, card.trophyDisplay!.activeInHierarchy);
        }
    }

    /// <summary>
    /// The index runs along a row of five animals before the next metal starts: index = 5 × colour
    /// + id, so card 7 is colour 1, animal 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "Bronze Bullfrog")]
    [InlineData(7, 2, 1, "Silver Dragonfly")]
    [InlineData(11, 1, 2, "Gold Turtle")]
    [InlineData(19, 4, 3, "Platinum Tree Frog")]
    public void Each_card_sits_in_its_metal_row_and_animal_column_with_its_picture_tinted_by_the_metal(int index, int id, int colour, string name)
    {
        // Level 100 wins all twenty trophies, so every card tested here is a won one.
        var panel = OpenAt(100, 0).parts.levelPanel;
        var card = panel.cards[index]!;

        Assert.Same(panel.cardContainer!.transform, card.transform.parent);
        // Cards are 225 apart with a margin of 25, and rows go downwards: card 7 sits at (475,
        // -250).
        Assert.Equal(new Vector3(25f + (225f * id), -25f - (225f * colour), 0f), card.transform.localPosition);
        Assert.Equal(name, card.trophyLabel!.text);
        // The picture depends on the animal alone; the same texture serves all four metals, which
        // only the tint tells apart.
        Assert.Equal("Trophy " + id, card.trophyTexture!.mainTexture!.name);
        var tints = new[] { card.bronze, card.silver, card.gold, card.platinum };
        Assert.Equal(tints[colour], card.trophyTexture.color);
        // The four metals are told apart, and none is left untinted.
        Assert.Equal(4, tints.Distinct().Count());
        Assert.DoesNotContain(Color.white, tints);
    }

    [Fact]
    public void The_cards_are_built_once_however_often_the_panel_opens()
    {
        var game = OpenAt(5, 0);
        var panel = game.parts.levelPanel;
        // A copy, because comparing the live list with itself later would prove nothing.
        var first = panel.cards.ToArray();

        // The panel has to be closed first, as it covers the bar and a click on a covered button
        // throws.
        _host.Click("Level Panel Return");
        App.instance!.data.playerLevel = 10;
        _host.Click("Level Button");

        Assert.Single(_host.log, e => e.message == "Building Cards");
        Assert.Equal(first, panel.cards);
        Assert.Equal(LevelPanel.CardCount, panel.cardContainer!.transform.childCount);
        // Card 1 is the level 10 trophy, not yet won at the first opening, so the reused cards
        // must be refreshed each time the panel opens.
        Assert.True(panel.cards[1]!.trophyDisplay!.activeInHierarchy);
    }

    [Fact]
    public void Opening_hides_the_guide_and_the_scene_camera_and_closing_brings_both_back_with_a_click()
    {
        var game = OpenAt(0, 0);
        var panel = game.parts.levelPanel;
        Assert.False(game.guide.gameObject.activeSelf);
        Assert.True(game.guide.hasTalked);
        Assert.False(game.camera.enabled);

        TopBarTestScene.Hush();
        _host.Click("Level Panel Return");

        Assert.False(panel.gameObject.activeSelf);
        Assert.True(game.guide.gameObject.activeSelf);
        Assert.True(game.camera.enabled);
        Assert.True(TopBarTestScene.click.isPlaying);
    }

    [Fact]
    public void While_the_panel_is_open_its_dimmer_takes_every_touch_meant_for_the_scene_and_the_bar()
    {
        OpenAt(0, 0);

        // The panel's own return button stands where the bar's return button is, so a child finds it in the same place.
        foreach (var (name, cover) in new[] { ("Pond Thing", "Level Panel Dimmer"), ("Volume Button", "Level Panel Dimmer"), ("Return Button", "Level Panel Return") })
        {
            var under = GameObject.Find(name)!;
            // The host refuses a click on something covered by throwing, and its message names the
            // widget on top, which shows what would have taken the touch.
            var thrown = Assert.Throws<InvalidOperationException>(() => _host.Click(under));
            Assert.Contains($"covered by '{cover}'", thrown.Message);
        }
    }
}
