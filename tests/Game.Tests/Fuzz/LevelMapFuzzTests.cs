/*
 * Takes mutated level maps through parsing, the level setup and the building of the world, then
 * checks that everything placed lies inside the grid. A map refused while parsing or reading the
 * setup is logged as a warning and ends its case; a null grid from buildWorld skips the checks.
 * The world is shared by all cases of a run, so each case that reaches buildWorld clears it again
 * before the next.
 */
using System.Xml;
using Quenmar.Engine;
using Quenmar.Game1;
using Quenmar.Testing;
using Quenmar.Tests.Adventure;
using Xunit.Abstractions;

namespace Quenmar.Tests.Fuzz;

/// <summary>Mutated copies of the shipped level maps, read as the level flow reads them (the data group, then the world
/// built with stand-in models): each builds a world inside its grid or is refused with one warning.</summary>
public sealed class LevelMapFuzzTests(ITestOutputHelper output) : IDisposable
{
    private readonly WorldFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(-1, 41)]
    [InlineData(0, 42)]
    [InlineData(1, 43)]
    [InlineData(2, 44)]
    public void Every_mutated_level_map_builds_inside_its_grid_or_gives_one_warning(int level, int seed)
    {
        var original = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "English", "Game 1", "Levels", $"level_{level}.tmx"));
        var world = _game.world;

        var report = FileFuzz.Run($"level map {level}", original, seed, text =>
        {
            XmlNode? map;
            LevelSetup setup;
            try
            {
                // A readable document without a map element joins the same refusal path as a
                // malformed one. Exceptions other than the two types caught below leave the
                // callback.
                map = LevelMap.Parse(text).SelectSingleNode("/map") ?? throw new MalformedMapException("it has no 'map' element");
                setup = LevelSetup.Read(map);
            }
            catch (Exception e) when (e is XmlException or MalformedMapException)
            {
                Log.Warning($"Cannot start the level: {e.Message}.");
                return;
            }
            var grid = world.buildWorld(map, "fuzzed map");
            if (grid is not null)
            {
                var (width, height) = (grid.GetLength(0), grid.GetLength(1));
                Assert.InRange(width * height, 1, LevelMap.MaxSide * LevelMap.MaxSide);
                // A map that states no lives counts as 1 here and passes.
                Assert.InRange(setup.lives ?? 1, 1, LevelSetup.MaxLives);
                foreach (var place in setup.alwaysPlaces.Concat(setup.otherPlaces).Concat(setup.smallStars))
                {
                    // Columns run along X and rows along negative Z: in a grid 20 wide and 10
                    // high, X goes from 0 to 19 and Z from 0 down to -9.
                    Assert.InRange(place.X, 0, width - 1);
                    Assert.InRange(-place.Z, 0, height - 1);
                }
                foreach (var enemy in EngineObject.FindObjectsOfType<WorldStandInEnemy>(includeInactive: true))
                {
                    Assert.InRange(enemy._boundry.x, 0, width);
                    Assert.InRange(enemy._boundry.width, -1, width);
                }
            }
            // The list is a copy, so destroying a child does not disturb the walk over its
            // siblings.
            foreach (var child in world.transform.Cast<Transform>().ToList())
            {
                EngineObject.DestroyImmediate(child.gameObject);
            }
            foreach (var child in _game.overlays.Cast<Transform>().ToList())
            {
                EngineObject.DestroyImmediate(child.gameObject);
            }
            // A frame lets the engine drop what it keeps of the objects destroyed, as the game's frames do.
            _game.host.Step();
        });

        output.WriteLine(report.ToString());
        // Both bounds matter: a reader that refused every map would pass all the checks above, and
        // only the upper bound would expose it.
        Assert.True(report.warned > 0 && report.warned < report.cases, "the mutations should break some maps and leave others playable");
    }
}
