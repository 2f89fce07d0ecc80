/*
 * Loads the shipped level maps and questions files and checks them as data, without playing them.
 * The constructor starts a headless host with a configured World; a test then reads a map through
 * Level.Load and, where it needs the ground, hands mapElement to buildWorld, which gives a grid of
 * Tiles indexed by column, then row. Reach turns that grid and the spawn into the least distance
 * to each cell the frog can get to. Questions.Load reads the questions files on its own and needs
 * no grid.
 */
using System.Globalization;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>
/// The adventure's own level maps and questions files, loaded from the resources as the game loads them: every map
/// builds with the real world builder and predators, its settings and places make a level that can be played and won
/// (every orb place and star can be reached from the spawn by hops and jumps), the first level's guided tips find the
/// ground they describe, the tutorial teaches in order, predators hunt where they fit and away from the start, and
/// every questions file reads with three answers and one right one.
/// </summary>
public sealed class AdventureContentTests : IDisposable
{
    /// <summary>
    /// Level -1 is the tutorial, which several tests hold to other rules than levels 0 to 2.
    /// </summary>
    private static readonly int[] Levels = [-1, 0, 1, 2];

    private readonly HeadlessHost _host;
    /// <summary>
    /// Filled in by the scene callback in the constructor, hence the null! until then. xUnit makes
    /// a new instance of the class for each case, so no test sees a world built by another.
    /// </summary>
    private World _world = null!;

