/*
 * Plays dealt games by clicking cards and watches how Game resolves each try. The cards of a group
 * share an id and differ in type, so the tests pick them by these and not by their place on the
 * table. A try is over when _canInteract is true again; until then clicks on other cards are
 * ignored. Timing is measured in game time by conditions passed to RunUntil, some of which also
 * record what they see.
 */
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Game2;

namespace Quenmar.Tests.Memory;

/// <summary>Turning cards in real games: groups of two and three cleared card by card, wrong tries turned back, clicks
/// ignored while a try resolves, a sound card replaying its sound, and the grid each level deals.</summary>
public sealed class MemoryPlayTests : IDisposable
{
    private readonly MemoryGame _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost host => _game.host;

    private static Game game => MemoryGame.game;

    /// <summary>
    /// Each row fits four rows of cards and eight groups: 16 / 4 = 4 and 16 / 2 = 8, then 24 / 6 =
    /// 4 and 24 / 3 = 8.
    /// </summary>
    [Theory]
    // Level, cards dealt, columns, card width (1,800 / columns), cards per group, the covered side's design is the wide one.
    [InlineData(0, 16, 4, 450, 2, true)]
    [InlineData(1, 16, 4, 450, 2, true)]
    [InlineData(2, 24, 6, 300, 3, false)]
    public void Each_level_deals_four_rows_of_face_down_cards_in_the_chosen_pattern(int level, int count, int columns, int width, int perGroup, bool wide)
    {
        _game.Open();
        // Pattern 4 is the red button in PatternButtons, which is why redCard and Coral are
        // expected below.
        _game.Deal(level, pattern: 4);

        var cards = MemoryGame.cards;
        Assert.Equal(count, cards.Count);
        Assert.Equal((columns, width, Game.CardHeight, perGroup), (game._numColumns, game._cardWidth, game._cardHeight, game._numMatches));
        Assert.All(cards.GroupBy(c => c.id), g => Assert.Equal(perGroup, g.Count()));
        // As many different types as cards: a group never holds the same kind twice.
        Assert.All(cards.GroupBy(c => c.id), g => Assert.Equal(perGroup, g.Select(c => c.type).Distinct().Count()));
        Assert.All(cards, c => Assert.False(c.isFaceUp));
        Assert.All(cards, c => Assert.True(c.cardFront!.redCard!.activeSelf));
        Assert.All(cards, c => Assert.Equal(SharedInterfaceColors.Coral, c._cardSprite!.color));
        // The design is drawn for the card's shape and fills it inside the card's coloured frame.
        Assert.All(cards, c =>
        {
            var design = c.cardFront!.redCard!.GetComponent<CardDesign>()!;
            Assert.NotNull(design.wide);
            // Same compares references, so the picture has to be the very texture the design holds
            // for that shape, not a similar one.
            Assert.Same(wide ? design.wide : design.square, design.picture!.mainTexture);
            Assert.Equal((width - CardFront.Frame, Game.CardHeight - CardFront.Frame), (design.picture.width, design.picture.height));
        });
        // Column by column, top to bottom, each card at its own place.
        var places = game._cards.Select(o => (o.transform.localPosition.X, o.transform.localPosition.Y)).ToList();
        Assert.Equal(count, places.Distinct().Count());
        // The last card dealt sits in the last column and the fourth row. Rows go down, so Y is
        // negative: X is 450 * 3 = 1,350 with four columns and 300 * 5 = 1,500 with six.
        Assert.Equal((width * (columns - 1), -Game.CardHeight * 3f), (places[^1].X, places[^1].Y));
        Assert.Equal("0", game.scoreLabel!.text);
        Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.levelLabel!.text);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 3)]
    public void A_right_group_clears_card_by_card_half_a_second_apart_with_100_points_each(int level, int perGroup)
    {
        _game.Open();
        _game.Deal(level);
        // ToList fixes the group now. MemoryGame.cards leaves out cleared cards and cards[0]
        // changes with them, so a query run later would lose or swap its members.
        var group = MemoryGame.cards.Where(c => c.id == MemoryGame.cards[0].id).ToList();

        foreach (var card in group)
        {
            _game.Click(card);
        }
        // The last click settles the match at once; clearing and scoring come afterwards, with
        // input blocked.
        Assert.All(group, c => Assert.True(c.matched && c.isFaceUp));
        Assert.False(game._canInteract);

        // The last turned goes first; each half second one more is cleared, with its 100 points.
        var popups = 0;
        var cleared = new List<(Card card, float at, int score)>();
        // Taken right after the last click, so the first gap below includes the wait before the
        // first clear.
        var start = Time.time;
        // The condition also records: at each check it notes cards that have gone inactive since
        // the last one, with the time and score of that moment.
        host.RunUntil(() =>
        {
            foreach (var c in group.Where(c => !c.gameObject.activeSelf && cleared.All(x => x.card != c)))
            {
                cleared.Add((c, Time.time - start, game._score));
                // Its "+100" pops up over the middle of the card.
                var popup = EngineObject.FindObjectsOfType<ScorePopup>().Last();
                // A card's origin is its top left corner, so the middle is half a width to the
                // right and half a height down: for a card 450 wide, X is 225.
                var centre = c.transform.TransformPoint(new System.Numerics.Vector3(game._cardWidth * 0.5f, game._cardHeight * -0.5f, 0f));
                Assert.True(System.Numerics.Vector3.Distance(centre, popup.transform.position) < 0.01f);
                Assert.Equal("+100", popup.GetComponentInChildren<Engine.Ui.Label>()!.text);
                popups++;
            }
            return cleared.Count == perGroup;
        }, 3f, "the whole group is cleared");

        Assert.Equal(Enumerable.Reverse(group), cleared.Select(x => x.card));
        Assert.True(game.scoreTween!.enabled, "the score pulses while it counts up");
        // The score is read at each clear, so it must step 100, 200 and, with three cards, 300,
        // not jump to the total at the end.
        Assert.Equal(Enumerable.Range(1, perGroup).Select(i => i * 100), cleared.Select(x => x.score));
        // Half a second of game time between clears, to within a frame.
        for (var i = 0; i < perGroup; i++)
        {
            // The first card is measured from the last click, the others from the clear before
            // them. The range 0.48 to 0.54 leaves room for frames of 1/60 s, about 0.017.
            var gap = cleared[i].at - (i == 0 ? 0f : cleared[i - 1].at);
            Assert.InRange(gap, 0.5f - 0.02f, 0.5f + 0.04f);
        }
        // The label runs behind _score, which already holds the total, so its text has to be
        // waited for.
        host.RunUntil(() => game.scoreLabel!.text == (100 * perGroup).ToString(System.Globalization.CultureInfo.CurrentCulture), 2f, "the score counts up");
        Assert.False(game.scoreTween.enabled);
        // The pulse changes the scale; it has to end at exactly one, or the label would keep a
        // wrong size.
        Assert.Equal(System.Numerics.Vector3.One, game.scoreLabel!.transform.localScale);
        Assert.True(game._canInteract);
        Assert.Empty(game._selectedCards);
        Assert.Equal(perGroup, popups);
        host.RunUntil(() => EngineObject.FindObjectsOfType<ScorePopup>().Length == 0, 2f, "the pop-ups fade away");
    }

    [Fact]
    public void A_wrong_try_turns_back_last_first_without_points_and_ignores_clicks_meanwhile()
    {
        _game.Open();
        // Level index 2 deals groups of three, so two right cards can come before the wrong one.
        _game.Deal(2);
        var first = MemoryGame.cards[0];
        var second = MemoryGame.cards.First(c => c.id == first.id && c != first);
        var wrong = MemoryGame.cards.First(c => c.id != first.id);
        // Its id differs from both others, so it could not belong to the try in either way.
        var bystander = MemoryGame.cards.First(c => c.id != first.id && c.id != wrong.id);

        _game.Click(first);
        _game.Click(second);
        _game.Click(wrong);
        // Two cards that fit do not count on their own: matched needs the whole group.
        Assert.All(new[] { first, second, wrong }, c => Assert.False(c.matched));

        // While the try resolves, another card stays down.
        _game.Click(bystander);
        Assert.False(bystander.isFaceUp);

        var downs = new List<Card>();
        host.RunUntil(() =>
        {
            // Each card is noted the first time it is seen face down. Two that turned in the same
            // frame would be noted in the order of this array, so the reversed order expected
            // below also shows that they turn one after another.
            foreach (var c in new[] { first, second, wrong }.Where(c => !c.isFaceUp && !downs.Contains(c)))
            {
                downs.Add(c);
            }
            return downs.Count == 3;
        }, 3f, "all three turn back");
        Assert.Equal([wrong, second, first], downs);
        Assert.Equal(0, game._score);
        Assert.All(new[] { first, second, wrong }, c => Assert.True(c.gameObject.activeSelf && c.cardFront!.gameObject.activeSelf));
        Assert.True(game._canInteract);

        // The same click that was ignored above now works, so it was the running try that blocked
        // it and not the card.
        _game.Click(bystander);
        Assert.True(bystander.isFaceUp);
    }

    [Fact]
    public void A_sound_card_clicked_again_replays_its_sound_and_changes_nothing_else()
    {
        _game.Open();
        _game.Deal(1);
        var sound = MemoryGame.cards.First(c => c.type == CardTypes.Audio);
        var source = sound.cardBack!.audioSource!;
        Assert.NotNull(source.clip);

        _game.Click(sound);
        Assert.True(source.isPlaying);
        // Lets the sound run on to about 0.3 s; from there a restart (below 0.05) is easy to tell
        // from a sound that simply plays on.
        host.Advance(0.3f);
        var heard = source.time;
        Assert.True(heard > 0.2f, $"the call plays ({heard:0.00} s)");

        _game.Click(sound);

        Assert.True(source.isPlaying);
        Assert.True(source.time < 0.05f, $"the call starts again ({source.time:0.00} s)");
        // The second click must not count as the second card of a pair: still one turn, and the
        // card is selected only once.
        Assert.Equal(1, game._turn);
        Assert.Equal([sound], game._selectedCards);
        Assert.True(sound.isFaceUp);
    }

    [Fact]
    public void A_card_file_that_is_missing_keeps_the_templates_own_picture_and_sound_with_one_warning_each()
    {
        _game.Open();
        // Two cards in two kinds make four, a single column. The level attribute is 1 to match
        // Deal(1), and a card's place in the list becomes its id: Bullfrog 0, Unicorn 1.
        game.deck = new TextAsset(System.Text.Encoding.UTF8.GetBytes("""
            <deck><cards><card audio="Bullfrog">Bullfrog</card><card audio="Unicorn">Unicorn</card></cards>
            <game level="1"><properties><picture>true</picture><text>false</text><audio>true</audio></properties>
            <gameCards><card>0</card><card>1</card></gameCards></game></deck>
            """), "test deck");
        var template = Templates.Get(CardTemplates.CardName)!.GetComponent<Card>()!.cardBack!;

        _game.Deal(1);

        var unicorn = MemoryGame.cards.Where(c => c.id == 1).ToList();
        // A missing file does not drop the card: both of its kinds are still dealt, so the level
        // stays playable.
        Assert.Equal(2, unicorn.Count);
        Assert.Same(template.pictureTexture!.mainTexture, unicorn.Single(c => c.type == CardTypes.Picture).cardBack!.pictureTexture!.mainTexture);
        Assert.Same(template.audioSource!.clip, unicorn.Single(c => c.type == CardTypes.Audio).cardBack!.audioSource!.clip);
        // Exactly one for the picture and one for the sound of Unicorn; Bullfrog must add none.
        Assert.Equal(2, host.warnings.Count);
        Assert.Contains(host.warnings, w => w.Contains("English/Game 2/Images/Unicorn", StringComparison.Ordinal));
        Assert.Contains(host.warnings, w => w.Contains("English/Game 2/Audio/Unicorn", StringComparison.Ordinal));
        var bullfrog = MemoryGame.cards.Single(c => c.id == 0 && c.type == CardTypes.Picture).cardBack!.pictureTexture!.mainTexture;
        // The counter-check: a card whose file exists shows its own picture, so the match with the
        // template above is not true of every card.
        Assert.NotSame(template.pictureTexture.mainTexture, bullfrog);
    }
}
