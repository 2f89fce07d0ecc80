/*
 * Tests the geometry of the world's templates and the levels built from them. The shape tests
 * instantiate a template, or build a small map through the fixture, gather its points in world
 * space and compare them with the cells they should lie in: a cell is one unit wide, column c is
 * centred on x = c and row r on z = −r. Others check the world's set-up, generated maps and the
 * merging of meshes. The fixture registers the templates in its constructor, so it must exist
 * before a test instantiates one.
 */
using System.Numerics;
using System.Reflection;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Rendering;
using Quenmar.Game1;
using static Quenmar.Tests.Adventure.WorldFixture;

namespace Quenmar.Tests.Adventure;

/// <summary>The world's models and templates: tiles that fit their cell and show their banks on the named sides, props
/// that stay on the rectangles the map gives them, the stick footprints that match the logs, and a world set up whole.</summary>
public sealed class WorldModelTests : IDisposable
{
    /// <summary>
    /// Slack for comparing positions: a hundredth of a cell.
    /// </summary>
    private const float Eps = 0.01f;

    private readonly WorldFixture _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> GroundTiles() =>
    [
        WorldTemplates.TileNormal, WorldTemplates.TileWater, WorldTemplates.TileWaterWall, WorldTemplates.TileWaterCorner,
        WorldTemplates.TileWaterInverseCorner, WorldTemplates.TilePit, WorldTemplates.TilePitWall, WorldTemplates.TilePitCorner,
        WorldTemplates.TilePitInverseCorner,
    ];

    [Theory]
    [MemberData(nameof(GroundTiles))]
    public void Every_ground_tile_fills_one_cell_centred_with_its_top_at_the_ground_and_a_material_on_every_part(string template)
    {
        var tile = EngineObject.Instantiate(Templates.Get(template)!);

        // In full, and as seen from afar.
        foreach (var lowDetail in new[] { false, true })
        {
            var points = Vertices(tile, lowDetail).ToList();
            Assert.NotEmpty(points);
            // This keeps each point inside the cell and at or below ground level; the extremes
            // compared next prove that the tile also reaches all four borders.
            Assert.All(points, p => Assert.True(MathF.Abs(p.X) <= 0.5f + Eps && MathF.Abs(p.Z) <= 0.5f + Eps && p.Y <= Eps, $"{template} has a point at {p}"));
            // Together the parts cover the cell from border to border.
            Assert.Equal((-0.5f, 0.5f, -0.5f, 0.5f), (points.Min(p => p.X), points.Max(p => p.X), points.Min(p => p.Z), points.Max(p => p.Z)), new RoundedComparer());
        }
        Assert.All(tile.GetComponentsInChildren<MeshRenderer>(), r => Assert.NotNull(r.sharedMaterial));
        // Texture coordinates are matched to vertices by index, so the two arrays must be equally
        // long.
        Assert.All(tile.GetComponentsInChildren<MeshFilter>(), f => Assert.Equal(f.mesh!.vertexCount, f.mesh.uv.Length));
    }

    /// <summary>
    /// The letters name the edges that keep a strip of ground: N is the +z edge and W the −x edge.
    /// "NW corner" means ground round that one corner only, and an empty string means no ground at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(WorldTemplates.TileWaterWall, "N")]
    [InlineData(WorldTemplates.TilePitWall, "N")]
    [InlineData(WorldTemplates.TileWaterCorner, "WN")]
    [InlineData(WorldTemplates.TilePitCorner, "WN")]
    [InlineData(WorldTemplates.TileWaterInverseCorner, "NW corner")]
    [InlineData(WorldTemplates.TilePitInverseCorner, "NW corner")]
    [InlineData(WorldTemplates.TileWater, "")]
    [InlineData(WorldTemplates.TilePit, "")]
    public void Unturned_hole_tiles_keep_ground_only_on_their_named_sides(string template, string banks)
    {
        var tile = EngineObject.Instantiate(Templates.Get(template)!);
        foreach (var lowDetail in new[] { false, true })
        {
            BanksOnlyOn(Vertices(tile, lowDetail).ToList(), template, banks);
        }
    }

