using System.Numerics;

namespace Quenmar.Engine.Rendering;

/// <summary>
/// A line (or lines, split by "\n") of text drawn straight onto the screen after every camera, in the order the texts
/// were made. <see cref="position"/> is in window pixels from the bottom-left and names the top of the text: its
/// left end, middle or right end by <see cref="alignment"/>. The font is Comic Neue when it ships with the game.
/// </summary>
public sealed class ScreenText : Behaviour
{
    private static readonly List<ScreenText> Enabled = [];
    private static bool _orderDirty;

    static ScreenText() => EngineReset.Register(Enabled.Clear);

    /// <summary>The text; "\n" starts a new line.</summary>
    public string text { get; set; } = "";

    /// <summary>The anchor point in window pixels from the bottom-left: the top of the text (see <see cref="alignment"/>).</summary>
    public Vector2 position { get; set; }

    /// <summary>Height of the letters' line in pixels.</summary>
    public int fontSize { get; set; } = 32;

    /// <summary>Distance from one line to the next, in multiples of <see cref="fontSize"/>.</summary>
    public float lineSpacing { get; set; } = 1.2f;

    public Color color { get; set; } = Color.white;

    /// <summary>Uses the bold cut of the font.</summary>
    public bool bold { get; set; }

    public TextAlignment alignment { get; set; } = TextAlignment.Left;

    /// <summary>Colour of a soft drop shadow behind the letters; clear (the default) draws none.</summary>
    public Color shadowColor { get; set; } = Color.clear;

    /// <summary>Shadow offset in pixels (x right, y up).</summary>
    public Vector2 shadowOffset { get; set; } = new(2f, -2f);

    /// <summary>Whatever the backend keeps for this text (its encoded bytes and measured size); engine code never reads it.</summary>
    internal object? backendData { get; set; }

    /// <summary>The enabled texts on active objects, in creation order.</summary>
    internal static List<ScreenText> enabledInOrder
    {
        get
        {
            if (_orderDirty)
            {
                Enabled.Sort(static (a, b) => a.GetInstanceID().CompareTo(b.GetInstanceID()));
                _orderDirty = false;
            }
            return Enabled;
        }
    }

    protected internal override void OnEnable()
    {
        Enabled.Add(this);
        _orderDirty = true;
    }

    protected internal override void OnDisable() => Enabled.Remove(this);
}
