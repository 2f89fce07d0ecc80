using System.Numerics;
using System.Xml;
using Quenmar.Engine;
using Quenmar.Game1;

namespace Quenmar.Gallery;

/// <summary>
/// Builds the preview's land once the scene runs, puts the frog on it and walks it round a loop of moves: a new move
/// as soon as the last one has played, the jump once the button is charged, and a fresh frog after the fall.
/// </summary>
public sealed class FrogHeroPreviewWalk : Behaviour
{
    /// <summary>Where the frog starts each round, and the moves of one round (it ends in the pit).</summary>
    public static readonly (int column, int row) StartCell = (0, 2);

    public static readonly Moves[] Round =
    [
        Moves.North, Moves.East, Moves.East, Moves.East, Moves.East, Moves.East, Moves.East, Moves.South, Moves.West,
        Moves.West, Moves.Jump, Moves.South, Moves.West, Moves.South, Moves.South, Moves.East, Moves.East, Moves.East,
        Moves.East, Moves.North,
    ];

    private const float Pause = 0.15f;
    /// <summary>Seconds from the fall to the next frog: the fall plays out, then a moment in the pit.</summary>
    private const float FallenPause = 2.2f;

    public World? world;
    public XmlElement? map;
    public FrogHero? hero;
    public JumpButton? jumpButton;

    private Tiles[,]? _tiles;
    private int _next;
    private float _wait;

    protected override void Start()
    {
        _tiles = world?.buildWorld(map, "the frog hero preview");
        Respawn();
    }

    protected override void Update()
    {
        if (hero is null || _tiles is null)
        {
            return;
        }
        if (!hero.play)
        {
            // Fallen: the next round starts with a fresh frog.
            _wait += Time.deltaTime;
            if (_wait >= FallenPause)
            {
                Respawn();
            }
            return;
        }
        if (hero.moving)
        {
            _wait = 0f;
            return;
        }
        _wait += Time.deltaTime;
        if (_wait < Pause)
        {
            return;
        }
        var move = Round[_next];
        if (move == Moves.Jump)
        {
            if (jumpButton is null || !jumpButton.canJump)
            {
                return;
            }
            hero.useJumpButton(null);
        }
        else
        {
            hero.requestMove(move);
        }
        _wait = 0f;
        _next = (_next + 1) % Round.Length;
    }

    private void Respawn()
    {
        if (hero is null || _tiles is null)
        {
            return;
        }
        hero.spawn(_tiles, new Vector3(StartCell.column, 0f, -StartCell.row));
        _next = 0;
        _wait = 0f;
    }
}
