using System.Numerics;
using Quenmar.Art.Hero;
using Quenmar.Engine;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>
/// A headless level for the frog alone: the adventure's manager, a camera, an interface root with the in-level
/// interface under it, a stand-in volume panel at the top right, and the frog from <see cref="FrogHeroRig.Place"/>
/// spawned on a grid drawn by hand. Grid rows are strings from North (row 0) to South, one character a cell:
/// '.' ground, 'g' grass, 'w' water, 'p' pit, 's' stick, 'r' rock.
/// </summary>
internal sealed class HeroRig : IDisposable
{
    /// <summary>A screen point in the middle of the play area, away from every button.</summary>
    public static readonly Vector2 PlayArea = new(500f, 360f);

    public HeroRig(string[] rows, (int column, int row) spawn)
    {
        Log.writeToConsole = false;
        tiles = Grid(rows);
        host = new HeadlessHost();
        host.Start(scene =>
        {
            manager = scene.Create("Scene Manager").Add<PartialSceneManagerGame1>();
            scene.Create("Main Camera").Add<Camera>();
            var ui = scene.Create("UI Root").Add<UIRoot>();
            var gameUi = scene.Create("Game UI", ui.transform);
            parts = FrogHeroRig.Place(scene, gameUi.transform, manager);
            manager.frogHero = parts.frogHero.gameObject;
            volumePanel = scene.Create("Volume Panel", ui.transform).Add<Widget>();
            volumePanel.transform.localPosition = new Vector3(459f, 200f, 0f);
            volumePanel.SetDimensions(300, 400);
            hero.volumePanelWidget = volumePanel;
        });
        host.Step();
        hero.canTouch = true;
        hero.spawn(tiles, Cell(spawn.column, spawn.row));
        host.Step();
    }

    public HeadlessHost host { get; }

    public Tiles[,] tiles { get; }

    public SceneManagerGame1 manager { get; private set; } = null!;

    public FrogHeroParts parts { get; private set; } = null!;

    public Widget volumePanel { get; private set; } = null!;

    public FrogHero hero => parts.frogHero;

    public JumpButton jumpButton => parts.jumpButton;

    public Animator animator => hero.GetComponent<Animator>()!;

    public Transform frog => hero.transform;

    public Transform model => frog.Find(FrogHeroModel.ModelName)!;

    public string state => animator.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>The world position of cell (column, row).</summary>
    public static Vector3 Cell(int column, int row) => new(column, 0f, -row);

    /// <summary>Faces the frog a way by hopping there (the hop is played to its end).</summary>
    public void Face(Moves direction)
    {
        Assert.True(hero.requestMove(direction), $"the hop {direction} that turns the frog is taken");
        Settle();
    }

    /// <summary>Runs frames until the move under way has played back to idle.</summary>
    public void Settle()
    {
        host.Step();
        host.RunUntil(() => !hero.moving && state == FrogHeroMotion.IdleState, 3f, "the frog is back in idle");
    }

    /// <summary>Runs until the jump button takes touches again.</summary>
    public void WaitForJump() => host.RunUntil(() => jumpButton.canJump, 1f, "the jump button is charged");

    /// <summary>A trigger on a layer, at a cell, on an object of the given name (a predator, a star, an orb).</summary>
    public GameObject Trigger(string name, int layer, int column, int row)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = Cell(column, row);
        var box = go.Add<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.3f, 0f);
        box.size = new Vector3(0.6f, 0.6f, 0.6f);
        return go;
    }

    public void Dispose() => host.Dispose();

    private static Tiles[,] Grid(string[] rows)
    {
        var grid = new Tiles[rows[0].Length, rows.Length];
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                grid[c, r] = rows[r][c] switch
                {
                    '.' => Tiles.Normal,
                    'g' => Tiles.Slow,
                    'w' => Tiles.Water,
                    'p' => Tiles.Pit,
                    's' => Tiles.Jumpable,
                    'r' => Tiles.Impassable,
                    var other => throw new ArgumentException($"no cell kind '{other}'"),
                };
            }
        }
        return grid;
    }
}
