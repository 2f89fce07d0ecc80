using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Game1;

/// <summary>
/// What the keyboard and a pinch do in a level, read once a frame while the player may act: two touches spreading or
/// closing zoom the camera (the mouse wheel is such a pinch); W/Up, S/Down, A/Left, D/Right move a frog at rest and
/// Space jumps; Z held zooms out; K loses a heart at once and L answers the next question right (for trying a level
/// through). Swipes and taps reach the frog through its own touch handling.
/// </summary>
public static class AdventureInput
{
    /// <summary>Pinch zoom per pixel of spread change per second (negative: spreading zooms in).</summary>
    public const float PinchZoom = -0.5f;

    /// <summary>Zoom per second while Z is held.</summary>
    public const float KeyZoom = 10f;

    /// <summary>Applies this frame's keys and pinch; true when the camera was zoomed.</summary>
    public static bool step(SceneManagerGame1 manager, FrogHero? frog, GameCamera? camera)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var zoomed = false;
        if (Input.touchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            var now = Vector2.Distance(a.position, b.position);
            var before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
            camera?.zoom((now - before) * Time.deltaTime * PinchZoom);
            zoomed = true;
        }

        if (frog is not null && !frog.moving)
        {
            passKeysToFrog(frog);
        }

        if (Input.GetKey(KeyCode.Z))
        {
            camera?.zoom(Time.deltaTime * KeyZoom);
            zoomed = true;
        }
        else if (Input.GetKeyDown(KeyCode.K))
        {
            frog?.die(Deaths.Enemy, null);
        }
        else if (Input.GetKeyDown(KeyCode.L) && manager.levelData is { } record && record.questionIndex < record.questions.Length)
        {
            // Never past the last orb.
            manager.answerQuestion(true, 200);
            manager.messageClosed();
        }
        return zoomed;
    }

    /// <summary>The first key of W/Up, S/Down, A/Left, D/Right, Space that went down this frame moves the frog.</summary>
    private static void passKeysToFrog(FrogHero frog)
    {
        if (Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.UpArrow))
        {
            frog.requestMove(Moves.North);
        }
        else if (Input.GetKeyDown(KeyCode.S) || Input.GetKeyDown(KeyCode.DownArrow))
        {
            frog.requestMove(Moves.South);
        }
        else if (Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.LeftArrow))
        {
            frog.requestMove(Moves.West);
        }
        else if (Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.RightArrow))
        {
            frog.requestMove(Moves.East);
        }
        else if (Input.GetKeyDown(KeyCode.Space))
        {
            frog.useJumpButton(null);
        }
    }
}
