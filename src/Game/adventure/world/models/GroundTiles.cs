using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using static Quenmar.Game1.World;

namespace Quenmar.Game1;

/// <summary>
/// The ground tiles: one cell each, centred on the origin, the ground's top at y = 0, every edge on the cell's border so
/// neighbouring tiles meet without a seam. A ground tile is a slab whose soil sides reach down to the bottom of a pit,
/// so any edge it shares with a hole is closed. Water and pit tiles are holes; when not turned a Wall has its bank on
/// the North side (+z), a Corner on the West and North sides, an InverseCorner only at the North-West corner. A bank is
/// a narrow lip of ground that rounds over into a steep wall; a corner's hole is rounded. Tops carry texture
/// coordinates of their place seen from above (one unit per cell), walls along their length and depth, so a picture
/// can go on the ground and pit materials.
/// </summary>
internal static class GroundTiles
{
    /// <summary>Depth of a pit's floor (and of the soil sides of a ground tile) below the ground.</summary>
    public const float PitDepth = 3f;

    /// <summary>Depth of the water's bed: deep enough for a fish swimming at −1.7 above markers at −2.</summary>
    public const float WaterBedDepth = 2.4f;

    /// <summary>Height of the water's surface, a little below the ground.</summary>
    public const float WaterLevel = -0.14f;

    /// <summary>How far a bank's lip of ground reaches into a hole cell.</summary>
    public const float LipWidth = 0.16f;

    /// <summary>How far opaque tops and floors reach past the cell's border. Neighbouring tiles are turned differently,
    /// so their shared corners land a hair apart after rounding; overlapping by this much leaves no pixel-sized cracks.</summary>
    private const float Seam = 0.002f;

    /// <summary>Scales a point on the cell's border out to <see cref="Seam"/> past it.</summary>
    private const float Overlap = 1f + (2f * Seam);

    private const float LipRound = 0.07f;
    private const float Tuck = 0.01f;
    private const float CornerRound = 0.3f;
    private const int RoundSteps = 2;
    private const int ArcSteps = 4;

    /// <summary>Steps round a corner's hole in a tile's version seen from afar, where its bank is a few pixels long.</summary>
    private const int FarArcSteps = 2;

    /// <summary>Every soil side of a ground cell, for <see cref="Ground(int)"/>: bit k is the side from corner k to
    /// corner k + 1 (East, South, West, North).</summary>
    public const int AllSides = 0b1111;

    /// <summary>The bit of <see cref="Ground(int)"/> for the side of an unturned cell facing the direction (x, z), one of
    /// the four unit steps.</summary>
    public static int SideBit(int x, int z) => x > 0 ? 1 : z < 0 ? 2 : x < 0 ? 4 : 8;

    /// <summary>A ground cell: a soft lighter square in the middle of its top, and soil sides.</summary>
    public static Mesh Ground() => Ground(AllSides);

    /// <summary>A ground cell with only the soil sides in <paramref name="sides"/> (bits as <see cref="SideBit"/>): a side
    /// is needed only where the cell borders a hole whose own bank does not cover that edge.</summary>
    public static Mesh Ground(int sides)
    {
        var b = new ModelBuilder();
        const float inner = 0.34f;
        var outer = new int[4];
        var middle = new int[4];
        for (var k = 0; k < 4; k++)
        {
            var (x, z) = Corner(k);
            outer[k] = b.Vertex(new Vector3(x, 0f, z) * Overlap, Vector3.UnitY, WorldColors.GroundEdge);
            middle[k] = b.Vertex(new Vector3(x * inner * 2f, 0f, z * inner * 2f), Vector3.UnitY, WorldColors.GroundCentre);
        }
        b.Quad(middle[0], middle[1], middle[2], middle[3], Vector3.UnitY);
        for (var k = 0; k < 4; k++)
        {
            var next = (k + 1) % 4;
            b.Quad(outer[k], outer[next], middle[next], middle[k], Vector3.UnitY);
        }
        AddSides(b, sides);
        return b.ToMesh(sides == AllSides ? "Ground Tile" : $"Ground Tile {sides}");
    }

    /// <summary>The soil sides in <paramref name="sides"/> (bits as <see cref="SideBit"/>) of a ground cell, without its top.</summary>
    public static Mesh Sides(int sides)
    {
        var b = new ModelBuilder();
        AddSides(b, sides);
        return b.ToMesh($"Ground Sides {sides}");
    }

