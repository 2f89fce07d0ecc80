namespace Quenmar.ContentStudio;

/// <summary>The sound families: effects, music and voices.</summary>
public static class SoundTargets
{
    public static IReadOnlyList<StudioTarget> All { get; } = [];
}
