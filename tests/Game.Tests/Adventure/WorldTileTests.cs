/*
 * Builds small worlds from character maps and checks the ground tiles, grass and outer ring that
 * result. A test hands its rows to the fixture's Build, then reads either the world's own arrays
 * (_type, _direction, _tiles), indexed column first, or the placed objects, found by group name
 * and position. A cell at column c and row r stands at x = c, z = -r, so rows are negated in
 * position lookups. Expected maps are written as rows of text, which puts the row first there, and
 * the two orders must not be mixed.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Game1;
using static Quenmar.Game1.World;
using static Quenmar.Tests.Adventure.WorldFixture;

namespace Quenmar.Tests.Adventure;

/// <summary>The ground tiles: how each cell is classified and turned, which tile it gets, the grass and the ring of pit
/// walls round the map.</summary>
public sealed class WorldTileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of a theory builds
    /// into its own world and no tiles are left over from the case before.
    /// </summary>
    private readonly WorldFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The order of the rules decides cells that satisfy several. Ground to the north and south
    /// gives a Wall facing North, and ground to the west and east one facing West. Differing
    /// diagonals are taken in the order north-west, north-east, south-east, south-west, so
    /// ".~./~~~/.~." turns North although all four differ. A lone cell differs on all sides and
    /// ends as the first corner, North.
    /// </summary>
    [Theory]
    // The thirteen rules in order, on a water cell (rows separated by '/'; the cell is at column, row).
    [InlineData("~.~/.~~/~~~", 1, 1, TileType.Corner, TileDirection.North)]
    [InlineData("~.~/~~./~~~", 1, 1, TileType.Corner, TileDirection.East)]
    [InlineData("~~~/~~./~.~", 1, 1, TileType.Corner, TileDirection.South)]
    [InlineData("~~~/.~~/~.~", 1, 1, TileType.Corner, TileDirection.West)]
    [InlineData("~~~/.~./~~~", 1, 1, TileType.Wall, TileDirection.West)]
    [InlineData("~~~/~~./~~~", 1, 1, TileType.Wall, TileDirection.East)]
    [InlineData("~.~/~~~/~.~", 1, 1, TileType.Wall, TileDirection.North)]
    [InlineData("~~~/~~~/~.~", 1, 1, TileType.Wall, TileDirection.South)]
    [InlineData(".~./~~~/.~.", 1, 1, TileType.InverseCorner, TileDirection.North)]
    [InlineData("~~./~~~/.~.", 1, 1, TileType.InverseCorner, TileDirection.East)]
    [InlineData("~~~/~~~/.~o", 1, 1, TileType.InverseCorner, TileDirection.South)]
    [InlineData("~~~/~~~/.~~", 1, 1, TileType.InverseCorner, TileDirection.West)]
    [InlineData("~~~/~~~/~~~", 1, 1, TileType.Standard, TileDirection.East)]
    // Any kind is classified, against any other kind.
    [InlineData(",,,/,o,/,,,", 1, 1, TileType.Corner, TileDirection.North)]
    [InlineData("~~~/~.~/~~~", 1, 1, TileType.Corner, TileDirection.North)]
    // A lone water cell in ground, and the inside bend of an L-shaped pool.
    [InlineData(".../.~./...", 1, 1, TileType.Corner, TileDirection.North)]
    [InlineData("..~~/..~~/~~~~/~~~~", 2, 2, TileType.InverseCorner, TileDirection.North)]
    // A missing neighbour beyond the grid never counts as different.
    [InlineData("~../~../~..", 0, 1, TileType.Wall, TileDirection.East)]
    [InlineData("~~~", 1, 0, TileType.Standard, TileDirection.East)]
    [InlineData("~", 0, 0, TileType.Standard, TileDirection.East)]
    public void The_first_rule_that_holds_classifies_the_cell_and_turns_its_tile(string rows, int column, int row, TileType type, TileDirection direction)
    {
        _game.Build(Map(rows.Split('/')));

        // The arrays take the column first, although the map text is split into rows.
        Assert.Equal(type, _game.world._type![column, row]);
        Assert.Equal(direction, _game.world._direction![column, row]);
        var (name, yaw) = _game.At("Tiles", column, -row);
        // Directions are quarter turns clockwise from North, so the yaw of the placed object must
        // agree with the stored direction: a Wall facing West stands at 270 degrees.
        Assert.Equal(direction switch { TileDirection.North => 0f, TileDirection.East => 90f, TileDirection.South => 180f, _ => 270f }, yaw, 0.01f);
        var kind = _game.world._tiles![column, row];
        // Normal and slow ground get the plain tile whatever their classification. The '.' ringed
        // by water is stored as a Corner, yet its template stays TileNormal; the type picks the
        // template just for water and pits.
        var expectedTemplate = kind is Tiles.Normal or Tiles.Slow
            ? WorldTemplates.TileNormal
            : (kind, type) switch
            {
                (Tiles.Water, TileType.Standard) => WorldTemplates.TileWater,
                (Tiles.Water, TileType.Wall) => WorldTemplates.TileWaterWall,
                (Tiles.Water, TileType.Corner) => WorldTemplates.TileWaterCorner,
                (Tiles.Water, _) => WorldTemplates.TileWaterInverseCorner,
                (_, TileType.Standard) => WorldTemplates.TilePit,
                (_, TileType.Wall) => WorldTemplates.TilePitWall,
                (_, TileType.Corner) => WorldTemplates.TilePitCorner,
                _ => WorldTemplates.TilePitInverseCorner,
            };
        Assert.Equal(expectedTemplate, name);
    }

    [Fact]
    public void A_three_by_three_pool_has_corners_walls_facing_out_and_a_plain_centre()
    {
        // The pool fills columns 1 to 3 and rows 1 to 3, with one cell of ground round it, so no
        // cell of the pool touches the edge of the grid.
        _game.Build(Map([".....", ".~~~.", ".~~~.", ".~~~.", "....."]));

        (TileType, TileDirection)[,] expected =
        {
            // [row, column] of the pool from its top-left cell.
            { (TileType.Corner, TileDirection.North), (TileType.Wall, TileDirection.North), (TileType.Corner, TileDirection.East) },
            { (TileType.Wall, TileDirection.West), (TileType.Standard, TileDirection.East), (TileType.Wall, TileDirection.East) },
            { (TileType.Corner, TileDirection.West), (TileType.Wall, TileDirection.South), (TileType.Corner, TileDirection.South) },
        };
        for (var r = 0; r < 3; r++)
        {
            for (var c = 0; c < 3; c++)
            {
                // The expected table is read [row, column] and the world [column, row], both
                // shifted by 1 past the ground border. For example expected[0, 2] is the world's
                // cell [3, 1], the pool's north-east corner, turned East.
                Assert.Equal(expected[r, c], (_game.world._type![c + 1, r + 1], _game.world._direction![c + 1, r + 1]));
            }
        }
        // With no differing neighbour the centre falls through to the last rule, Standard and
        // East, which is why a plain water tile is still yawed by 90 degrees.
        Assert.Equal((WorldTemplates.TileWater, 90f), _game.At("Tiles", 2, -2));
    }

    [Theory]
    [InlineData('.', WorldTemplates.TileNormal)]
    [InlineData(',', WorldTemplates.TileNormal)]
    [InlineData('~', WorldTemplates.TileWater)]
    [InlineData('o', WorldTemplates.TilePit)]
    [InlineData('j', null)]
    [InlineData('#', null)]
    [InlineData(' ', null)]
    public void Each_ground_kind_gets_its_tile_and_blocked_or_empty_cells_get_none(char kind, string? template)
    {
        // A three by three map of one kind gives the centre equal neighbours on all sides, so
        // water and pits show their Standard template here.
        var cell = kind.ToString();
        _game.Build(Map([cell + cell + cell, cell + cell + cell, cell + cell + cell]));

        // The objects at the centre are collected as a list instead of being looked up singly, so
        // the comparison also catches a blocked cell that got a tile and a cell that got two.
        var atCentre = _game.Contents("Tiles").Where(o => Near(o.position, new Vector3(1f, 0f, -1f))).Select(o => o.name);
        Assert.Equal(template is null ? [] : [template], atCentre);
    }

    [Theory]
    // The western neighbour counts from column 2, the northern one from row 2.
    [InlineData(".,,,/.,,,/.,,,", 1, 1, WorldTemplates.GrassFull)]
    [InlineData("..,,,/..,,,/..,,,", 2, 1, WorldTemplates.GrassLite)]
    [InlineData("...,/,,,,/,,,,", 1, 1, WorldTemplates.GrassFull)]
    [InlineData(",,,/.../,,,/,,,", 1, 2, WorldTemplates.GrassLite)]
    // The eastern and southern neighbours count as soon as they exist; the grid's edge and the diagonals never do.
    [InlineData(",,,/,,,/,,,", 2, 1, WorldTemplates.GrassFull)]
    [InlineData(",,,/,,,/,,.", 1, 1, WorldTemplates.GrassFull)]
    [InlineData(",,,/,,./,,,", 1, 1, WorldTemplates.GrassLite)]
    [InlineData(",,,/,,,/,.,", 1, 1, WorldTemplates.GrassLite)]
    [InlineData(",,,/,,,/,,,", 2, 2, WorldTemplates.GrassFull)]
    public void A_grass_cell_grows_sparse_grass_at_the_edge_of_its_patch_and_dense_grass_inside(string rows, int column, int row, string tuft)
    {
        _game.Build(Map(rows.Split('/')));

        // The first two maps show where the western check starts: at column 1 a '.' to the west
        // still leaves GrassFull, while the same neighbour seen from column 2 gives GrassLite.
        Assert.Equal(tuft, _game.At("Grass", column, -row).name);
        // Grass is added on top of the ground tile and does not replace it, so the cell must hold
        // an object in both groups.
        Assert.Equal(WorldTemplates.TileNormal, _game.At("Tiles", column, -row).name);
    }

    [Fact]
    public void Grass_tufts_are_turned_and_sized_at_random_within_their_ranges()
    {
        _game.Build(Map(Enumerable.Repeat(",,,,,,", 5).ToArray()));

        var tufts = _game.Group("Grass").Cast<Transform>().ToList();
        // Six columns by five rows, with one tuft for each cell.
        Assert.Equal(30, tufts.Count);
        foreach (var t in tufts)
        {
            var s = t.localScale;
            Assert.InRange(s.X, 0.75f, 1f);
            // One random factor scales all three axes, so a tuft changes size without being
            // stretched.
            Assert.Equal(s.X, s.Y);
            Assert.Equal(s.X, s.Z);
            Assert.InRange(t.localEulerAngles.Y, 0f, 360f);
            Assert.True(MathF.Abs(t.localEulerAngles.X) < 0.01f && MathF.Abs(t.localEulerAngles.Z) < 0.01f);
        }
        // The ranges alone would also pass for a constant, so the spread is checked too. Yaws are
        // rounded to whole degrees, where some of the 30 may coincide; asking for more than 20
        // different values leaves room for that.
        Assert.True(tufts.Select(t => t.localScale.X).Distinct().Count() > 20);
        Assert.True(tufts.Select(t => MathF.Round(t.localEulerAngles.Y)).Distinct().Count() > 20);
    }

    [Fact]
    public void A_ring_of_pit_walls_faces_the_map_on_every_side_with_inverse_corners_at_its_four_corners()
    {
        _game.Build(Map(Ground(10, 8)));

        var expected = new List<(string, Vector3, float)>();
        // The map covers x from 0 to 9 and z from 0 to -7, so the northern walls stand one cell
        // out at z = 1 and the southern ones at z = -8, each turned towards the map.
        for (var c = 0; c < 10; c++)
        {
            expected.Add((WorldTemplates.TilePitWall, new Vector3(c, 0f, 1f), 180f));
            expected.Add((WorldTemplates.TilePitWall, new Vector3(c, 0f, -8f), 0f));
        }
        // The western walls stand at x = -1 and the eastern ones at x = 10, one for each of the
        // eight rows; the corners are left out of both loops and added below.
        for (var r = 0; r < 8; r++)
        {
            expected.Add((WorldTemplates.TilePitWall, new Vector3(-1f, 0f, -r), 90f));
            expected.Add((WorldTemplates.TilePitWall, new Vector3(10f, 0f, -r), 270f));
        }
        expected.Add((WorldTemplates.TilePitInverseCorner, new Vector3(-1f, 0f, 1f), 180f));
        expected.Add((WorldTemplates.TilePitInverseCorner, new Vector3(10f, 0f, 1f), 270f));
        expected.Add((WorldTemplates.TilePitInverseCorner, new Vector3(10f, 0f, -8f), 0f));
        expected.Add((WorldTemplates.TilePitInverseCorner, new Vector3(-1f, 0f, -8f), 90f));

        // Anything beyond the map's own cells belongs to the ring, whatever its template, so a
        // stray tile outside would be counted as well.
        var outside = _game.Contents("Tiles").Where(o => o.position.X is < 0f or > 9f || o.position.Z is > 0f or < -7f).ToList();
        // The ring has 2 × 10 + 2 × 8 + 4 = 40 tiles. As the expected positions all differ, equal
        // counts together with the search below prove that nothing is missing, doubled or extra.
        Assert.Equal(expected.Count, outside.Count);
        foreach (var (name, position, yaw) in expected)
        {
            Assert.Contains(outside, o => o.name == name && Near(o.position, position) && MathF.Abs(o.yaw - yaw) < 0.01f);
        }
        // The 10 by 8 cells inside keep their plain tiles: the ring is laid round them and takes
        // none of their places.
        Assert.Equal(80, _game.Contents("Tiles").Count(o => o.name == WorldTemplates.TileNormal));
    }

    [Fact]
    public void The_builder_groups_what_it_makes_under_the_world_and_marks_the_still_groups_static()
    {
        var grid = _game.Build(Map(Ground(3, 2)));

        // Build returns the very array the world keeps, not a copy, so a change made through one
        // is seen through the other.
        Assert.Same(_game.world._tiles, grid);
        Assert.Same(_game.world.transform, _game.world._worldGroup);
        Assert.Equal(["Grass", "Tiles", "Ground", "Rocks", "Sticks", "Plants", "Enemies"], _game.world.transform.Cast<Transform>().Select(t => t.name));
        // The flags pair with the names above by position, so a group added or moved must be
        // changed in both lists. Enemies is the one group that is not static.
        Assert.Equal([true, true, true, true, true, true, false], _game.world.transform.Cast<Transform>().Select(t => t.gameObject.isStatic));
        Assert.NotNull(_game.world._stickDataRoot);
        Assert.Equal("sticks", _game.world._stickDataRoot!.Name);
    }
}
