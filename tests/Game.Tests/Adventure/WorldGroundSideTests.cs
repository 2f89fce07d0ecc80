using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using static Quenmar.Tests.Adventure.WorldFixture;

namespace Quenmar.Tests.Adventure;

/// <summary>Once built, a ground tile keeps soil sides only on the edges where they show: beside a hole that has no bank
/// of its own there, or beside a cell that the map leaves without a tile.</summary>
public sealed class WorldGroundSideTests : IDisposable
{
    private readonly WorldFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    // Ground all round and the ring of pit walls at the map's border cover every side.
    [InlineData(new[] { ".....", ".....", "....." }, 2, 1, "")]
    [InlineData(new[] { ".....", ".....", "....." }, 0, 0, "")]
    // A one-cell channel of water: its bank is on the West only, so the ground to the East shows its side.
    [InlineData(new[] { ".~.", ".~.", ".~." }, 0, 1, "")]
    [InlineData(new[] { ".~.", ".~.", ".~." }, 2, 1, "W")]
    // A pool's walls face its ground on every side.
    [InlineData(new[] { ".....", ".~~~.", ".~~~.", ".~~~.", "....." }, 0, 2, "")]
    [InlineData(new[] { ".....", ".~~~.", ".~~~.", ".~~~.", "....." }, 2, 4, "")]
    // A lone pit is a corner with banks on the West and North; the cells East and South of it show their sides.
    [InlineData(new[] { "...", ".o.", "..." }, 0, 1, "")]
    [InlineData(new[] { "...", ".o.", "..." }, 1, 0, "")]
    [InlineData(new[] { "...", ".o.", "..." }, 2, 1, "W")]
    [InlineData(new[] { "...", ".o.", "..." }, 1, 2, "N")]
    // Grass is ground too; a blocked or jumped cell has no tile of its own.
    [InlineData(new[] { ",.#", ",.j", ",.." }, 1, 0, "E")]
    [InlineData(new[] { ",.#", ",.j", ",.." }, 1, 1, "E")]
    [InlineData(new[] { ",.#", ",.j", ",.." }, 1, 2, "")]
    public void A_ground_tile_keeps_the_soil_sides_that_can_be_seen(string[] rows, int column, int row, string shown)
    {
        _game.Build(Map(rows));
        _game.host.Step();

        Assert.Equal(shown, SidesShown(column, row));
    }

    [Theory]
    [InlineData("rocks", "rock_02")]
    [InlineData("sticks", "stick_01")]
    [InlineData("plants", "plant")]
    public void Ground_beside_a_prop_shows_no_side_since_the_prop_stands_on_a_tile_of_its_own(string group, string name)
    {
        // A two-cell prop at columns 2..3 of row 1 in a meadow; the plant is a large one (2 × 2 cells).
        _game.Build(Map(Ground(6, 4), Group(group, Cells(name, 2, 1, 2, name == "plant" ? 2 : 1))));
        _game.host.Step();

        Assert.All(new[] { (1, 1), (4, 1), (2, 0), (3, 0), (2, 2) }, cell => Assert.Equal("", SidesShown(cell.Item1, cell.Item2)));
        Assert.Equal("", SidesShown(2, 1));
    }

    /// <summary>The edges of cell (column, row) on which its ground tile shows a soil side, as N, E, S, W.</summary>
    private string SidesShown(int column, int row)
    {
        var tile = _game.Group("Tiles").Cast<Transform>()
            .Single(t => Plain(t.name) == "Tile Normal" && Near(t.localPosition, new Vector3(column, 0f, -row)));
        var filter = tile.GetComponent<MeshFilter>()!;
        // A side reaches down to the pit floor; the middles of its triangles lie on the edge of the cell it closes.
        var points = filter.mesh!.vertices.Select(v => Vector3.Transform(v, tile.localToWorldMatrix)).ToArray();
        var triangles = filter.mesh.triangles;
        var middles = Enumerable.Range(0, triangles.Length / 3)
            .Select(k => (points[triangles[3 * k]], points[triangles[(3 * k) + 1]], points[triangles[(3 * k) + 2]]))
            .Where(t => MathF.Min(t.Item1.Y, MathF.Min(t.Item2.Y, t.Item3.Y)) < -1f)
            .Select(t => (t.Item1 + t.Item2 + t.Item3) / 3f)
            .ToList();
        var edges = new[]
        {
            ('N', middles.Any(p => MathF.Abs(p.Z - (-row + 0.5f)) < 0.01f)),
            ('E', middles.Any(p => MathF.Abs(p.X - (column + 0.5f)) < 0.01f)),
            ('S', middles.Any(p => MathF.Abs(p.Z - (-row - 0.5f)) < 0.01f)),
            ('W', middles.Any(p => MathF.Abs(p.X - (column - 0.5f)) < 0.01f)),
        };

        return string.Concat(edges.Where(e => e.Item2).Select(e => e.Item1));
    }
}
