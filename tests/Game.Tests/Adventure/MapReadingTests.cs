/*
 * Builds worlds from map text through `WorldFixture` and checks the returned grid, the placed
 * objects and the warnings. The fixture supplies both the small map builders used here and the
 * world they are built in. Good maps cover rounding, the flags in tile numbers and clipping, while
 * the `Malformed` table breaks one detail of a sound map per row. A refused map must give null and
 * one warning, and must leave the state of an earlier build as it was.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Game1;
using static Quenmar.Tests.Adventure.WorldFixture;

namespace Quenmar.Tests.Adventure;

/// <summary>Reading level maps: pixels to cells, maps as Tiled saves them, and every malformed map refused whole.</summary>
public sealed class MapReadingTests : IDisposable
{
    private readonly WorldFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(40, 72, 32, 1, 2)]
    [InlineData(0, 0, 32, 0, 0)]
    [InlineData(31, 31, 32, 0, 0)]
    [InlineData(64, 95, 32, 2, 2)]
    [InlineData(40, 72, 16, 2, 4)]
    public void An_objects_pixel_corner_falls_in_the_cell_of_whole_tiles_before_it(int x, int y, int tile, int column, int row)
    {
        // The rock is one tile in size but need not lie on a cell border. With x 40 and tiles of
        // 32 it spans pixels 40 to 72, and it still belongs to column 1 alone; with tiles of 16
        // the same x gives column 2.
        var grid = _game.world.buildWorld(Parse(MapWith(Ground(6, 6), tile, Group("rocks", Pixels("rock_01", x, y, tile, tile)))));

        Assert.Equal(Tiles.Impassable, grid![column, row]);
        // Exactly one blocked cell: the rock must not spill into the neighbour that its pixels
        // partly cover.
        Assert.Equal(1, grid.Cast<Tiles>().Count(t => t == Tiles.Impassable));
        Assert.True(Near(_game.Group("Rocks").GetChild(0).position, new Vector3(column, 0f, -row)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_map_saved_by_Tiled_reads_empty_cells_as_gid_0_and_drops_the_flip_flags(bool csv)
    {
        // Row 0: ground, water flipped horizontally (bit 31), an empty cell, grass flipped vertically (bit 30).
        // Row 1: pit flipped diagonally (bit 29), ground rotated as hex (bit 28), impassable, ground with all four flags.
        string[] gids = ["1", "2147483651", "0", "1073741826", "536870916", "268435457", "6", "4026531841"];
        // The same numbers are tried in both encodings, and an empty cell in the XML form is a
        // `tile` without a gid. 2147483651 is 2 to the power 31 plus 3, so 3 is left once the flag
        // is dropped. It is also larger than the greatest int, so it can't be read as a signed
        // 32-bit number.
        var tiles = csv
            ? $"<data encoding=\"csv\">\n{gids[0]},{gids[1]},{gids[2]},{gids[3]},\n{gids[4]},{gids[5]},{gids[6]},{gids[7]}\n</data>"
            : "<data>" + string.Concat(gids.Select(g => g == "0" ? "<tile/>" : $"<tile gid=\"{g}\"/>")) + "</data>";
        // Carries the extra attributes that Tiled writes, such as ids, versions and a property
        // type. The reader must pass over them without a warning.
        var map = $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" tiledversion="1.10.2" orientation="orthogonal" renderorder="right-down" width="4" height="2" tilewidth="32" tileheight="32" infinite="0" nextlayerid="3" nextobjectid="2">
             <tileset firstgid="1" source="ground.tsx"/>
             <layer id="1" name="ground" width="4" height="2">
              {tiles}
             </layer>
             <objectgroup id="2" name="data">
              <properties>
               <property name="speed" type="float" value="1.25"/>
              </properties>
              <object id="1" name="spawn" x="32" y="0" width="32" height="32"/>
             </objectgroup>
            </map>
            """;

        var grid = _game.Build(map);

        Tiles[] expected = [Tiles.Normal, Tiles.Water, (Tiles)(-1), Tiles.Slow, Tiles.Pit, Tiles.Normal, Tiles.Impassable, Tiles.Normal];
        // The cells are read row by row, with `i % 4` as the column and `i / 4` as the row. The
        // enum value is the gid less 1, which is why the empty cell, gid 0, becomes -1.
        Assert.Equal(expected, Enumerable.Range(0, 8).Select(i => grid![i % 4, i / 4]));
        // The ring round the map, and a ground object for every cell but the empty and the impassable one.
        Assert.Equal((2 * 4) + (2 * 2) + 4 + 6, _game.Group("Tiles").childCount);
        // The total of 22 above could still hide a tile in the wrong cell, so the empty cell in
        // column 2 of row 0 is also checked by its place.
        Assert.DoesNotContain(_game.Contents("Tiles"), o => Near(o.position, new Vector3(2f, 0f, 0f)));
        Assert.Empty(_game.host.warnings);
    }

    [Fact]
    public void A_map_refused_without_a_source_name_is_called_the_level_map()
    {
        // `Parse` makes the map without a file name being passed to the builder, so the warning
        // has to fall back on a general name. The missing tile height is what gets it refused.
        Assert.Null(_game.world.buildWorld(Parse("<map width=\"2\" height=\"2\" tilewidth=\"32\"/>")));

        var warning = Assert.Single(_game.host.warnings);
        Assert.Contains("the level map", warning, StringComparison.Ordinal);
        Assert.Contains("'tileheight'", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void The_tileset_beside_the_maps_names_the_six_kinds_in_gid_order_over_its_tile_sheet()
    {
        var tileset = new XmlDocument();
        tileset.LoadXml(Resources.Load<TextAsset>("English/Game 1/Levels/ground")!.text);
        var root = tileset.DocumentElement!;
        var image = root.SelectSingleNode("image")!;
        var sheet = Resources.Load<Texture2D>("English/Game 1/Levels/" + Path.GetFileNameWithoutExtension(image.Attributes!["source"]!.Value))!;

        Assert.Equal(("tileset", "32", "32", "6"), (root.Name, root.GetAttribute("tilewidth"), root.GetAttribute("tileheight"), root.GetAttribute("tilecount")));
        // Six tiles of 32 pixels side by side in one row. The size written in the tileset is
        // compared with the same figures below, so sheet and tileset can't drift apart.
        Assert.Equal((6 * 32, 32), (sheet.width, sheet.height));
        Assert.Equal((image.Attributes!["width"]!.Value, image.Attributes!["height"]!.Value), ("192", "32"));
        var kinds = root.SelectNodes("tile")!.Cast<XmlElement>()
            .ToDictionary(t => int.Parse(t.GetAttribute("id"), CultureInfo.InvariantCulture), t => t.SelectSingleNode("properties/property[@name='kind']/@value")!.Value!);
        // Tile ids in a tileset start at 0, like the enum, while gids in a map start at 1. Adding,
        // renaming or reordering a member of `Tiles` therefore needs the same change in the
        // tileset.
        Assert.Equal(Enum.GetValues<Tiles>().ToDictionary(k => (int)k, k => k.ToString()), kinds);
    }

    public static TheoryData<string, string, string> Malformed()
    {
        var ground = Ground(4, 3);
        // The sound map from which the rows are made. Each row changes one thing, so the expected
        // text can only refer to that fault.
        var fine = Map(ground);
        // Each row holds a label, the map and a part of the warning. Removing the last of 4 × 3
        // tiles leaves 11. The rock in column 2 is 3 cells wide and would end at column 5 of 4.
        // The three-cell `stick_01` has a footprint of only two digits.
        return new()
        {
            { "no map element", "", "no map element" },
            { "no width", fine.Replace(" width=\"4\"", "", StringComparison.Ordinal), "no 'width'" },
            { "fractional tile width", fine.Replace("tilewidth=\"32\"", "tilewidth=\"32.5\"", StringComparison.Ordinal), "not a whole number" },
            { "no data group", fine.Replace("<objectgroup name=\"data\"/>", "", StringComparison.Ordinal), "'data'" },
            { "no ground layer", fine.Replace("name=\"ground\"", "name=\"floor\"", StringComparison.Ordinal), "'ground'" },
            { "too few tiles", fine.Replace("<tile gid=\"1\"/></data>", "</data>", StringComparison.Ordinal), "11 tiles, fewer than 4 × 3" },
            { "base64 tiles", fine.Replace("<data>", "<data encoding=\"base64\">", StringComparison.Ordinal), "base64" },
            { "gid not a number", fine.Replace("<tile gid=\"1\"/>", "<tile gid=\"one\"/>", StringComparison.Ordinal), "gid 'one'" },
            { "fractional x", Map(ground, Group("rocks", Pixels("rock_01", 40, 32, 32, 32).Replace("x=\"40\"", "x=\"40.5\"", StringComparison.Ordinal))), "x '40.5'" },
            { "rock without height", Map(ground, Group("rocks", "<object name=\"rock_01\" x=\"0\" y=\"0\" width=\"32\"/>")), "no 'height'" },
            { "object without name", Map(ground, Group("sticks", "<object x=\"0\" y=\"0\" width=\"64\" height=\"32\"/>")), "has no name" },
            { "unknown rock", Map(ground, Group("rocks", Cells("rock_06", 0, 0))), "'rock_06'" },
            { "unknown stick", Map(ground, Group("sticks", Cells("stick_9", 0, 0, 2, 1))), "'stick_9'" },
            { "unknown plant", Map(ground, Group("plants", Cells("tree", 0, 0))), "'tree'" },
            { "stick missing from the footprints", Map(ground, Group("sticks", Cells("stick_04", 0, 0, 3, 1))), "no horizontal footprint for 'stick_04'" },
            { "footprint too short", Map(ground, Group("sticks", Cells("stick_01", 0, 0, 3, 1))), "\"11\"" },
            { "footprint not digits", Map(ground, Group("sticks", Cells("stick_02", 0, 0, 1, 2))), "\"1 1\"" },
            { "rock beyond the grid", Map(ground, Group("rocks", Cells("rock_05", 2, 1, 3, 2))), "beyond the 4 × 3 grid" },
            { "large plant in the last column", Map(ground, Group("plants", Cells("plant", 3, 0, 2, 1))), "beyond" },
            { "salamander wholly outside the grid", Map(ground, Group("enemies", Cells("salamander", 4, 0, 1, 2))), "outside the 4 × 3 grid" },
            { "hunter far beyond the last column", Map(ground, Group("enemies", Cells("beetle", 46341, 0, 46341, 1))), "outside the 4 × 3 grid" },
            { "speed not a number", Map(ground, "<objectgroup name=\"data\"><properties><property name=\"speed\" value=\"fast\"/></properties></objectgroup>"), "'fast'" },
        };
    }

    [Fact]
    public void Predator_objects_of_other_names_or_none_are_skipped_whatever_their_shape_and_hunting_grounds_are_clipped_to_the_grid()
    {
        // The heron's x of 3.5 and the missing name would each get a map refused on a rock or
        // stick, so these two objects show that the name is looked at first and the rest is then
        // left unread.
        var map = Map(Ground(4, 3), Group("enemies",
            "<object x=\"0\" y=\"0\" width=\"64\" height=\"32\"/>",
            "<object name=\"heron\" x=\"3.5\" y=\"0\"/>",
            Cells("beetle", 2, 1, 3, 3),
            Cells("salamander", 0, 2, 1, 2)));

        var grid = _game.Build(map);

        Assert.NotNull(grid);
        Assert.Empty(_game.host.warnings);
        var grounds = EngineObject.FindObjectsOfType<WorldStandInEnemy>(includeInactive: true).Select(e => e._boundry).ToList();
        // The beetle asks for 3 × 3 cells from column 2, row 1, of a 4 × 3 grid, which leaves 2 ×
        // 2. The salamander's two rows from row 2 leave one. Heights are negative because rows run
        // towards negative z.
        Assert.Contains(new Rect(2, -1, 2, -2), grounds);
        Assert.Contains(new Rect(0, -2, 1, -1), grounds);
        Assert.Equal(Tiles.Impassable, grid![0, 2]);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_map_builds_nothing_and_says_once_which_file_and_what_is_wrong(string fault, string map, string expected)
    {
        // The stick rows of the table depend on these footprints, horizontal first and then
        // vertical: `stick_02` has a blank in its vertical one, and `stick_04` is left out on
        // purpose.
        _game.world.stickDataText = Sticks(("stick_01", "11", "11"), ("stick_02", "111", "1 1"));
        // Markers of an earlier level stay until a build gets as far as replacing them.
        Assert.NotNull(_game.Build(Map(Ground(4, 3), Group("enemies", Cells("beetle", 0, 0, 2, 2)))));
        // Clears what the good build made, at once and not at the end of the frame, so that the
        // child count of 0 below speaks for the refused build alone.
        foreach (Transform child in _game.world.transform)
        {
            EngineObject.DestroyImmediate(child.gameObject);
        }
        // The markers and the grid of the good build are noted here. A refused map must leave both
        // untouched, which shows that checking comes before replacing.
        var markers = _game.overlays.childCount;
        var earlierGrid = _game.world._tiles;

        var grid = _game.Build(map);

        Assert.True(grid is null, $"{fault}: the map was built");
        // A single warning in the whole run: the good build must have given none, and the refused
        // one must stop at its first fault.
        var warning = Assert.Single(_game.host.warnings);
        Assert.Contains(Source, warning, StringComparison.Ordinal);
        Assert.Contains(expected, warning, StringComparison.Ordinal);
        Assert.Equal(0, _game.world.transform.childCount);
        Assert.Equal(markers, _game.overlays.childCount);
        Assert.Empty(EngineObject.FindObjectsOfType<WorldStandInEnemy>(includeInactive: true));
        // Compares by reference, so even an equal grid built anew would fail.
        Assert.Same(earlierGrid, _game.world._tiles);
    }
}