    /// <summary>
    /// The top of one ground cell as a picture, the same soft lighter square in the middle as the top of
    /// <see cref="Ground(int)"/>: its colour runs from the edge's to the centre's across the band between the cell's
    /// border and the inner square, as the tile's vertex colours do, times <paramref name="under"/> (the picture the
    /// ground material shows once per cell, if any) as the tile's shading multiplies it. It repeats, so a merged top
    /// whose texture coordinates run one unit per cell shows every cell as its own tile would.
    /// </summary>
    public static Texture2D TopPicture(Texture2D? under)
    {
        var width = under?.width ?? 32;
        var height = under?.height ?? 32;
        // Made when first drawn: the headless host, which draws nothing, never decodes the picture underneath.
        var picture = Texture2D.MadeWhenRead(width, height, () => TopPixels(under, width, height), under is null ? "Ground Top" : $"Ground Top on {under.name}");
        picture.wrapMode = TextureWrapMode.Repeat;
        // Filtered as the picture it carries is, so the ground looks as sharp as on the tiles.
        picture.filterMode = under?.filterMode ?? FilterMode.Trilinear;
        return picture;
    }

    private static byte[] TopPixels(Texture2D? under, int width, int height)
    {
        const float inner = 0.34f;
        const float outer = 0.5f * Overlap;
        var source = under?.pixels;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var fromMiddle = MathF.Max(MathF.Abs(((x + 0.5f) / width) - 0.5f), MathF.Abs(((y + 0.5f) / height) - 0.5f));
                var shade = Color.Lerp(WorldColors.GroundEdge, WorldColors.GroundCentre, Mathf.Clamp01((outer - fromMiddle) / (outer - inner)));
                var i = ((y * width) + x) * 4;
                pixels[i] = Times(source, i, shade.r);
                pixels[i + 1] = Times(source, i + 1, shade.g);
                pixels[i + 2] = Times(source, i + 2, shade.b);
                pixels[i + 3] = Times(source, i + 3, shade.a);
            }
        }
        return pixels;
    }

    private static byte Times(byte[]? source, int i, float shade) =>
        (byte)MathF.Round((source is null ? 255f : source[i]) * Mathf.Clamp01(shade));

    private static void AddSides(ModelBuilder b, int sides)
    {
        for (var k = 0; k < 4; k++)
        {
            if ((sides & (1 << k)) == 0)
            {
                continue;
            }
            var (x0, z0) = Corner(k);
            var (x1, z1) = Corner((k + 1) % 4);
            Side(b, new Vector2(x0, z0), new Vector2(x1, z1), new Vector3(x0 + x1, 0f, z0 + z1));
        }
    }

    /// <summary>The lip of ground along a hole tile's banks, rounding over into its walls; null for a tile without banks.
    /// <paramref name="lowDetail"/> makes the version seen from afar, with fewer steps round its curves.</summary>
    public static Mesh? Lip(TileType type, bool lowDetail = false)
    {
        var edge = Boundary(type, lowDetail);
        if (edge.Count == 0)
        {
            return null;
        }
        var b = new ModelBuilder();
        for (var i = 0; i + 1 < edge.Count; i++)
        {
            var (p0, n0) = edge[i];
            var (p1, n1) = edge[i + 1];
            var in0 = p0 + (n0 * LipRound);
            var in1 = p1 + (n1 * LipRound);
            if (lowDetail)
            {
                // From afar the lip is a pixel or two wide: one bevel from the cell's border down to the top of the wall,
                // shaded from the ground's colour to the soil's, stands for its flat top and its round.
                var edge0 = Top(b, ToCellEdge(in0, n0) * Overlap);
                var edge1 = Top(b, ToCellEdge(in1, n1) * Overlap);
                b.Quad(Rounding(b, p0, n0, 1, 1), Rounding(b, p1, n1, 1, 1), edge1, edge0, Vector3.UnitY);
                continue;
            }
            b.Quad(Top(b, in0), Top(b, in1), Top(b, ToCellEdge(in1, n1) * Overlap), Top(b, ToCellEdge(in0, n0) * Overlap), Vector3.UnitY);
            for (var k = 0; k < RoundSteps; k++)
            {
                var a = Rounding(b, p0, n0, k, RoundSteps);
                var c = Rounding(b, p1, n1, k, RoundSteps);
                var a2 = Rounding(b, p0, n0, k + 1, RoundSteps);
                var c2 = Rounding(b, p1, n1, k + 1, RoundSteps);
                var outward = Vector3.Normalize(new Vector3(-(n0.X + n1.X), 1f, -(n0.Y + n1.Y)));
                b.Quad(a, c, c2, a2, outward);
            }
        }
        // The bank is ground too: its outer side closes the hole next door when that one has no bank of its own there
        // (water in the map's first row meets the ring of pits round the map this way).
        if (type is TileType.Wall or TileType.Corner)
        {
            Side(b, new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector3.UnitZ);
        }
        if (type == TileType.Corner)
        {
            Side(b, new Vector2(-0.5f, -0.5f), new Vector2(-0.5f, 0.5f), -Vector3.UnitX);
        }
        return b.ToMesh(lowDetail ? $"Bank {type} (Low Detail)" : $"Bank {type}");
    }

    /// <summary>The inside of a pit tile: its walls below the lip and its dark floor.</summary>
    public static Mesh Pit(TileType type, bool lowDetail = false) =>
        Hole(type, lowDetail, PitDepth, WorldColors.PitWallTop, WorldColors.PitWallBottom, WorldColors.PitFloor, $"Pit {type}");

    /// <summary>The inside of a water tile: sandy banks sinking into a deep teal bed.</summary>
    public static Mesh Basin(TileType type, bool lowDetail = false) =>
        Hole(type, lowDetail, WaterBedDepth, WorldColors.BankTop, WorldColors.BankBottom, WorldColors.WaterBed, $"Basin {type}");

    /// <summary>The water's surface over the open part of a water tile.</summary>
    public static Mesh Surface(TileType type, bool lowDetail = false)
    {
        var b = new ModelBuilder();
        // The surface is see-through: overlapping a neighbour's would show as a darker line, so it stops at the border.
        Fill(b, Region(type, lowDetail), WaterLevel, Color.white, 1f);
        return b.ToMesh($"Water Surface {type}");
    }

    private static Mesh Hole(TileType type, bool lowDetail, float depth, Color wallTop, Color wallBottom, Color floor, string name)
    {
        var b = new ModelBuilder();
        var edge = Boundary(type, lowDetail);
        for (var i = 0; i + 1 < edge.Count; i++)
        {
            var (p0, n0) = edge[i];
            var (p1, n1) = edge[i + 1];
            var inward = -new Vector3(n0.X + n1.X, 0f, n0.Y + n1.Y);
            Wall(b, p0, p1, inward, -LipRound, -depth, wallTop, wallBottom);
        }
        Fill(b, Region(type, lowDetail), -depth, floor, Overlap);
        return b.ToMesh(name);
    }

    /// <summary>
    /// The edge of the hole, as points on it with the direction towards the bank's ground, running from one border of
    /// the cell to another. Empty for a Standard tile, which has no bank.
    /// </summary>
    private static List<(Vector2 point, Vector2 towardsGround)> Boundary(TileType type, bool lowDetail)
    {
        const float edge = 0.5f - LipWidth;
        var arcSteps = lowDetail ? FarArcSteps : ArcSteps;
        var points = new List<(Vector2, Vector2)>();
        switch (type)
        {
            case TileType.Wall:
                points.Add((new Vector2(-0.5f, edge), Vector2.UnitY));
                points.Add((new Vector2(0.5f, edge), Vector2.UnitY));
                break;
            case TileType.Corner:
                {
                    var centre = new Vector2(-edge + CornerRound, edge - CornerRound);
                    points.Add((new Vector2(-edge, -0.5f), -Vector2.UnitX));
                    for (var k = 0; k <= arcSteps; k++)
                    {
                        var angle = MathF.PI * (1f - (0.5f * k / arcSteps));
                        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                        points.Add((centre + (direction * CornerRound), direction));
                    }
                    points.Add((new Vector2(0.5f, edge), Vector2.UnitY));
                    break;
                }
            case TileType.InverseCorner:
                {
                    var corner = new Vector2(-0.5f, 0.5f);
                    for (var k = 0; k <= arcSteps; k++)
                    {
                        var angle = -MathF.PI / 2f * (1f - ((float)k / arcSteps));
                        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                        points.Add((corner + (direction * LipWidth), -direction));
                    }
                    break;
                }
        }
        return points;
    }

    /// <summary>The open part of the cell as a polygon that fans out from its South-East corner.</summary>
    private static List<Vector2> Region(TileType type, bool lowDetail)
    {
        var southEast = new Vector2(0.5f, -0.5f);
        var southWest = new Vector2(-0.5f, -0.5f);
        var northEast = new Vector2(0.5f, 0.5f);
        List<Vector2> polygon = [southEast];
        switch (type)
        {
            case TileType.Standard:
                polygon.AddRange([southWest, new Vector2(-0.5f, 0.5f), northEast]);
                break;
            case TileType.Wall:
            case TileType.Corner:
                if (type == TileType.Wall)
                {
                    polygon.Add(southWest);
                }
                polygon.AddRange(Boundary(type, lowDetail).Select(e => e.point));
                break;
            default:
                polygon.Add(southWest);
                polygon.AddRange(Boundary(type, lowDetail).Select(e => e.point));
                polygon.Add(northEast);
                break;
        }
        return polygon;
    }

    private static void Fill(ModelBuilder b, List<Vector2> polygon, float y, Color color, float scale)
    {
        var indices = polygon.Select(p => b.Vertex(new Vector3(p.X * scale, y, p.Y * scale), Vector3.UnitY, color)).ToArray();
        for (var i = 1; i + 1 < indices.Length; i++)
        {
            b.Triangle(indices[0], indices[i], indices[i + 1], Vector3.UnitY);
        }
    }

    /// <summary>A soil side of ground along the cell's border from <paramref name="p0"/> to <paramref name="p1"/>, reaching
    /// down to a pit's floor. It starts <see cref="Tuck"/> below the tops: at their very height depth could not tell it
    /// from a neighbour's top, and specks of soil would show through the grass.</summary>
    private static void Side(ModelBuilder b, Vector2 p0, Vector2 p1, Vector3 outward) =>
        Wall(b, p0, p1, outward, -Tuck, -PitDepth, WorldColors.SoilTop, WorldColors.SoilBottom);

    /// <summary>A vertical strip from <paramref name="p0"/> to <paramref name="p1"/> (x, z) between two heights,
    /// facing <paramref name="outward"/>, shaded from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    private static void Wall(ModelBuilder b, Vector2 p0, Vector2 p1, Vector3 outward, float yTop, float yBottom, Color top, Color bottom)
    {
        var normal = Vector3.Normalize(outward);
        var length = Vector2.Distance(p0, p1);
        var depth = yTop - yBottom;
        int V(Vector2 p, float y, float u) =>
            b.Vertex(new Vector3(p.X, y, p.Y), normal, Color.Lerp(bottom, top, (y - yBottom) / depth), new Vector2(u, (y - yBottom) / depth));
        b.Quad(V(p0, yTop, 0f), V(p1, yTop, length), V(p1, yBottom, length), V(p0, yBottom, 0f), normal);
    }

    private static int Top(ModelBuilder b, Vector2 p) => b.Vertex(new Vector3(p.X, 0f, p.Y), Vector3.UnitY, WorldColors.GroundEdge);

    /// <summary>Step <paramref name="k"/> of <paramref name="steps"/> of the quarter round from the lip's flat top down into the wall.</summary>
    private static int Rounding(ModelBuilder b, Vector2 p, Vector2 towardsGround, int k, int steps)
    {
        var angle = (MathF.PI / 2f) * (1f + ((float)k / steps));
        var along = LipRound + (LipRound * MathF.Cos(angle));
        var y = -LipRound + (LipRound * MathF.Sin(angle));
        var point = p + (towardsGround * along);
        var normal = new Vector3(towardsGround.X * MathF.Cos(angle), MathF.Sin(angle), towardsGround.Y * MathF.Cos(angle));
        var color = Color.Lerp(WorldColors.GroundEdge, WorldColors.SoilTop, (float)k / steps);
        return b.Vertex(new Vector3(point.X, y, point.Y), normal, color);
    }

    /// <summary>Where a ray from <paramref name="from"/> along <paramref name="direction"/> leaves the cell.</summary>
    private static Vector2 ToCellEdge(Vector2 from, Vector2 direction)
    {
        var t = float.MaxValue;
        if (direction.X > 1e-5f)
        {
            t = MathF.Min(t, (0.5f - from.X) / direction.X);
        }
        else if (direction.X < -1e-5f)
        {
            t = MathF.Min(t, (-0.5f - from.X) / direction.X);
        }
        if (direction.Y > 1e-5f)
        {
            t = MathF.Min(t, (0.5f - from.Y) / direction.Y);
        }
        else if (direction.Y < -1e-5f)
        {
            t = MathF.Min(t, (-0.5f - from.Y) / direction.Y);
        }
        return from + (direction * t);
    }

    /// <summary>Corner k of the cell, going round from North-East clockwise seen from above.</summary>
    private static (float x, float z) Corner(int k) => k switch
    {
        0 => (0.5f, 0.5f),
        1 => (0.5f, -0.5f),
        2 => (-0.5f, -0.5f),
        _ => (-0.5f, 0.5f),
    };
}
