namespace Quenmar.Game1;

/// <summary>
/// What the world builder does with each predator name of a map's "enemies" group: the world's template field, the
/// width of the ring of hunting-ground markers (0 covers the whole rectangle; the salamander has none) and their
/// height, and whether the predator's cells become impassable.
/// </summary>
internal sealed record PredatorKind(string mapName, string fieldName, Func<World, Engine.GameObject?> template, int? ringThickness, float markerHeight, bool blocksCells)
{
    private static readonly PredatorKind[] All =
    [
        new("bullfrog", nameof(World.bullfrogTemplate), static w => w.bullfrogTemplate, 3, 0f, false),
        new("fish", nameof(World.fishTemplate), static w => w.fishTemplate, 1, -2f, false),
        new("beetle", nameof(World.beetleTemplate), static w => w.beetleTemplate, 1, 0f, false),
        new("small spider", nameof(World.spiderSmallTemplate), static w => w.spiderSmallTemplate, 0, 0f, false),
        new("large spider", nameof(World.spiderLargeTemplate), static w => w.spiderLargeTemplate, 0, 0f, false),
        new("salamander", nameof(World.salamanderTemplate), static w => w.salamanderTemplate, null, 0f, true),
    ];

    /// <summary>The kind of a map name, or null for a name the builder skips.</summary>
    public static PredatorKind? Find(string name) => Array.Find(All, k => k.mapName == name);
}
