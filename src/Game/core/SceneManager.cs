using System.Runtime.CompilerServices;
using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar;

/// <summary>
/// Base of every scene's manager. When it wakes it sets the time scale back to 1 (a scene left while paused does not
/// stay paused) and makes the app object from its "App" template if the run has none yet, so a run may start in any
/// scene; derived managers cannot replace that step. <see cref="navigateBackwards"/> is the scene's answer to "back".
/// <para>
/// The back control (Escape and the top bar's return button, both through <see cref="GlobalUI.navigateBackwards"/>)
/// first closes what floats over the scene and only then goes back. The shared interface registers its own floating
/// things (help mode, the volume panel, the level panel); a scene's builder registers the rest with
/// <see cref="registerFloating(string, Func{bool}, Action)"/> or one of the short forms, from the bottom up: a thing
/// registered later stands above the earlier ones and closes first. For example
/// <code>
/// manager.registerFloating(gate);                                     // a parental gate
/// manager.registerFloating(prompt);                                   // a rate prompt
/// manager.registerFloating("Reset Question", resetPanel, () => resetPanel.SetActive(false));
/// </code>
/// </para>
/// </summary>
/// <example>
/// A new scene's manager names every field its scene builder must set; when it wakes, each one left unset is one
/// warning naming the field, so a forgotten wire is a clear line instead of a silent no-op:
/// <code>
/// protected override IEnumerable&lt;(string field, object? value)&gt; requiredWiring =&gt;
///     [Wire(loadingScreen), Wire(levelPanel), Wire(musicAudioSource)];
/// </code>
/// A part's builder returns what it made and never sets the manager's fields; the scene builder wires them, so each wire
/// is written once, where the scene is put together:
/// <code>
/// var menu = AdventureMenuScreen.Place(scene, uiRoot, manager);
/// manager.menuUI = menu.menuUI;
/// </code>
/// Optional content (a clip, a picture) is not a wire: the builder loads it through <see cref="OptionalContent"/>,
/// which already says what the player misses.
/// </example>
public class SceneManager : Behaviour
{
    private readonly List<Floating> _floating = [];
    private bool _guideHidden;

    /// <summary>Something that can float over the scene: its name (for the log and tests), whether it is open now, and
    /// how to close it.</summary>
    private sealed record Floating(string name, Func<bool> isOpen, Action close);

    protected sealed override void Awake()
    {
        Time.timeScale = 1f;
        foreach (var (field, value) in requiredWiring)
        {
            if (value is null || (value is EngineObject engineObject && engineObject == null) || value is Array { Length: 0 })
            {
                Log.Warning($"{GetType().Name} on '{name}': its field '{field}' is not wired; the scene builder must set it.");
            }
        }
        if (App.instance)
        {
            return;
        }
        var template = Resources.Load<GameObject>(AppTemplate.Name);
        if (template is not null)
        {
            Instantiate(template);
        }
    }

    /// <summary>The fields the scene builder must set, each with its name (<see cref="Wire"/> pairs them); checked
    /// when the manager wakes, which is after its builder has returned. An empty array counts as not wired.</summary>
    protected virtual IEnumerable<(string field, object? value)> requiredWiring => [];

    /// <summary>A field of <see cref="requiredWiring"/> with its name as written.</summary>
    protected static (string field, object? value) Wire(object? value, [CallerArgumentExpression(nameof(value))] string field = "") =>
        (field, value);

    /// <summary>True while back would only close a panel the scene has open (not the level panel, which the top bar
    /// knows itself) rather than leave: the top bar then leaves the guide alone, since closing the panel shows him.</summary>
    public virtual bool backOnlyCloses => false;

    /// <summary>Registers something that floats over the scene: while <paramref name="isOpen"/> answers true, the back
    /// control calls <paramref name="close"/> and does nothing else. Register from the bottom up.</summary>
    public void registerFloating(string name, Func<bool> isOpen, Action close)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(isOpen);
        ArgumentNullException.ThrowIfNull(close);
        _floating.Add(new Floating(name, isOpen, close));
    }

    /// <summary>Registers a panel that is open while its object is active (a missing panel is never open).</summary>
    public void registerFloating(string name, GameObject? panel, Action close) =>
        registerFloating(name, () => panel != null && panel.activeInHierarchy, close);

    /// <summary>Registers a parental gate: back closes it as its own close would.</summary>
    public void registerFloating(ParentalGate? gate)
    {
        if (gate != null)
        {
            registerFloating("Parental Gate", gate.gameObject, gate.hide);
        }
    }

    /// <summary>Registers a rate prompt: back closes it as "remind me later" does.</summary>
    public void registerFloating(RateApp? prompt)
    {
        if (prompt != null)
        {
            registerFloating("Rate Prompt", prompt.gameObject, prompt.hide);
        }
    }

    /// <summary>Registers a pop-up menu: back takes it down (a slide-in still waiting is dropped too).</summary>
    public void registerFloating(string name, PopupMenu? popup)
    {
        if (popup != null)
        {
            registerFloating(name, popup.gameObject, popup.hide);
        }
    }

    /// <summary>The name of the topmost floating thing that is open, or null when nothing floats over the scene.</summary>
    public string? openFloating => topmostOpen()?.name;

    /// <summary>Closes the topmost floating thing that is open; false when nothing was open.</summary>
    public bool closeFloating()
    {
        var open = topmostOpen();
        if (open is null)
        {
            return false;
        }
        open.close();
        return true;
    }

    private Floating? topmostOpen()
    {
        for (var i = _floating.Count - 1; i >= 0; i--)
        {
            if (_floating[i].isOpen())
            {
                return _floating[i];
            }
        }
        return null;
    }

    /// <summary>On the run's first visit of the scene (its visit flag <paramref name="visitKey"/> still false) sets the
    /// flag and, when the scene has a guide, has him introduce it: his scene <paramref name="guideScene"/>, the mode
    /// <see cref="Pimbo.Modes.Scene"/>.</summary>
    protected static void introduceOnFirstVisit(string visitKey, int guideScene)
    {
        var app = App.instance;
        if (app is null || app.getSceneVisit(visitKey))
        {
            return;
        }
        app.setSceneVisit(visitKey, true);
        if (Pimbo.instance)
        {
            Pimbo.instance!.setScene(guideScene);
            Pimbo.instance.setMode(Pimbo.Modes.Scene);
        }
    }

    /// <summary>Takes the scene's guide off the screen while the scene needs it clear (a level, a game of cards); once,
    /// however often it is asked, so one <see cref="showGuide"/> brings him back.</summary>
    protected void hideGuide()
    {
        if (!_guideHidden && Pimbo.instance)
        {
            Pimbo.instance!.hide();
            _guideHidden = true;
        }
    }

    /// <summary>Brings back the guide <see cref="hideGuide"/> took away; nothing when he was not hidden.</summary>
    protected void showGuide()
    {
        if (_guideHidden && Pimbo.instance)
        {
            Pimbo.instance!.show();
        }
        _guideHidden = false;
    }

    /// <summary>Goes back: the base goes home to the menu. Overrides close what is open first and call this when
    /// they leave for the menu.</summary>
    public virtual void navigateBackwards() => App.navigateHome();
}
