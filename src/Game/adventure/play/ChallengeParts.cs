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
}
