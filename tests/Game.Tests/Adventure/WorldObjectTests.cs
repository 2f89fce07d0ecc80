/*
 * Checks what each kind of map object does when a level is built. A test draws a small map, adds
 * object groups in cells or pixels, and calls Build; it then compares the returned grid, the
 * children of the named groups under the world, the predator markers and the host's warnings with
 * values worked out by hand. The grid is indexed [column, row], while models stand at x = column,
 * z = −row. Tests that swap a template or the stick data do so before Build, since the build works
 * from the world's current fields.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Game1;
using static Quenmar.Tests.Adventure.WorldFixture;

namespace Quenmar.Tests.Adventure;

/// <summary>What the objects of a map do to the grid and where their models go: rocks, sticks, plants, predators and
/// the markers of their hunting grounds.</summary>
public sealed class WorldObjectTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own running world, so replaced templates and placed objects do not
    /// carry over.
    /// </summary>
    private readonly WorldFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The pivot is the top-right cell: a rectangle from column 1 that is 2 wide puts it at 1 + 2 −
    /// 1 = 2, written here as 1 + 1. Squares and wide rectangles stay unturned at their top-left
    /// cell.
    /// </summary>
    [Theory]
    [InlineData("rocks", "rock_03", 2, 3, 1 + 1, 90f)]
    [InlineData("rocks", "rock_05", 3, 2, 1, 0f)]
    [InlineData("rocks", "rock_03", 2, 2, 1, 0f)]
    [InlineData("rocks", "rock_02", 1, 2, 1, 90f)]
    [InlineData("sticks", "stick_03", 1, 4, 1, 90f)]
    [InlineData("sticks", "stick_04", 2, 3, 1 + 1, 90f)]
    [InlineData("sticks", "stick_04", 3, 2, 1, 0f)]
    public void A_rectangle_taller_than_wide_turns_its_model_a_quarter_about_its_top_right_cell(string group, string name, int columns, int rows, int x, float yaw)
    {
        _game.Build(Map(Ground(6, 6), Group(group, Cells(name, 1, 2, columns, rows))));

        var placed = Assert.Single(_game.Contents(group == "rocks" ? "Rocks" : "Sticks"));
        Assert.True(Near(placed.position, new Vector3(x, 0f, -2f)), $"placed at {placed.position}");
        Assert.Equal(yaw, placed.yaw, 0.01f);
        // The map's "rock_03" becomes the model name "Rock 03", so the number in the map selects
        // the model.
        Assert.Equal(name.Replace("rock_", "Rock ", StringComparison.Ordinal).Replace("stick_", "Stick ", StringComparison.Ordinal), placed.name);
    }

    [Fact]
    public void A_rock_makes_every_cell_of_its_rectangle_impassable_and_nothing_else()
    {
        var grid = _game.Build(Map(Ground(6, 6), Group("rocks", Cells("rock_05", 1, 2, 3, 2))))!;

        // The whole grid is walked, so a blocked cell outside columns 1 to 3 and rows 2 to 3 fails
        // as surely as a missing one inside.
        for (var c = 0; c < 6; c++)
        {
            for (var r = 0; r < 6; r++)
            {
                var inside = c is >= 1 and <= 3 && r is >= 2 and <= 3;
                Assert.Equal(inside ? Tiles.Impassable : Tiles.Normal, grid[c, r]);
            }
        }
        // The ground under the rock still has its tiles: the grid changes only after they are laid.
        Assert.Equal(36, _game.Contents("Tiles").Count(o => o.name == WorldTemplates.TileNormal));
    }

    [Theory]
    // The footprint digits are read row by row over the rectangle; 'J' marks a cell that becomes jumpable.
    [InlineData(3, 1, "J.J")]
    [InlineData(1, 3, "./J/J")]
    [InlineData(2, 2, "J./JJ")]
    [InlineData(2, 3, ".J/J./JJ")]
    public void A_stick_makes_jumpable_the_cells_its_footprint_marks_horizontal_or_vertical(int columns, int rows, string cells)
    {
        // The first text serves rectangles at least as wide as tall, the second the taller ones,
        // and digits beyond the rectangle are ignored. For 2 × 2, "1011" reads as 10 over 11,
        // giving J. and JJ; for 2 × 3, "011011" reads as 01, 10, 11.
        _game.world.stickDataText = Sticks(("stick_01", "1011011", "011011"));

        var grid = _game.Build(Map([".....", ".,,,.", ".~~~.", "....."], Group("sticks", Cells("stick_01", 1, 1, columns, rows))))!;

        // The stick's rows lie over grass, then water, then ground.
        Tiles[] under = [Tiles.Slow, Tiles.Water, Tiles.Normal];
        var expected = cells.Split('/');
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                Assert.Equal(expected[j][i] == 'J' ? Tiles.Jumpable : under[j], grid[1 + i, 1 + j]);
            }
        }
        // The total over the grid shows that no cell outside the rectangle became jumpable.
        Assert.Equal(cells.Count(ch => ch == 'J'), grid.Cast<Tiles>().Count(t => t == Tiles.Jumpable));
    }

    [Theory]
    [InlineData("plant", 64, true, 4)]
    [InlineData("plant", 96, true, 4)]
    [InlineData("plant", 32, false, 1)]
    [InlineData("large_plant", 64, true, 0)]
    [InlineData("small_plant", 32, false, 0)]
    [InlineData("large_plant", 32, true, 0)]
    public void A_plant_one_column_wide_is_small_and_any_other_large_on_two_by_two_while_named_sizes_only_decorate(string name, int width, bool large, int blocked)
    {
        // The object has no height, so its width alone decides the size: 32 pixels is one column
        // and small, while 64 and 96 are both large and block the same 2 × 2 cells.
        var grid = _game.Build(Map(Ground(5, 5), Group("plants", $"<object name=\"{name}\" x=\"32\" y=\"64\" width=\"{width}\"/>")))!;

        var placed = Assert.Single(_game.Contents("Plants"));
        Assert.StartsWith(large ? "Large Plant " : "Small Plant ", placed.name, StringComparison.Ordinal);
        // Unlike a turned rock or stick, a plant stands on the first cell of its rectangle
        // whatever its width.
        Assert.True(Near(placed.position, new Vector3(1f, 0f, -2f)));
        Assert.Equal(0f, placed.yaw);
        Assert.Equal(blocked, grid.Cast<Tiles>().Count(t => t == Tiles.Impassable));
        if (blocked > 0)
        {
            Assert.Equal(Tiles.Impassable, grid[1, 2]);
        }
        // The block grows right and down from cell (1, 2); with the total already known to be 4,
        // these cells leave no room for others.
        if (blocked == 4)
        {
            Assert.Equal([Tiles.Impassable, Tiles.Impassable, Tiles.Impassable], new[] { grid[2, 2], grid[1, 3], grid[2, 3] });
        }
    }

    [Fact]
    public void Plant_models_are_drawn_at_random_from_their_size_lists()
    {
        // Twelve single cells fill columns 0 to 5 of rows 0 and 2, and six 2 × 2 plants stand side
        // by side from row 4, so none overlap on the 12 × 6 map.
        var plants = Enumerable.Range(0, 12).Select(i => Cells("plant", i % 6, 2 * (i / 6))).Concat(Enumerable.Range(0, 6).Select(i => Cells("plant", i * 2, 4, 2, 2)));

        _game.Build(Map(Ground(12, 6), Group("plants", [.. plants])));

        var names = _game.Contents("Plants").Select(p => p.name).ToList();
        // All 3 small models must turn up in 12 draws, and both large ones in 6. The result hangs
        // on the random sequence, so a change in how it is consumed can upset this test.
        Assert.Equal(Enumerable.Range(1, 3).Select(WorldTemplates.SmallPlant).ToHashSet(), names.Where(n => n.StartsWith("Small", StringComparison.Ordinal)).ToHashSet());
        Assert.Equal(Enumerable.Range(1, 2).Select(WorldTemplates.LargePlant).ToHashSet(), names.Where(n => n.StartsWith("Large", StringComparison.Ordinal)).ToHashSet());
    }

    [Theory]
    [InlineData("<property name=\"speed\" value=\"1.5\"/>", 1.5f)]
    [InlineData("<property name=\"speed\" type=\"float\" value=\"0.75\"/>", 0.75f)]
    [InlineData("<property name=\"lives\" value=\"3\"/>", 1f)]
    public void Every_predator_gets_its_rectangle_and_the_maps_speed_before_it_joins_the_enemies(string property, float speed)
    {
        // This group replaces the empty "data" group that Map would otherwise add. A map without a
        // speed property leaves the multiplier at 1.
        var data = $"<objectgroup name=\"data\"><properties>{property}</properties></objectgroup>";
        _game.Build(Map(Ground(8, 8), data, Group("enemies", Cells("beetle", 1, 2, 4, 3), Cells("fish", 0, 0, 2, 1))));

        var enemies = _game.Group("Enemies").Cast<Transform>().Select(t => t.GetComponent<WorldStandInEnemy>()!).ToList();
        Assert.Equal(2, enemies.Count);
        // Initialisation must happen exactly once and before the predator is attached to the
        // Enemies group.
        Assert.All(enemies, e => Assert.Equal((1, speed, false), (e.initCalls, e._speedMultiplier, e.parentedBeforeInit)));
        // Rows run towards −z, so the start is negated and the height is negative: cell (1, 2)
        // with 4 × 3 cells becomes (1, −2, 4, −3). The list keeps the order of the map.
        Assert.Equal(new Rect(1f, -2f, 4f, -3f), enemies[0]._boundry);
        Assert.Equal(new Rect(0f, 0f, 2f, -1f), enemies[1]._boundry);
    }

    [Theory]
    [InlineData("bullfrog", 8, 8, 60, 0f)]
    [InlineData("bullfrog", 7, 7, 48, 0f)]
    [InlineData("bullfrog", 5, 5, 25, 0f)]
    [InlineData("beetle", 4, 3, 10, 0f)]
    [InlineData("beetle", 2, 6, 12, 0f)]
    [InlineData("small spider", 1, 5, 5, 0f)]
    [InlineData("large spider", 3, 2, 6, 0f)]
    [InlineData("fish", 4, 3, 10, -2f)]
    [InlineData("salamander", 3, 2, 0, 0f)]
    [InlineData("beetle", 0, 3, 0, 0f)]
    public void Markers_cover_the_hunting_ground_as_a_ring_as_wide_as_the_predator_reaches_in(string kind, int columns, int rows, int count, float height)
    {
        _game.Build(Map(Ground(10, 10), Group("enemies", Cells(kind, 1, 1, columns, rows))));

        var markers = _game.overlays.Cast<Transform>().ToList();
        Assert.Equal(count, markers.Count);
        // Here 0 means that the markers fill the whole rectangle, not that there are none.
        var thickness = kind switch { "bullfrog" => 3, "small spider" or "large spider" => 0, _ => 1 };
        foreach (var m in markers)
        {
            Assert.Equal(WorldTemplates.EnemyOverlay, Plain(m.name));
            // Turns a position back into a cell counted from the rectangle's own corner, which
            // lies at (1, 1) on the map.
            var (i, j) = ((int)MathF.Round(m.position.X) - 1, -(int)MathF.Round(m.position.Z) - 1);
            Assert.True(Near(m.position, new Vector3(1 + i, height, -(1 + j))));
            // Cells at least the ring's width from all four borders stay free. A beetle on 4 × 3
            // leaves 2 of 12 free, so 10 markers; a bullfrog on 8 × 8 leaves 2 × 2 free, so 60; on
            // 5 × 5 no cell is that deep and all 25 are marked.
            var inner = thickness > 0 && i >= thickness && i <= columns - 1 - thickness && j >= thickness && j <= rows - 1 - thickness;
            Assert.True(i >= 0 && i < columns && j >= 0 && j < rows && !inner, $"a marker at cell ({i}, {j}) of the rectangle");
        }
        // No cell holds two markers. Together with the count and the limits above, this means that
        // the ring has no gaps.
        Assert.Equal(count, markers.Select(m => (MathF.Round(m.position.X), MathF.Round(m.position.Z))).Distinct().Count());
    }

    [Fact]
    public void A_salamander_blocks_its_cells_and_other_predator_names_are_skipped()
    {
        var grid = _game.Build(Map(Ground(6, 4), Group("enemies", Cells("salamander", 1, 1, 3, 1), Cells("heron", 0, 2, 2, 2))))!;

        Assert.Equal([Tiles.Impassable, Tiles.Impassable, Tiles.Impassable], new[] { grid[1, 1], grid[2, 1], grid[3, 1] });
        Assert.Equal(3, grid.Cast<Tiles>().Count(t => t == Tiles.Impassable));
        var salamander = Assert.Single(_game.Group("Enemies").Cast<Transform>());
        Assert.Equal(PredatorTemplates.Salamander, Plain(salamander.name));
        Assert.Equal(0, _game.overlays.childCount);
        // An unknown name such as "heron" is passed over silently, in contrast to a known predator
        // whose template is unusable.
        Assert.Empty(_game.host.warnings);
    }

    [Fact]
    public void A_predator_without_its_template_is_left_out_with_one_warning_and_the_others_still_come()
    {
        // Two ways for a template to be unusable: not set at all, and set to an object that
        // carries no Enemy component.
        _game.world.beetleTemplate = null;
        _game.world.fishTemplate = Templates.Get(WorldTemplates.Rock(1));

        var grid = _game.Build(Map(Ground(8, 8), Group("enemies",
            Cells("beetle", 0, 0, 3, 3), Cells("beetle", 4, 4, 3, 3), Cells("fish", 0, 4, 2, 2), Cells("bullfrog", 5, 0, 2, 2))));

        Assert.NotNull(grid);
        Assert.Equal([PredatorTemplates.Bullfrog], _game.Group("Enemies").Cast<Transform>().Select(t => Plain(t.name)));
        // Only the bullfrog's 2 × 2 cells are marked, so a predator that is left out leaves no
        // markers behind either.
        Assert.Equal(4, _game.overlays.childCount);
        var warnings = _game.host.warnings;
        // Two beetles and one fish are missing, yet there are two warnings: one per kind, in the
        // order in which the map names them.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("beetle", warnings[0], StringComparison.Ordinal);
        Assert.Contains("beetleTemplate is not set", warnings[0], StringComparison.Ordinal);
        Assert.Contains("fishTemplate has no Enemy component", warnings[1], StringComparison.Ordinal);
        Assert.All(warnings, w => Assert.Contains(Source, w, StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_build_clears_the_markers_of_the_previous_one()
    {
        _game.Build(Map(Ground(8, 8), Group("enemies", Cells("small spider", 0, 0, 4, 4))));
        // The old markers are kept in a list of their own because they can no longer be found
        // through the group once it has been cleared.
        var first = _game.overlays.Cast<Transform>().ToList();
        Assert.Equal(16, first.Count);

        _game.Build(Map(Ground(8, 8), Group("enemies", Cells("beetle", 2, 2, 3, 3))));
        // The checks follow a host step, so the old markers need not be gone the moment Build
        // returns.
        _game.host.Step();

        Assert.All(first, m => Assert.True(m.gameObject.isDestroyed));
        // A beetle on 3 × 3 leaves its middle cell free, hence 8; leftovers from the 16 earlier
        // markers would raise the count.
        Assert.Equal(8, _game.overlays.childCount);
        Assert.True(_game.overlays.gameObject.isStatic);
    }
}