    public AdventureContentTests()
    {
        Log.writeToConsole = false;
        // Both sets of templates are registered before the host starts, because the scene callback
        // configures the World with them.
        WorldTemplates.Register();
        PredatorTemplates.Register();
        _host = new HeadlessHost(seed: 11);
        _host.Start(scene =>
        {
            var overlays = scene.Create("Enemy Overlays").transform;
            _world = scene.Create("World").Add<World>();
            WorldTemplates.Configure(_world, overlays);
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(-1, 12, 16)]
    [InlineData(0, 14, 18)]
    [InlineData(1, 18, 22)]
    [InlineData(2, 22, 26)]
    public void Every_level_builds_with_the_real_builder_and_all_its_predators_without_a_warning(int level, int columns, int rows)
    {
        var map = Level.Load(level);

        var grid = _world.buildWorld(map.mapElement, map.path);

        Assert.NotNull(grid);
        Assert.Equal((columns, rows), (grid.GetLength(0), grid.GetLength(1)));
        // The host's warnings are counted from its start, so one raised while the scene was set up
        // fails this too.
        Assert.Empty(_host.warnings);
        var enemies = _world.transform.Find("Enemies");
        Assert.NotNull(enemies);
        // One child for each predator in the map: a predator that was skipped, or built twice,
        // shows up as a wrong count. The next check makes sure that each child really carries an
        // Enemy.
        Assert.Equal(map.predators.Count, enemies.childCount);
        Assert.All(enemies.Cast<Transform>(), e => Assert.NotNull(e.GetComponent<Enemy>()));
    }

    [Theory]
    [InlineData(-1, 5, 1, 0.6f)]
    [InlineData(0, 3, 3, 0.8f)]
    [InlineData(1, 3, 6, 1f)]
    [InlineData(2, 3, 9, 1.2f)]
    public void Each_level_sets_its_lives_orbs_and_predator_speed_and_has_enough_places_for_its_orbs(int level, int lives, int orbs, float speed)
    {
        var map = Level.Load(level);

        Assert.Equal(lives, map.Integer("lives"));
        Assert.Equal(orbs, map.Integer("questions"));
        // A map may leave its speed out, and that reads as 1.
        Assert.Equal(speed, map.Real("speed") ?? 1f);
        Assert.True(map.places.Count >= orbs, $"{map.places.Count} question places for {orbs} orbs");
        // Places marked always are certain of an orb, so with more of them than orbs the promise
        // could not be kept.
        Assert.True(map.places.Count(p => p.always) <= orbs, "more places are sure of an orb than there are orbs");
        if (level >= 0)
        {
            Assert.Equal(0, orbs % 3);
            // Large stars go to the question places that get no orb. With 3 orbs, a level needs at
            // least 4 places to have one.
            Assert.True(map.places.Count > orbs, "no question place is left over for a large star");
        }
        var cells = map.places.Select(p => p.cell).Concat(map.stars).ToList();
        // Orb places and small stars share one list here, so two of either kind, or one of each,
        // on the same cell fail.
        Assert.Equal(cells.Count, cells.Distinct().Count());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_frog_starts_on_dry_ground_and_can_reach_every_orb_place_star_and_tutorial_zone(int level)
    {
        var map = Level.Load(level);
        var grid = _world.buildWorld(map.mapElement, map.path)!;

        // The spawn may be ground or grass but not water, since Reach allows no jump from water.
        Assert.True(grid[map.spawn.c, map.spawn.r] is Tiles.Normal or Tiles.Slow, $"the spawn {map.spawn} is on {grid[map.spawn.c, map.spawn.r]}");
        var reached = Reach.From(grid, map.spawn);
        Assert.All(map.places, p => Assert.True(reached.ContainsKey(p.cell), $"question place {p.cell} cannot be reached"));
        Assert.All(map.stars, s => Assert.True(reached.ContainsKey(s), $"small star {s} cannot be reached"));
        // A zone is a rectangle that may cover pits or rocks as well, so a single reachable cell
        // is enough for the frog to set it off.
        Assert.All(map.zones, z => Assert.True(z.Cells().Any(reached.ContainsKey), $"{z.name} lies where the frog cannot go"));
    }

    [Fact]
    public void The_first_levels_guided_route_has_the_ground_each_tip_describes()
    {
        var map = Level.Load(0);
        var grid = _world.buildWorld(map.mapElement, map.path)!;
        // Exactly one place may be marked always: the last tip sends the frog to it by name, and a
        // second one would leave it unclear which cell is meant.
        var always = Assert.Single(map.places, p => p.always);

        // The tips in order: each step is the move the tip asks for, and what the frog must find where it lands.
        (int dc, int dr, string tip, Func<(int c, int r), bool> lands)[] route =
        [
            (1, 0, "swipe right into the water", c => grid[c.c, c.r] == Tiles.Water),
            (1, 0, "swipe right again to leave the water", c => grid[c.c, c.r] is Tiles.Normal or Tiles.Slow),
            (0, -1, "swipe up into the grass", c => grid[c.c, c.r] == Tiles.Slow),
            (0, -1, "swipe up onto the star", c => grid[c.c, c.r] is Tiles.Normal or Tiles.Slow && map.stars.Contains(c)),
            (0, -3, "jump over the gap", c => grid[c.c, c.r] is Tiles.Normal or Tiles.Slow),
            (-1, 0, "swipe left onto the orb", c => grid[c.c, c.r] is Tiles.Normal or Tiles.Slow && c == always.cell),
        ];
        // Walks the route from the spawn, moving by each step's offset and checking the landing
        // cell. A change to the map that shifts the spawn shifts the whole route with it.
        var at = map.spawn;
        foreach (var (dc, dr, tip, lands) in route)
        {
            // The only step of three cells is the jump. Both cells under it must be pits, or the
            // frog could simply hop across and the tip would teach nothing.
            if (dr == -3)
            {
                Assert.All(new[] { 1, 2 }, k => Assert.Equal(Tiles.Pit, grid[at.c, at.r - k]));
            }
            at = (at.c + dc, at.r + dr);
            // Inside is asked first because lands reads the grid, and a cell off the map would
            // throw instead of failing with the message.
            Assert.True(Reach.Inside(grid, at) && lands(at), $"'{tip}' lands on {at}, which does not fit");
        }
        var routeCells = new List<(int c, int r)> { map.spawn };
        at = map.spawn;
        foreach (var (dc, dr, _, _) in route)
        {
            // One of dc and dr is zero in each step, so the size of their sum is the step's
            // length. The jump (0, -3) adds the cells 1, 2 and 3 rows up, so the cells flown over
            // count as part of the route as well.
            for (var k = 1; k <= Math.Abs(dc + dr); k++)
            {
                routeCells.Add((at.c + (Math.Sign(dc) * k), at.r + (Math.Sign(dr) * k)));
            }
            at = (at.c + dc, at.r + dr);
        }
        // Growing each area by one cell keeps predators off the route and off the cells beside it,
        // corners included.
        Assert.All(map.predators, p => Assert.DoesNotContain(routeCells, p.Grown(1).Contains));
        Assert.Equal(["beetle", "small spider"], map.predators.Select(p => p.name).Distinct().Order());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Predators_hunt_in_areas_that_suit_them_and_keep_away_from_the_spawn(int level)
    {
        var map = Level.Load(level);
        var grid = _world.buildWorld(map.mapElement, map.path)!;

        foreach (var p in map.predators)
        {
            // Has to come before the table below, since the fish case reads the grid at each cell
            // of the area.
            Assert.True(p.c >= 0 && p.r >= 0 && p.c + p.columns <= grid.GetLength(0) && p.r + p.rows <= grid.GetLength(1), $"{p} reaches beyond the map");
            var (wide, narrow) = (Math.Max(p.columns, p.rows), Math.Min(p.columns, p.rows));
            // The shape each kind needs, whichever way the area lies where only wide and narrow
            // are used. A bullfrog needs sides of 3, 7, 11 and so on: 7 passes because (7 - 3) % 4
            // is 0, while 5 leaves 2. A large spider's area must be longer than its width of 3, so
            // 3 by 3 fails. A name that is not listed fails too, so a new kind needs its own line
            // here.
            var fits = p.name switch
            {
                "beetle" => narrow >= 2,
                "fish" => narrow >= 2 && p.Cells().All(c => grid[c.c, c.r] == Tiles.Water),
                "bullfrog" => p.columns >= 3 && p.rows >= 3 && (p.columns - 3) % 4 == 0 && (p.rows - 3) % 4 == 0,
                "small spider" => narrow is 1 or 2 && wide >= 3,
                "large spider" => narrow == 3 && wide > 3,
                "salamander" => narrow >= 4,
                _ => false,
            };
            Assert.True(fits, $"{p} does not suit the way it moves");
            // An area of 3 columns from column 5, grown by 2, covers columns 3 to 9. The spawn
            // must lie outside that in its column or its row.
            Assert.False(p.Grown(2).Contains(map.spawn), $"{p} hunts within two cells of the spawn {map.spawn}");
            // Areas are records and compare by value, so two identical ones would count as equal.
            // Comparing references skips only the area itself and still catches a duplicate lying
            // exactly on top of it.
            Assert.DoesNotContain(map.predators, o => !ReferenceEquals(o, p) && o.Cells().Any(p.Cells().Contains));
        }
    }

    [Fact]
    public void Every_predator_kind_appears_in_the_second_or_third_level()
    {
        // The two levels are pooled, so a kind may be missing from one of them as long as the
        // other has it.
        var kinds = Level.Load(1).predators.Concat(Level.Load(2).predators).Select(p => p.name).ToHashSet();

        Assert.Equal(["beetle", "bullfrog", "fish", "large spider", "salamander", "small spider"], kinds.Order());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Tutorial_zones_name_a_picture_and_carry_a_short_message(int level)
    {
        foreach (var zone in Level.Load(level).zones)
        {
            Assert.InRange(zone.number, 0, 11);
            Assert.False(string.IsNullOrWhiteSpace(zone.message), $"{zone.name} has no message");
            // Counts end marks as a stand for sentences, so one or two are allowed. An ellipsis
            // typed as three full stops counts as three and fails.
            Assert.InRange(zone.message.Count(ch => ch is '.' or '!' or '?'), 1, 2);
        }
    }

    [Fact]
    public void The_tutorial_teaches_one_thing_per_zone_in_order_and_hides_its_orb_from_the_zoom_lesson()
    {
        var map = Level.Load(-1);
        var grid = _world.buildWorld(map.mapElement, map.path)!;
        var reached = Reach.From(grid, map.spawn);

        // Zone numbers in the order the frog should meet them. The zoom lesson, 6, comes last
        // although its number does not, and the check on firstMet[^1] below relies on that place.
        int[] order = [0, 1, 2, 3, 4, 5, 7, 8, 9, 6];
        Assert.Equal(order.Order(), map.zones.Select(z => z.number).Order());
        // For each zone, the shortest travel to any of its reachable cells. Single throws when a
        // number is used twice, and Min throws when no cell of the zone can be reached.
        var firstMet = order.Select(n => map.zones.Single(z => z.number == n).Cells().Where(reached.ContainsKey).Min(c => reached[c])).ToList();
        // A list equal to its own sorted copy never goes down; with the distinct check after it,
        // each zone is strictly further from the spawn than the one before.
        Assert.Equal(firstMet.Order(), firstMet);
        Assert.Equal(firstMet.Count, firstMet.Distinct().Count());

        var orb = Assert.Single(map.places, p => p.always).cell;
        // On the tutorial's grid of 12 by 16 this asks for column 9 or more and row 12 or more.
        // Rows count downwards, so high ones are in the south.
        Assert.True(orb.c >= grid.GetLength(0) * 3 / 4 && orb.r >= grid.GetLength(1) * 3 / 4, $"the orb {orb} is not in the south-east corner");
        // About 10 × 6 cells show round the frog: from no cell of the zoom lesson is the orb on screen.
        var zoom = map.zones.Single(z => z.number == 6);
        Assert.All(zoom.Cells(), z => Assert.True(Math.Abs(z.c - orb.c) > 5 || Math.Abs(z.r - orb.r) > 3, $"the orb shows from {z}"));
        Assert.True(firstMet[^1] < reached[orb], "the orb is met before the zoom lesson");

        var beetle = Assert.Single(map.predators);
        Assert.Equal("beetle", beetle.name);
        // The tutorial's beetle is there to be seen only: no cell of its area can be reached, so
        // the frog cannot walk into it.
        Assert.DoesNotContain(beetle.Cells(), reached.ContainsKey);
    }

    [Theory]
    [InlineData(-1, 3)]
    [InlineData(0, 6)]
    [InlineData(1, 9)]
    [InlineData(2, 12)]
    public void Each_questions_file_reads_with_three_answers_and_one_right_one_each(int level, int count)
    {
        var questions = Questions.Load(level);

        Assert.Equal(count, questions.Count);
        // There must be more questions than orbs, so one is always left over: level 0 has 6 for 3
        // orbs.
        Assert.True(count > Level.Load(level).Integer("questions"));
        foreach (var (text, answers, correct) in questions)
        {
            Assert.False(string.IsNullOrWhiteSpace(text));
            Assert.EndsWith("?", text, StringComparison.Ordinal);
            Assert.Equal(3, answers.Length);
            Assert.All(answers, a => Assert.InRange(a.Trim().Length, 1, 30));
            // Answers that differ only in capitals count as the same and fail.
            Assert.Equal(3, answers.Distinct(StringComparer.OrdinalIgnoreCase).Count());
            Assert.Single(correct);
        }
        // The right answer does not always sit in the same place.
        Assert.True(questions.Select(q => q.correct[0]).Distinct().Count() > 1);
    }

    [Fact]
    public void No_question_is_asked_in_two_levels()
    {
        // Lower case makes the comparison blind to capitals; other differences, such as spacing,
        // still make two texts distinct.
        var texts = Levels.SelectMany(Questions.Load).Select(q => q.text.ToLowerInvariant()).ToList();

        Assert.Equal(texts.Count, texts.Distinct().Count());
    }

    /// <summary>A level map file as the level loading reads its "data" group, and the predators of its "enemies" group.</summary>
    private sealed class Level
    {
        public required string path { get; init; }
        public required XmlElement mapElement { get; init; }
        public required XmlNode data { get; init; }
        public (int c, int r) spawn { get; init; }
        public List<((int c, int r) cell, bool always)> places { get; } = [];
        public List<(int c, int r)> stars { get; } = [];
        public List<Zone> zones { get; } = [];
        public List<Area> predators { get; } = [];

        /// <summary>
        /// Reads the map by XPath. A missing file or spawn throws with the path in the message;
        /// other faults, such as an attribute that is not a whole number, surface as the parser's
        /// own exceptions.
        /// </summary>
        public static Level Load(int level)
        {
            var path = Localization.language + "/Game 1/Levels/level_" + level.ToString(CultureInfo.InvariantCulture);
            var text = Resources.Load<TextAsset>(path) ?? throw new InvalidOperationException($"no level map at {path}");
            var document = new XmlDocument { XmlResolver = null };
            document.LoadXml(text.text);
            var map = (XmlElement)document.SelectSingleNode("/map")!;
            // Cell divides pixel positions by the tile size and drops the remainder: with tiles of
            // 32, x = 70 falls in column 2. An object placed slightly off the grid still belongs
            // to the cell that holds its top-left corner.
            var tw = Int(map, "tilewidth");
            var th = Int(map, "tileheight");
            var data = map.SelectSingleNode("objectgroup[@name='data']")!;
            var spawn = data.SelectSingleNode("object[@name='spawn']") ?? throw new InvalidOperationException($"{path} has no spawn");
            (int c, int r) Cell(XmlNode o) => (Int(o, "x") / tw, Int(o, "y") / th);
            var result = new Level { path = path, mapElement = map, data = data, spawn = Cell(spawn) };
            foreach (XmlNode o in data.SelectNodes("object[@name='question']")!)
            {
                // Only the presence of the always property counts; its value is not read, so even
                // "false" marks the place.
                result.places.Add((Cell(o), o.SelectSingleNode("properties/property[@name='always']") is not null));
            }
            foreach (XmlNode o in data.SelectNodes("object[@name='small_star']")!)
            {
                result.stars.Add(Cell(o));
            }
            foreach (XmlNode o in data.SelectNodes("object[starts-with(@name,'tutorial_')]")!)
            {
                var name = o.Attributes!["name"]!.Value;
                var message = o.SelectSingleNode("properties/property[@name='message']")?.Attributes?["value"]?.Value ?? "";
                var (c, r) = Cell(o);
                // A zone's size is rounded up, so a partly covered cell belongs to it: with tiles
                // of 32, a width of 70 gives 3 columns. Predators below divide whole numbers
                // instead, and the same width gives 2.
                var columns = (int)MathF.Ceiling(Real(o, "width") / tw);
                var rows = (int)MathF.Ceiling(Real(o, "height") / th);
                // The number is the last two characters of the name, so it must be written with
                // two digits: "tutorial_06" gives 6, but "tutorial_6" would try to parse "_6" and
                // throw.
                result.zones.Add(new Zone(name, int.Parse(name[^2..], CultureInfo.InvariantCulture), message, new Area(name, c, r, columns, rows)));
            }
            foreach (XmlNode o in map.SelectNodes("objectgroup[@name='enemies']/object")!)
            {
                var (c, r) = Cell(o);
                result.predators.Add(new Area(o.Attributes!["name"]!.Value, c, r, Int(o, "width") / tw, Int(o, "height") / th));
            }
            return result;
        }

        /// <summary>
        /// Null means the map does not set the property, which callers can tell from a zero. Text
        /// that is not a number throws.
        /// </summary>
        public int? Integer(string property) => Value(property) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : null;

        public float? Real(string property) => Value(property) is { } v ? float.Parse(v, CultureInfo.InvariantCulture) : null;

        /// <summary>
        /// Looks only at the properties of the data group itself, not at those of the objects
        /// inside it.
        /// </summary>
        private string? Value(string property) => data.SelectSingleNode($"properties/property[@name='{property}']")?.Attributes?["value"]?.Value;

        private static int Int(XmlNode node, string attribute) => int.Parse(node.Attributes![attribute]!.Value, CultureInfo.InvariantCulture);

        private static float Real(XmlNode node, string attribute) => float.Parse(node.Attributes![attribute]!.Value, CultureInfo.InvariantCulture);
    }

    /// <summary>A rectangle of cells from its top-left cell.</summary>
    private sealed record Area(string name, int c, int r, int columns, int rows)
    {
        /// <summary>
        /// The far edges are exclusive: c = 4 with 3 columns holds 4, 5 and 6.
        /// </summary>
        public bool Contains((int c, int r) cell) => cell.c >= c && cell.c < c + columns && cell.r >= r && cell.r < r + rows;

        /// <summary>
        /// Moves the corner back by the margin and adds it twice to each size, so the area grows on
        /// all four sides: c = 4 with 3 columns and a margin of 1 becomes c = 3 with 5. The result
        /// may reach past the map, so use it with Contains and not to index a grid.
        /// </summary>
        public Area Grown(int margin) => this with { c = c - margin, r = r - margin, columns = columns + (2 * margin), rows = rows + (2 * margin) };

        public IEnumerable<(int c, int r)> Cells() =>
            Enumerable.Range(r, rows).SelectMany(row => Enumerable.Range(c, columns).Select(column => (column, row)));
    }

    private sealed record Zone(string name, int number, string message, Area area)
    {
        public IEnumerable<(int c, int r)> Cells() => area.Cells();
    }

    /// <summary>
    /// Where the frog can get from a cell, and how many cells it travels at least to get there. A hop goes one cell
    /// North, East, South or West onto ground, grass or water (a pit would kill, a log or rock blocks, the map's edge is
    /// a fall) and turns the frog that way; a jump goes three cells the way the frog faces, over anything but an
    /// impassable cell, onto ground, grass or water. Jumps are taken from dry ground only, so no level relies on leaping
    /// out of the water. The frog starts facing North.
    /// </summary>
    private static class Reach
    {
        /// <summary>
        /// The index into this array is the facing, so the order matters: the search starts with 0,
        /// which must stay North. North is -1 because rows count downwards.
        /// </summary>
        private static readonly (int dc, int dr)[] Ways = [(0, -1), (1, 0), (0, 1), (-1, 0)];

        /// <summary>
        /// A shortest-path search (Dijkstra) whose states are a cell and a facing, since the facing
        /// decides where a jump can go. The start must lie inside the grid; it is not checked.
        /// Cells missing from the result cannot be reached.
        /// </summary>
        public static Dictionary<(int c, int r), int> From(Tiles[,] grid, (int c, int r) start)
        {
            var travelled = new Dictionary<(int c, int r), int>();
            var settled = new HashSet<((int, int) cell, int facing)>();
            var queue = new PriorityQueue<((int c, int r) cell, int facing, int cells), int>();
            queue.Enqueue((start, 0, 0), 0);
            while (queue.TryDequeue(out var state, out _))
            {
                var (cell, facing, cells) = state;
                // A state can be queued several times before it is settled. The queue hands out
                // the smallest distance first, so the first time is the best and later ones are
                // dropped.
                if (!settled.Add((cell, facing)))
                {
                    continue;
                }
                // The same cell may be settled again with another facing, at an equal or greater
                // distance; TryAdd keeps the first, smallest value.
                travelled.TryAdd(cell, cells);
                for (var f = 0; f < Ways.Length; f++)
                {
                    var to = (cell.c + Ways[f].dc, cell.r + Ways[f].dr);
                    if (Enterable(grid, to))
                    {
                        // A hop costs one and sets the facing to its own direction, so turning
                        // needs a hop that can actually be made.
                        queue.Enqueue((to, f, cells + 1), cells + 1);
                    }
                }
                var (dc, dr) = Ways[facing];
                var over = new[] { (cell.c + dc, cell.r + dr), (cell.c + (2 * dc), cell.r + (2 * dr)) };
                var landing = (cell.c + (3 * dc), cell.r + (3 * dr));
                // From (4, 6) facing North, a jump passes (4, 5) and (4, 4) and lands on (4, 3) at
                // a cost of 3. The cells passed may be pits but must lie on the map.
                if (grid[cell.c, cell.r] != Tiles.Water && Enterable(grid, landing)
                    && over.All(o => Inside(grid, o) && grid[o.Item1, o.Item2] != Tiles.Impassable))
                {
                    queue.Enqueue((landing, facing, cells + 3), cells + 3);
                }
            }
            return travelled;
        }

        public static bool Inside(Tiles[,] grid, (int c, int r) cell) =>
            cell.c >= 0 && cell.r >= 0 && cell.c < grid.GetLength(0) && cell.r < grid.GetLength(1);

        /// <summary>
        /// The three tile names form one pattern, so Inside guards them all and the grid is never
        /// read out of range.
        /// </summary>
        private static bool Enterable(Tiles[,] grid, (int c, int r) cell) =>
            Inside(grid, cell) && grid[cell.c, cell.r] is Tiles.Normal or Tiles.Slow or Tiles.Water;
    }

    /// <summary>A questions file read by its layout: "/questions/question", its "text", its "answers/answer" and the
    /// answers that carry <c>correct</c>.</summary>
    private static class Questions
    {
        public static List<(string text, string[] answers, int[] correct)> Load(int level)
        {
            var path = Localization.language + "/Game 1/Questions/level_" + level.ToString(CultureInfo.InvariantCulture);
            var file = Resources.Load<TextAsset>(path) ?? throw new InvalidOperationException($"no questions file at {path}");
            var document = new XmlDocument { XmlResolver = null };
            document.LoadXml(file.text);
            var result = new List<(string, string[], int[])>();
            foreach (XmlNode question in document.SelectNodes("/questions/question")!)
            {
                var answers = question.SelectNodes("answers/answer")!.Cast<XmlNode>().ToList();
                // Gives the positions of the answers that carry the attribute, whatever its value:
                // if only the second has it, the result is [1]. None or several are returned as
                // they are, for the test to reject.
                var correct = Enumerable.Range(0, answers.Count).Where(i => answers[i].Attributes?["correct"] is not null).ToArray();
                // A question without a text element reads as an empty string, which the test then
                // fails, instead of throwing here.
                result.Add((question.SelectSingleNode("text")?.InnerText ?? "", [.. answers.Select(a => a.InnerText)], correct));
            }
            return result;
        }
    }
}
