using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>
/// What a level puts on its built world: an orb on each of the first question places (those marked "always" first,
/// the others shuffled), a large star on every question place left, the small stars, and the tutorial zones. The level
/// record learns what the level offers and what each pick-up is worth.
/// </summary>
public static class LevelObjects
{
    /// <summary>Places the objects of <paramref name="setup"/> under the manager's world, from its templates (a missing
    /// template leaves its kind out), counting them into <paramref name="levelData"/>.</summary>
    public static void place(SceneManagerGame1 manager, LevelSetup setup, LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(setup);
        ArgumentNullException.ThrowIfNull(levelData);
        if (manager.world is null)
        {
            return;
        }
        var world = manager.world.transform;
        var n = setup.questions ?? 0;
        var others = setup.otherPlaces;
        Shuffle.InPlace(others);
        var places = setup.alwaysPlaces.Concat(others).ToList();

        var orbGroup = Group(world, "Orbs");
        for (var j = 0; j < n && manager.orbTemplate is not null; j++)
        {
            var orb = EngineObject.Instantiate(manager.orbTemplate, places[j], Quaternion.Identity, orbGroup);
            if (j == 0 && orb.GetComponent<Orb>() is { } first)
            {
                levelData.orbPoints = first.points;
                levelData.correctPoints = first.bonus;
            }
        }

        var starGroup = Group(world, "Stars");
        foreach (var place in setup.smallStars)
        {
            if (manager.smallStarTemplate is null)
            {
                break;
            }
            var star = EngineObject.Instantiate(manager.smallStarTemplate, place, Quaternion.Identity, starGroup);
            if (levelData.totalSmallStars == 0)
            {
                levelData.smallStarPoints = star.GetComponent<Star>()?.points ?? 0;
            }
            levelData.totalSmallStars++;
        }
        for (var k = n; k < places.Count && manager.largeStarTemplate is not null; k++)
        {
            var star = EngineObject.Instantiate(manager.largeStarTemplate, places[k], Quaternion.Identity, starGroup);
            if (levelData.totalLargeStars == 0)
            {
                levelData.largeStarPoints = star.GetComponent<Star>()?.points ?? 0;
            }
            levelData.totalLargeStars++;
        }

        for (var i = 0; i < setup.zones.Count && manager.tutorialTemplate is not null; i++)
        {
            var zone = setup.zones[i];
            var copy = EngineObject.Instantiate(manager.tutorialTemplate, new Vector3(zone.column - 0.5f, 0f, -zone.row + 0.5f), Quaternion.Identity, world);
            copy.name = "Tutorial_" + i;
            copy.transform.localScale = new Vector3(zone.columns, 1f, zone.rows);
            copy.GetComponent<TutorialTrigger>()?.init(zone.number, zone.message);
        }
    }

    private static Transform Group(Transform world, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(world, false);
        return go.transform;
    }
}
