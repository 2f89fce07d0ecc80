using System.Numerics;

namespace Quenmar.Engine;

/// <summary>
/// What a host read from its devices for one frame: the mouse (window pixels, origin bottom-left), its buttons,
/// wheel notches, and key presses and releases in the order they happened. Hosts fill one each frame;
/// tests fill it through the headless host.
/// </summary>
public sealed class InputState
{
    /// <summary>Mouse position, window pixels, origin bottom-left, y up.</summary>
    public Vector2 mousePosition { get; set; }

    /// <summary>Buttons held at the end of the frame: 0 left, 1 right, 2 middle.</summary>
    public bool[] buttonsHeld { get; } = new bool[3];

    /// <summary>Buttons pressed during the frame (even if released again within it).</summary>
    public bool[] buttonsPressed { get; } = new bool[3];

    /// <summary>Buttons released during the frame.</summary>
    public bool[] buttonsReleased { get; } = new bool[3];

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float wheel { get; set; }

    /// <summary>Keys pressed during the frame.</summary>
    public HashSet<KeyCode> keysPressed { get; } = [];

    /// <summary>Keys released during the frame.</summary>
    public HashSet<KeyCode> keysReleased { get; } = [];

    /// <summary>Keys held at the end of the frame.</summary>
    public HashSet<KeyCode> keysHeld { get; } = [];

    /// <summary>Clears the per-frame events, keeping what is held and where the mouse is.</summary>
    public void ClearEvents()
    {
        Array.Clear(buttonsPressed);
        Array.Clear(buttonsReleased);
        wheel = 0f;
        keysPressed.Clear();
        keysReleased.Clear();
    }
}
