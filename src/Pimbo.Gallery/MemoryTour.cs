using Quenmar.Engine;
using Quenmar.Game2;

namespace Quenmar.Gallery;

/// <summary>
/// The memory game played unattended, so short runs can photograph it (one tour per level): a level
/// and the orange pattern are chosen at 0.5 s, Go at 2 s, two cards that do not match are turned at 3.5 s and 3.8 s,
/// then from 5.5 s every group is found, one every 2 s; the score panel's tally follows, the fun fact is asked for once
/// its button shows.
/// </summary>
public sealed class MemoryTour : PreviewTour
{
    public int level;

    /// <summary>The builder of the tour of level <paramref name="level"/> (0..2).</summary>
    public static Action<Scene> Of(int level) => scene =>
    {
        MemoryScene.Build(scene);
        scene.Create("Memory Tour").Add<MemoryTour>().level = level;
    };

    protected override void plan()
    {
        var manager = FindObjectOfType<SceneManagerGame2>();
        if (manager?.menu is not { } menu || manager.game is not { } game)
        {
            return;
        }
        at(0.5f, () =>
        {
            menu.selectLevel(menu.levelButtons[level]);
            menu.selectPattern(menu.patternButtons[2]);
        });
        at(2f, menu.playGame);
        at(3.5f, () => game.cardClicked(FirstOf(game, c => true)!));
        // A wrong try: the rest of the try's cards all of another animal than the first.
        at(3.8f, () =>
        {
            var first = game._selectedCards[0].id;
            while (game._turn < game._numMatches && FirstOf(game, c => c.id != first && !c._isSelected) is { } other)
            {
                game.cardClicked(other);
                first = game._selectedCards[0].id;
            }
        });
        for (var group = 0; group < 8; group++)
        {
            at(5.5f + (group * 2f), () =>
            {
                var open = game._cards.Select(o => o.GetComponent<Card>()!).Where(c => c.gameObject.activeSelf && !c.matched).ToList();
                if (open.Count == 0)
                {
                    return;
                }
                foreach (var card in open.Where(c => c.id == open[0].id))
                {
                    game.cardClicked(card.gameObject);
                }
            });
        }
        at(27f, () => game.scorePanel?.hide(null));
    }

    private static Engine.GameObject? FirstOf(Game game, Func<Card, bool> test) =>
        game._cards.FirstOrDefault(o => o.activeSelf && o.GetComponent<Card>() is { } c && !c.matched && test(c));
}
