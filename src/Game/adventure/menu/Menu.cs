using System.Globalization;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The adventure's own menu: three level buttons with each level's best score and medal, the tutorial and the story,
/// and a reset of the saved results behind a yes/no question. The level flow shows it (<see cref="show"/>) whenever the
/// player comes to it; its buttons call back into the level flow.
/// </summary>
public class Menu : Behaviour
{
    public GameObject? level1Button;
    public GameObject? level2Button;
    public GameObject? level3Button;
    public GameObject? tutorialButton;
    public GameObject? introButton;
    public GameObject? scoresResetButton;
    public GameObject? scoresResetPanel;
    public GameObject? scoresResetYesButton;
    public GameObject? scoresResetNoButton;
    public Label? level1Score;
    public Label? level2Score;
    public Label? level3Score;
    public Widget? level1Metal;
    public Widget? level2Metal;
    public Widget? level3Metal;
    /// <summary>The empty places shown instead of the medals while a level has none yet.</summary>
    public GameObject? level1NoMedal;
    public GameObject? level2NoMedal;
    public GameObject? level3NoMedal;
    public Color defaultColor = SharedInterfaceColors.PaleMist;
    public Color bronzeColor = SharedInterfaceColors.Bronze;
    public Color silverColor = SharedInterfaceColors.Silver;
    public Color goldColor = SharedInterfaceColors.Gold;

    private SceneManagerGame1? _sceneManager;

    protected override void Start()
    {
        Listen(level1Button, _ => _sceneManager?.loadLevel(0));
        Listen(level2Button, _ => _sceneManager?.loadLevel(1));
        Listen(level3Button, _ => _sceneManager?.loadLevel(2));
        Listen(tutorialButton, _ => _sceneManager?.loadLevel(-1));
        Listen(introButton, _ => _sceneManager?.playIntro());
        Listen(scoresResetButton, _ => scoresResetPanel?.SetActive(true));
        Listen(scoresResetYesButton, resetScores);
        Listen(scoresResetNoButton, _ => scoresResetPanel?.SetActive(false));
    }

    /// <summary>Shows the saved results of the level flow's record (scores with at least four digits, medals tinted)
    /// with the reset question closed.</summary>
    public void show(SceneManagerGame1 sceneManager)
    {
        _sceneManager = sceneManager;
        var data = sceneManager?.gameData;
        if (data is not null)
        {
            SetScore(level1Score, data.score1);
            SetScore(level2Score, data.score2);
            SetScore(level3Score, data.score3);
            setMedal(1, data.medal1);
            setMedal(2, data.medal2);
            setMedal(3, data.medal3);
        }
        scoresResetPanel?.SetActive(false);
    }

    /// <summary>Tints the medal of level 1..3: gold for 3, silver for 2, bronze for 1. Anything else means no medal
    /// yet: the medal (in the default colour) is hidden and its empty place shown. Other levels change nothing.</summary>
    public void setMedal(int level, int medal)
    {
        var (widget, empty) = level switch
        {
            1 => (level1Metal, level1NoMedal),
            2 => (level2Metal, level2NoMedal),
            3 => (level3Metal, level3NoMedal),
            _ => (null, null),
        };
        if (widget is null)
        {
            return;
        }
        var earned = medal is >= 1 and <= 3;
        widget.gameObject.SetActive(earned);
        empty?.SetActive(!earned);
        widget.color = medal switch
        {
            3 => goldColor,
            2 => silverColor,
            1 => bronzeColor,
            _ => defaultColor,
        };
    }

    /// <summary>Clears every best score and medal, writes the store at once and shows the cleared record.</summary>
    public void resetScores(GameObject? sender)
    {
        if (_sceneManager?.gameData is { } data)
        {
            data.score1 = data.score2 = data.score3 = 0;
            data.medal1 = data.medal2 = data.medal3 = 0;
            data.SaveData();
            show(_sceneManager);
        }
        scoresResetPanel?.SetActive(false);
    }

    private static void SetScore(Label? label, int score)
    {
        if (label is not null)
        {
            label.text = score.ToString("D4", CultureInfo.InvariantCulture);
        }
    }

    private static void Listen(GameObject? target, Action<GameObject> action)
    {
        if (target is not null)
        {
            EventListener.Get(target).onClick += action;
        }
    }
}