    /// <summary>
    /// Checks both directions: no ground-level point lies off the named banks, and the banks reach
    /// the borders they should. The first check alone would pass a tile that had lost its bank.
    /// </summary>
    private static void BanksOnlyOn(List<Vector3> points, string template, string banks)
    {
        // The ground's level inside a hole tile is its bank: it must touch the named sides and no other place.
        var ground = points.Where(p => p.Y > -Eps).ToList();
        // The inner line of a bank, one lip width in from the border. The Game1 qualifier is
        // needed because plain GroundTiles means this class's data method.
        const float edge = 0.5f - Game1.GroundTiles.LipWidth;
        // A corner's hole is rounded about a point inside it; its bank follows that round.
        var round = new Vector2(-edge + 0.3f, edge - 0.3f);
        // For "WN", a point counts as bank if it is in the north strip, in the west strip, or in
        // the corner beyond the arc of radius 0.3 about round. The two extra comparisons limit the
        // arc test to the quarter facing the corner; without them, points across the hole would
        // pass for being far from its centre.
        bool OnBank(Vector3 p) => banks switch
        {
            "N" => p.Z >= edge - Eps,
            "WN" => p.Z >= edge - Eps || p.X <= -edge + Eps
                || (p.X < round.X && p.Z > round.Y && Vector2.Distance(new Vector2(p.X, p.Z), round) >= 0.3f - Eps),
            "NW corner" => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(-0.5f, 0.5f)) <= Game1.GroundTiles.LipWidth + Eps,
            _ => false,
        };
        Assert.All(ground, p => Assert.True(OnBank(p), $"{template}: ground at {p}"));
        // With no banks OnBank rejects every point, so the list must be empty, and the border
        // checks below would fail on it.
        if (banks.Length == 0)
        {
            Assert.Empty(ground);
            return;
        }
        // Each remaining kind touches the north border, be it with a full strip or just the
        // corner.
        Assert.Contains(ground, p => MathF.Abs(p.Z - 0.5f) < Eps);
        // A straight bank has to run the whole width, or a gap would open towards the neighbouring
        // tile.
        if (banks == "N")
        {
            Assert.Contains(ground, p => p.X < -0.49f);
            Assert.Contains(ground, p => p.X > 0.49f);
        }
        if (banks.StartsWith('W') || banks.StartsWith("NW", StringComparison.Ordinal))
        {
            Assert.Contains(ground, p => MathF.Abs(p.X + 0.5f) < Eps);
        }
        // The west bank must run down to the south border and the north bank across to the east
        // border, so that both meet the banks of the next tiles.
        if (banks == "WN")
        {
            Assert.Contains(ground, p => p.Z < -0.49f);
            Assert.Contains(ground, p => p.X > 0.49f);
        }
    }

    [Fact]
    public void Water_shows_a_see_through_surface_below_the_ground_over_a_bed_deep_enough_for_the_fish_and_their_markers()
    {
        var water = EngineObject.Instantiate(Templates.Get(WorldTemplates.TileWater)!);
        var surface = water.transform.Find("Surface")!;
        var bed = water.transform.Find("Basin")!;

        Assert.True(surface.GetComponent<MeshRenderer>()!.sharedMaterial!.isTransparent);
        // Single over the distinct heights proves that the surface is flat: one vertex at another
        // height would give a second value.
        var level = Assert.Single(Vertices(surface.gameObject).Select(p => p.Y).Distinct());
        Assert.InRange(level, -0.3f, -0.05f);
        Assert.True(Vertices(bed.gameObject).Min(p => p.Y) < -2.2f);
        var marker = EngineObject.Instantiate(Templates.Get(WorldTemplates.EnemyOverlay)!);
        Assert.True(marker.GetComponent<MeshRenderer>()!.sharedMaterial!.isTransparent);
        // The marker lies just above its own pivot plane; at height 0 it would coincide with
        // whatever flat surface it is placed on.
        Assert.All(Vertices(marker), p => Assert.InRange(p.Y, 0.001f, 0.1f));
    }

    /// <summary>
    /// Yields each prop with its footprint as modelled and, if that is not square, with columns and
    /// rows swapped. A 3 × 1 footprint would give the cases (3, 1) and (1, 3); a square one turned
    /// would only repeat its case.
    /// </summary>
    public static TheoryData<string, int, int> Props()
    {
        var data = new TheoryData<string, int, int>();
        // The cast on the first entry gives the array's tuples a delegate type, to which the
        // second method group then converts.
        foreach (var (group, count, footprint) in new[] { ("rocks", 5, (Func<int, (int, int)>)RockModels.Footprint), ("sticks", 4, StickModels.Footprint) })
        {
            for (var model = 1; model <= count; model++)
            {
                var (columns, rows) = footprint(model);
                data.Add($"{group[..^1]}_{model:00}", columns, rows);
                if (columns != rows)
                {
                    // Dropping the last letter of the group gives the name's stem, so "rocks" and
                    // model 2 make rock_02.
                    data.Add($"{group[..^1]}_{model:00}", rows, columns);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Props))]
    public void Rocks_and_sticks_lie_inside_the_rectangle_the_map_gives_them_turned_or_not(string name, int columns, int rows)
    {
        var group = name.StartsWith("rock", StringComparison.Ordinal) ? "rocks" : "sticks";
        // The prop starts at column 2, row 3. Cells are centred on whole numbers, so its rectangle
        // begins half a cell earlier, at x = 1.5 and z = −2.5, and extends east and south from
        // there.
        _game.Build(Map(Ground(8, 8), Group(group, Cells(name, 2, 3, columns, rows))));

        var placed = _game.Group(group == "rocks" ? "Rocks" : "Sticks").GetChild(0).gameObject;
        var points = Vertices(placed).Concat(Vertices(placed, lowDetail: true)).ToList();
        Assert.All(points, p => Assert.True(
            p.X >= 1.5f - Eps && p.X <= 1.5f + columns + Eps && p.Z <= -2.5f + Eps && p.Z >= -2.5f - rows - Eps && p.Y > -0.2f,
            $"{name} on {columns} × {rows} has a point at {p}"));
        // It fills its rectangle: it reaches into the far column and the far row.
        Assert.Contains(points, p => p.X > 0.5f + columns);
        // The last row begins rows − 1 cells below −2.5, which is −1.5 − rows; the last column
        // likewise begins at 0.5 + columns.
        Assert.Contains(points, p => p.Z < -1.5f - rows);
    }

    /// <summary>
    /// Compares the footprint text with the wood itself. Both strings list cells row by row, '1'
    /// for a covered one: horizontal has rows of the model's column count, and vertical describes
    /// the log turned upright, so its lines are as long as the model has rows.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_footprint_file_marks_exactly_the_cells_a_sticks_wood_lies_on_both_ways_round(int model)
    {
        var sticks = new XmlDocument();
        sticks.LoadXml(Resources.Load<TextAsset>("English/Game 1/sticks")!.text);
        var name = $"stick_{model:00}";
        var horizontal = sticks.SelectSingleNode($"sticks/stick[@name='{name}']/horizontal")!.InnerText;
        var vertical = sticks.SelectSingleNode($"sticks/stick[@name='{name}']/vertical")!.InnerText;
        var (columns, rows) = StickModels.Footprint(model);

        // Rounding turns a point into the cell it lies over: x 0.4, z −0.7 falls in column 0, row
        // 1. Points from across the surface are needed, since a log may pass over a cell without
        // having a vertex there.
        var covered = new HashSet<(int, int)>(SurfacePoints(EngineObject.Instantiate(Templates.Get(WorldTemplates.Stick(model))!))
            .Select(p => ((int)MathF.Round(p.X), (int)MathF.Round(-p.Z))));
        var marked = new HashSet<(int, int)>();
        for (var j = 0; j < rows; j++)
        {
            for (var i = 0; i < columns; i++)
            {
                if (horizontal[(j * columns) + i] == '1')
                {
                    // Only '1' cells are collected, so the final comparison fails both for wood on
                    // an unmarked cell and for a marked cell without wood.
                    marked.Add((i, j));
                }
                // Turned upright about its top-right cell, cell (i, j) of the log lands on column rows − 1 − j, row i.
                Assert.Equal(horizontal[(j * columns) + i], vertical[(i * rows) + (rows - 1 - j)]);
            }
        }
        // The loop has read each index up to columns × rows − 1, so a string that is too short has
        // already thrown; these checks catch one that is too long.
        Assert.Equal(columns * rows, horizontal.Length);
        Assert.Equal(columns * rows, vertical.Length);
        Assert.Equal(marked, covered);
    }

    [Fact]
    public void Configure_sets_every_field_of_the_world_that_the_scene_data_sets()
    {
        var world = _game.world;

        // Reflection picks up public fields added later without a change here. Names with a
        // leading underscore are left out, so a field that Configure does not set needs one.
        foreach (var field in typeof(World).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.Name.StartsWith('_')))
        {
            var value = field.GetValue(world);
            // Engine objects are compared as EngineObject, so that type's own comparison applies
            // if it defines one. A number or flag passes whatever its value, because a boxed value
            // is not null.
            Assert.True(value is EngineObject o ? o != null : value is not null, $"{field.Name} is not set");
            if (value is List<GameObject> list)
            {
                Assert.NotEmpty(list);
                Assert.All(list, t => Assert.NotNull(t));
            }
        }
        Assert.Equal(PredatorTemplates.Salamander, world.salamanderTemplate!.name);
        Assert.Equal("sticks", world.stickDataText!.name);
        Assert.True(world.enemyOverlayGroup!.gameObject.isStatic);
        // The fixture creates the overlay group as an object of its own, and configuring the world
        // must not move it under the world.
        Assert.False(world.enemyOverlayGroup.IsChildOf(world.transform));
    }

    [Theory]
    [InlineData(1, 1, 6, 1)]
    [InlineData(2, 7, 6, 2)]
    [InlineData(24, 16, 6, 3)]
    [InlineData(64, 48, 20, 4)]
    [InlineData(64, 48, 20, 5)]
    [InlineData(200, 180, 30, 6)]   // so large that its props thin out to stay within what a map may hold
    public void Generated_sample_maps_of_any_size_build_whole_with_every_predator(int width, int height, int predators, int seed)
    {
        var map = SampleMap.Generate(width, height, predators, seed);

        // The map goes through its XML text, so writing and parsing are tested along with the
        // building.
        var grid = _game.Build(map.ToXml().OuterXml);

        Assert.Empty(_game.host.warnings);
        Assert.Equal((width, height), (grid!.GetLength(0), grid.GetLength(1)));
        Assert.Equal(predators, _game.Group("Enemies").childCount);
        // Visits the grid through one running index: with a width of 24, i = 25 is column 1, row
        // 1. Each cell must hold a value from Normal to Impassable, so none may be left unassigned
        // outside that range.
        Assert.Equal(width * height, Enumerable.Range(0, width * height).Count(i => grid[i % width, i / width] is >= Tiles.Normal and <= Tiles.Impassable));
    }

    [Fact]
    public void A_built_level_draws_its_still_groups_in_a_few_merged_meshes()
    {
        _game.Build(SampleMap.Generate(24, 16, 6, seed: 3).ToXml().OuterXml);
        var batcher = new StaticBatcher();

        batcher.Update();

        var renderers = _game.world.GetComponentsInChildren<MeshRenderer>().Length;
        // Makes sure that there is much to merge; a nearly empty level would meet the small batch
        // count below without proving anything.
        Assert.True(renderers > 300, $"{renderers} renderers");
        Assert.InRange(batcher.batches.Count, 2, 12);
        // See-through parts have to keep a transparent material when merged, or the water would
        // hide its bed.
        Assert.Contains(batcher.batches, b => b.material.isTransparent);
        batcher.Dispose();
    }

    public static TheoryData<string> CurvedModels() =>
    [
        WorldTemplates.TileWaterCorner, WorldTemplates.TileWaterInverseCorner, WorldTemplates.TilePitCorner, WorldTemplates.TilePitInverseCorner,
        .. Enumerable.Range(1, 5).Select(WorldTemplates.Rock), .. Enumerable.Range(1, 4).Select(WorldTemplates.Stick),
        .. Enumerable.Range(1, PlantModels.SmallCount).Select(WorldTemplates.SmallPlant), .. Enumerable.Range(1, PlantModels.LargeCount).Select(WorldTemplates.LargePlant),
        PredatorTemplates.Bullfrog, PredatorTemplates.Fish, PredatorTemplates.Beetle, PredatorTemplates.SmallSpider, PredatorTemplates.LargeSpider,
        PredatorTemplates.Salamander,
    ];

    [Theory]
    [MemberData(nameof(CurvedModels))]
    public void Every_curved_model_has_a_version_for_cameras_far_away_with_fewer_triangles_in_the_same_place(string template)
    {
        if (!Templates.Has(template))
        {
            PredatorTemplates.Register();
        }
        var model = EngineObject.Instantiate(Templates.Get(template)!);

        foreach (var filter in model.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            var full = filter.mesh!;
            var far = full.lowDetail;
            Assert.True(far is not null, $"{template}: '{full.name}' has no low-detail version");
            // Lengths count indices, three to a triangle: the far version needs at least one
            // triangle and must save at least one.
            Assert.InRange(far.triangles.Length, 3, full.triangles.Length - 3);
            // The same shape with fewer steps round it: its corners land elsewhere on the curves, so each side of its box
            // is off by a little (at most a seventh of the size that way, or a few hundredths of a unit).
            var (a, b) = (full.bounds, far.bounds);
            // The allowance is set per axis: a mesh 0.7 wide may be off by 0.1, while one narrower
            // than 0.28 gets the floor of 0.04.
            var allowed = Vector3.Max(a.size / 7f, new Vector3(0.04f));
            // Takes the worse of the two sides on each axis and subtracts the allowance, so a
            // positive component means too far off. With 0.1 allowed, sides off by 0.08 and 0.05
            // give −0.02, which passes.
            var off = Vector3.Max(Vector3.Abs(b.min - a.min), Vector3.Abs(b.max - a.max)) - allowed;
            Assert.True(MathF.Max(off.X, MathF.Max(off.Y, off.Z)) <= 0f,
                $"{template}: '{full.name}' spans {a.min}..{a.max}, its low-detail version {b.min}..{b.max}");
        }
    }

    /// <summary>Every vertex of every mesh of the object and its children, in world space (of their low-detail versions
    /// where they have them, when <paramref name="lowDetail"/>).</summary>
    private static IEnumerable<Vector3> Vertices(GameObject root, bool lowDetail = false) =>
        root.GetComponentsInChildren<MeshFilter>(includeInactive: true)
            .SelectMany(f => (lowDetail ? f.mesh!.lowDetail ?? f.mesh! : f.mesh!).vertices.Select(v => Vector3.Transform(v, f.transform.localToWorldMatrix)));

    /// <summary>Points spread over every triangle of the object's meshes (a long log has vertices only at its ends).</summary>
    private static IEnumerable<Vector3> SurfacePoints(GameObject root)
    {
        // Eight steps along each edge give 45 points per triangle. On an edge four units long they
        // are half a unit apart, so no cell along it is stepped over.
        const int steps = 8;
        foreach (var f in root.GetComponentsInChildren<MeshFilter>())
        {
            var v = f.mesh!.vertices;
            var t = f.mesh.triangles;
            for (var k = 0; k < t.Length; k += 3)
            {
                var (a, ab, ac) = (v[t[k]], v[t[k + 1]] - v[t[k]], v[t[k + 2]] - v[t[k]]);
                for (var i = 0; i <= steps; i++)
                {
                    // Keeping i + j within steps stays inside the triangle: (8, 0) is its second
                    // corner, (0, 8) its third, and a larger sum would lie beyond the opposite
                    // edge.
                    for (var j = 0; i + j <= steps; j++)
                    {
                        yield return Vector3.Transform(a + (ab * i / steps) + (ac * j / steps), f.transform.localToWorldMatrix);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Compares the four borders within Eps, since exact equality would fail on tiny float
    /// differences.
    /// </summary>
    private sealed class RoundedComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) x, (float, float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < Eps && MathF.Abs(x.Item2 - y.Item2) < Eps && MathF.Abs(x.Item3 - y.Item3) < Eps && MathF.Abs(x.Item4 - y.Item4) < Eps;

        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance no hash of the
        /// numbers could promise that, so one constant serves them all.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }
}
