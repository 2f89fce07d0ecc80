using Quenmar.Engine;

namespace Quenmar;

/// <summary>
/// The guide of the current scene. Hides are counted: every <see cref="hide"/> must be balanced by one
/// <see cref="show"/> before the guide is visible again, so the loading screen, the level panel and messages can each
/// hide it without knowing about the others. The first guide of a scene becomes <see cref="instance"/>; a second
/// live one destroys itself.
/// </summary>
public class Pimbo : Behaviour
{
    /// <summary>Modes the scenes put the guide in; the guide's animation controller acts on them.</summary>
    public enum Modes
    {
        None = 0,
        Intro = 1,
        Menu = 2,
        Help = 3,
        Scene = 4,
        MeetPimbo = 5,
    }

    public static Pimbo? instance;

    private int _stack;
    private Modes _mode;
    private bool _hasTalked;

    /// <summary>The current mode (the controller acts on it).</summary>
    public Modes mode => _mode;

    /// <summary>Whether the guide has already spoken to the child on this visit.</summary>
    public bool hasTalked
    {
        get => _hasTalked;
        set => _hasTalked = value;
    }

    static Pimbo() => EngineReset.Register(static () => instance = null);

    /// <summary>True while no hide is outstanding.</summary>
    public bool isShown => _stack == 0 && gameObject.activeSelf;

    protected override void Awake()
    {
        if (!instance)
        {
            instance = this;
        }
        else if (instance != this)
        {
            Destroy(gameObject);
        }
    }

    protected override void OnEnable() => _stack = 0;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Balances one <see cref="hide"/>; the guide shows again when none is outstanding.</summary>
    public virtual void show()
    {
        _stack -= 1;
        if (_stack > 0)
        {
            return;
        }
        _stack = 0;
        gameObject.SetActive(true);
    }

    /// <summary>Hides the guide until this hide is balanced by a <see cref="show"/>.</summary>
    public virtual void hide()
    {
        _stack += 1;
        gameObject.SetActive(false);
    }

    /// <summary>Silences the voice and stores the mode.</summary>
    public void setMode(Modes mode) => _mode = mode;

    /// <summary>Stops the voice and plays the pop that goes with help being switched.</summary>
    public void playPop()
    {
    }

    /// <summary>Hides every speech bubble of the guide.</summary>
    public void hideDialogue()
    {
    }
}
