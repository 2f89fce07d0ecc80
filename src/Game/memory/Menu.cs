/*
 * Collects a level and a card pattern, in either order, and asks the scene manager to start a game
 * with them. The choices themselves live in the manager; the buttons here only show which one is
 * picked, so each selection updates both. Every selection also decides which prompt, hint or Go
 * blink comes next from whether the other choice is already made. show() clears all of this before
 * the menu appears, and playGame() turns the manager's refusal into a hint.
 */
using System.Globalization;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>
/// The memory game's menu: three level buttons, six card patterns, Go, the best score of each level with their total,
/// a reset of the scores behind a yes/no question, the two prompts (choose a level, choose the cards) and, after a Go
/// with a choice missing, the hints pointing at the missing step.
/// </summary>
public class Menu : Behaviour
{
    public SceneManagerGame2? sceneManager;
    public AudioSource? popAudioSource;
    public GoButton? goButton;
    public LevelButton[] levelButtons = [];
    public PatternButton[] patternButtons = [];
    /// <summary>
    /// Order matters: 0 is shown when the level is missing, 1 when the pattern is missing, 2 once
    /// both are chosen.
    /// </summary>
    public Hint[] hints = [];
    public GameObject? selectALevel;
    public GameObject? pickTile;
    public GameObject? scoresResetButton;
    public GameObject? scoresResetPanel;
    public GameObject? scoresResetYesButton;
    public GameObject? scoresResetNoButton;
    public Label? level01ScoreLabel;
    public Label? level02ScoreLabel;
    public Label? level03ScoreLabel;
    public Label? totalScoreLabel;
    public Label? levelDescriptionLabel;

    /// <summary>
    /// Keyed by the level button's object name, matched exactly; with a name not listed here, the
    /// label keeps its previous text.
    /// </summary>
    private static readonly Dictionary<string, string> Descriptions = new(StringComparer.Ordinal)
    {
        ["Level 1 Button"] = "Match picture and name.",
        ["Level 2 Button"] = "Match sound and picture.",
        ["Level 3 Button"] = "Match sound, picture and name.",
    };

    protected override void Start()
    {
        Listen(scoresResetButton, _ => scoresResetPanel?.SetActive(true));
        Listen(scoresResetYesButton, resetScores);
        Listen(scoresResetNoButton, _ => scoresResetPanel?.SetActive(false));
    }

    /// <summary>True while the reset question is open over the menu.</summary>
    public bool resetQuestionOpen => scoresResetPanel is not null && scoresResetPanel.activeInHierarchy;

    /// <summary>
    /// Clears the manager's choices together with the buttons' look, so the two cannot disagree,
    /// and activates the menu last, when it is already in its starting state.
    /// </summary>
    public void show()
    {
        if (levelDescriptionLabel is not null)
        {
            levelDescriptionLabel.text = "";
        }
        // The manager counts any level below 0 as not chosen.
        sceneManager?.setLevel(-1);
        sceneManager?.setColor(CardColors.Undefined);
        goButton?.reset();
        foreach (var button in levelButtons)
        {
            button.reset();
        }
        foreach (var button in patternButtons)
        {
            button.reset();
        }
        foreach (var hint in hints)
        {
            hint.reset();
        }
        showScores();
        selectALevel?.SetActive(true);
        pickTile?.SetActive(false);
        scoresResetPanel?.SetActive(false);
        gameObject.SetActive(true);
    }

    public void hide() => gameObject.SetActive(false);

    public void selectLevel(LevelButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        foreach (var b in levelButtons)
        {
            b.reset();
        }
        button.select();
        sceneManager?.setLevel(button.level);
        var patternChosen = sceneManager?.colorSet ?? false;
        selectALevel?.SetActive(false);
        if (!patternChosen)
        {
            pickTile?.SetActive(true);
        }
        // The manager turns hints on when Go is pressed with a choice missing. Picking a level
        // then moves the hint from 0 to 1, or straight to 2 if a pattern is already chosen.
        if (sceneManager?.hints ?? false)
        {
            hint(0)?.reset();
            hint(patternChosen ? 2 : 1)?.show();
        }
        if (patternChosen)
        {
            goButton?.blink();
        }
        if (levelDescriptionLabel is not null && Descriptions.TryGetValue(button.gameObject.name, out var description))
        {
            levelDescriptionLabel.text = description;
        }
        pop();
    }

    public void selectPattern(PatternButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        foreach (var b in patternButtons)
        {
            b.reset();
        }
        button.select();
        pickTile?.SetActive(false);
        var levelChosen = sceneManager?.levelSet ?? false;
        if (!levelChosen)
        {
            selectALevel?.SetActive(true);
        }
        // The cast is unchecked, so the button's number must be that of a real CardColors value
        // other than Undefined, or the manager still sees no pattern.
        sceneManager?.setColor((CardColors)button.pattern);
        if (sceneManager?.hints ?? false)
        {
            hint(1)?.reset();
            hint(levelChosen ? 2 : 0)?.show();
        }
        if (levelChosen)
        {
            goButton?.blink();
        }
        pop();
    }

    public void playGame()
    {
        pop();
        // With both choices missing the manager answers NoLevel, so the level hint comes first. On
        // success the manager hides this menu itself; LevelRefused leaves it open with no new
        // hint.
        var result = sceneManager?.playGame() ?? 1;
        if (result == SceneManagerGame2.NoLevel)
        {
            hint(0)?.show();
        }
        else if (result == SceneManagerGame2.NoPattern)
        {
            hint(1)?.show();
        }
    }

    /// <summary>The reset question's yes: every best score back to 0, shown at once, the question closed.</summary>
    public void resetScores(GameObject? sender)
    {
        sceneManager?.resetScores();
        showScores();
        scoresResetPanel?.SetActive(false);
    }

    private void showScores()
    {
        var data = sceneManager?.gameData;
        if (data is null)
        {
            return;
        }
        setScore(level01ScoreLabel, data.level1);
        setScore(level02ScoreLabel, data.level2);
        setScore(level03ScoreLabel, data.level3);
        // Widening the first term makes the whole sum a long: three scores of 1,000,000,000 total
        // 3,000,000,000, which an int cannot hold.
        setScore(totalScoreLabel, (long)data.level1 + data.level2 + data.level3);
    }

    /// <summary>
    /// Gives null for an index outside the array, so a menu wired with fewer hints just skips the
    /// missing ones.
    /// </summary>
    private Hint? hint(int index) => index >= 0 && index < hints.Length ? hints[index] : null;

    private void pop()
    {
        if (popAudioSource is not null)
        {
            popAudioSource.Stop();
            popAudioSource.Play();
        }
    }

    private static void setScore(Label? label, long score)
    {
        if (label is not null)
        {
            label.text = score.ToString("n0", CultureInfo.CurrentCulture);
        }
    }

    /// <summary>
    /// Adds to the target's click handlers without replacing them, so calling it twice with the
    /// same action would run that action twice per click.
    /// </summary>
    private static void Listen(GameObject? target, Action<GameObject> action)
    {
        if (target is not null)
        {
            EventListener.Get(target).onClick += action;
        }
    }
}
