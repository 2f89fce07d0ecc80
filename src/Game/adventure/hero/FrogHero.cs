using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>The player's frog: moves cell by cell over the level's grid.</summary>
public class FrogHero : Behaviour
{
    public SceneManagerGame1? sceneManager;
    public Splash? splash;
    public Message? message;

    public bool play { get; set; }
    public bool canTouch { get; set; }
    public Moves limitMove { get; set; } = Moves.All;
    public bool moving => false;

    public void spawn(Tiles[,] tiles, Vector3 position) { }
    public void reset() { }
    public bool requestMove(Moves move) => false;
    public void useJumpButton(GameObject? sender) { }
    public void collectItem() { }
    public void enableJump() { }
    public void die(Deaths deathType, string? name) { }
    public void fallDeath() => die(Deaths.Fall, null);
    public void finishMove() { }
}
