namespace Quenmar.ContentStudio.Audio.Effects;

/// <summary>Every effect the game plays, by its file name under Sounds/.</summary>
public static class EffectLibrary
{
    public static IReadOnlyList<EffectRecipe> All { get; } =
    [
        .. InterfaceSounds.All(),
        .. RewardSounds.All(),
        .. FrogSounds.All(),
        .. PredatorSounds.All(),
        .. PondSounds.All(),
    ];
}
