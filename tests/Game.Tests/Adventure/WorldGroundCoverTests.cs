using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Game1;
using static Quenmar.Tests.Adventure.WorldFixture;

namespace Quenmar.Tests.Adventure;

/// <summary>The ground tiles draw nothing of their own; the world's "Ground" group draws their tops merged, with the
/// picture of one cell's top repeated once per cell, and exactly the soil sides the tiles keep.</summary>
public sealed class WorldGroundCoverTests : IDisposable
{
    private readonly WorldFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    // A meadow merges into one rectangle; holes, blocked and jumped cells and empty cells are left uncovered.
    [InlineData(new[] { "......", "......", "......" }, 1)]
    [InlineData(new[] { ".....", ".~~~.", ".~o~.", ".~~~.", "....." }, 4)]
    [InlineData(new[] { ",.#.", ",.j.", ",, .", "o..~" }, 3)]
    [InlineData(new[] { ".~.", ".~.", ".~." }, 2)]
    public void The_drawn_ground_covers_each_ground_cell_once_and_shows_the_tiles_sides(string[] rows, int rectangles)
    {
        _game.Build(Map(rows));
        var ground = _game.Group("Ground");
        var parts = ground.GetComponentsInChildren<MeshFilter>().ToList();
        var tops = parts.Where(f => f.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture is not null).ToList();
        var tiles = _game.Group("Tiles").Cast<Transform>().Where(t => Plain(t.name) == "Tile Normal").ToList();

        Assert.All(tiles, t => Assert.DoesNotContain(t.GetComponentsInChildren<MeshRenderer>(), r => r.enabled));
        Assert.Equal(rectangles * 6, tops.Sum(f => f.mesh!.triangles.Length));
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < rows[row].Length; column++)
            {
                var expected = rows[row][column] is '.' or ',' ? 1 : 0;
                // A point inside the cell, off its middle, where a rectangle's diagonal may pass.
                var covering = tops.Sum(f => Covers(f, new Vector2(column + 0.13f, -row + 0.21f)));
                Assert.True(expected == covering, $"cell ({column}, {row}) '{rows[row][column]}' is under {covering} tops");
            }
        }
        // The picture lines up with the cells: texture coordinates are the place seen from above, one unit per cell.
        Assert.All(tops, f => Assert.All(Enumerable.Range(0, f.mesh!.vertexCount),
            i => Assert.True(Vector2.Distance(f.mesh.uv[i], new Vector2(f.mesh.vertices[i].X + 0.5f, f.mesh.vertices[i].Z + 0.5f)) < 1e-4f)));

        var drawnSides = SideMiddles(parts.Except(tops).Select(f => (f.mesh!, f.transform.localToWorldMatrix)));
        var tileSides = SideMiddles(tiles.Select(t => (t.GetComponent<MeshFilter>()!.mesh!, t.localToWorldMatrix)));
        Assert.Equal(tileSides, drawnSides);
    }

    [Theory]
    // No picture on the ground: the tile's own colours. A level's picture: the same shading over it.
    [InlineData(false)]
    [InlineData(true)]
    public void The_top_picture_runs_from_the_edge_colour_at_the_border_to_the_centre_colour_inside(bool levelPicture)
    {
        var under = new Texture2D(8, 8, name: "Test Ground");
        for (var i = 0; i < 64; i++)
        {
            under.SetPixel(i % 8, i / 8, new Color(0.5f, 1f, 0.25f, 1f));
        }
        WorldMaterials.ground.mainTexture = levelPicture ? under : null;
        try
        {
            _game.Build(Map(Ground(2, 2)));
            var picture = (Texture2D)_game.Group("Ground").GetComponentsInChildren<MeshRenderer>()
                .Select(r => r.sharedMaterial!.mainTexture).Single(t => t is not null)!;

            Assert.Equal(TextureWrapMode.Repeat, picture.wrapMode);
            var tint = levelPicture ? new Color(0.5f, 1f, 0.25f, 1f) : Color.white;
            var middle = picture.GetPixel(picture.width / 2, picture.height / 2);
            var border = picture.GetPixel(0, picture.height / 2);
            Assert.True(Distance(middle, Color.FromHex("#A6D76C") * tint) < 0.01f, $"middle {middle}");
            Assert.True(Distance(border, Color.FromHex("#9DD062") * tint) < 0.03f, $"border {border}");
        }
        finally
        {
            WorldMaterials.ground.mainTexture = null;
        }
    }

    /// <summary>How many triangles of the merged top lie over the point (x, z): 1 where one rectangle covers it.</summary>
    private static int Covers(MeshFilter f, Vector2 point)
    {
        var v = f.mesh!.vertices.Select(p => Vector3.Transform(p, f.transform.localToWorldMatrix)).ToArray();
        var t = f.mesh.triangles;
        var count = 0;
        for (var k = 0; k < t.Length; k += 3)
        {
            if (Inside(point, v[t[k]], v[t[k + 1]], v[t[k + 2]]))
            {
                count++;
            }
        }
        return count;
    }

    private static bool Inside(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        static float Side(Vector2 p, Vector3 a, Vector3 b) => ((b.X - a.X) * (p.Y - a.Z)) - ((b.Z - a.Z) * (p.X - a.X));
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        return (d1 > 0 && d2 > 0 && d3 > 0) || (d1 < 0 && d2 < 0 && d3 < 0);
    }

    /// <summary>The middles of the triangles that reach down towards the pit floor, in the world's space, rounded and sorted.</summary>
    private static List<(float, float, float)> SideMiddles(IEnumerable<(Mesh mesh, Matrix4x4 place)> meshes)
    {
        var middles = new List<(float, float, float)>();
        foreach (var (mesh, place) in meshes)
        {
            var v = mesh.vertices.Select(p => Vector3.Transform(p, place)).ToArray();
            var t = mesh.triangles;
            for (var k = 0; k < t.Length; k += 3)
            {
                if (MathF.Min(v[t[k]].Y, MathF.Min(v[t[k + 1]].Y, v[t[k + 2]].Y)) < -1f)
                {
                    var m = (v[t[k]] + v[t[k + 1]] + v[t[k + 2]]) / 3f;
                    middles.Add((MathF.Round(m.X, 3), MathF.Round(m.Y, 3), MathF.Round(m.Z, 3)));
                }
            }
        }
        middles.Sort();
        return middles;
    }

    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));
}
