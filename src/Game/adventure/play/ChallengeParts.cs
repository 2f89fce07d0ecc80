using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>What <see cref="ChallengeInterface.Place"/> builds: the pieces of adventure play the level flow drives.</summary>
public sealed class ChallengeParts
{
    public required LifeManager lifeManager { get; init; }
    public required OrbManager orbManager { get; init; }
    public required QuestionPanel questionPanel { get; init; }
    public required Message message { get; init; }
    public required LevelTips levelTips { get; init; }
    public required Particles particles { get; init; }

    /// <summary>Gives the level flow these pieces and the pick-up templates (a scene builder calls it once the frog is
    /// wired, so the message box knows the frog too).</summary>
    public void wire(SceneManagerGame1 manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.lifeManager = lifeManager;
        manager.orbManager = orbManager;
        manager.levelTips = levelTips;
        manager.message = message;
        manager.questionPanel = questionPanel;
        manager.particles = particles;
        message.frogHero = manager.frogHero?.GetComponent<FrogHero>();
        manager.orbTemplate = Templates.TryGet(ChallengeTemplates.Orb, out var orb) ? orb : manager.orbTemplate;
        manager.smallStarTemplate = Templates.TryGet(ChallengeTemplates.SmallStar, out var small) ? small : manager.smallStarTemplate;
        manager.largeStarTemplate = Templates.TryGet(ChallengeTemplates.LargeStar, out var large) ? large : manager.largeStarTemplate;
    }
}
