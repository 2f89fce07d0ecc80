using Quenmar.ContentStudio.Audio.Effects;
using Quenmar.ContentStudio.Audio.Music;

namespace Quenmar.ContentStudio;

/// <summary>The sound families: effects, music and voices.</summary>
public static class SoundTargets
{
    public static IReadOnlyList<StudioTarget> All { get; } =
    [
        new("sounds", "effects into resources/Sounds/", EffectsTarget.Run),
        new("music", "looping tunes and the level-end jingle into resources/Music/", MusicTarget.Run),
    ];
}
