using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The narrated end screen of a level. The Frog Queen welcomes the player back, reveals the answers (the knowledge
/// panel and its medal), tallies the skills (the skill panel's bars and counter, then the heart bonus) and closes with a
/// verdict, the player's app points, the screen's closing tween and, 5 s later, the rate prompt. The final score and
/// the medal are worked out as the screen opens and kept as the level's best where they beat the saved ones.
/// A click anywhere on the screen cuts the host's line short; the panels' own pacing is not shortened.
/// </summary>
public class End : Behaviour
{
    /// <summary>The host's steps: waiting for a panel, and done.</summary>
    public const int WaitingForPanel = -2;
    public const int Finished = -3;

    /// <summary>Seconds from the verdict to the rate prompt.</summary>
    public const float RatePromptSeconds = 5f;

    public const string WelcomeText = "Welcome back, young froglet! Let's see how well you did!";
    public const string QuestionsText = "First, let's see how well you answered the questions!";
    public const string SkillsText = "Now let's see how you scored on your skills as a young frog!";
    public const string HeartsText = "And, for a bonus, we'll add points for the number of hearts you had leftover!";

    /// <summary>The host's words for the knowledge medal, 0 none to 3 gold.</summary>
    public static readonly string[] MedalTexts =
    [
        "You did well to find the orbs, but you did not answer any questions correctly.",
        "Not bad, not bad. You earned a bronze medal, but I bet you can do even better!",
        "Fine work, young froglet. You have earned a silver medal!",
        "Great job, young one! You have earned a gold medal!",
    ];

    /// <summary>The closing verdicts, lowest (0) to a perfect score (3).</summary>
    public static readonly string[] VerdictTexts =
    [
        "Nice work. But, I think you can do better next time!",
        "You earned a very good score, indeed!",
        "Very good job! Your score is quite impressive!",
        "Excellent work! You have done well on the Ravoz or Azodivu!",
    ];

    public SceneManagerGame1? sceneManager;
    public Label? queenLabel;
    public EndKnowledge? knowledge;
    public EndSkill? skill;
    public Tweener? endUiTween;
    public RateApp? rateApp;
    public AudioSource? audioSource;
    public AudioClip? clip01;
    public AudioClip? clip02;
    public AudioClip? clip03a;
    public AudioClip? clip03b;
    public AudioClip? clip03c;
    public AudioClip? clip03d;
    public AudioClip? clip04;
    public AudioClip? clip05;
    public AudioClip? clip06a;
    public AudioClip? clip06b;
    public AudioClip? clip06c;
    public AudioClip? clip06d;

    private LevelData? _levelData;
    private int _step = Finished;
    private int _possibleScore;
    private int _finalScore;
    private float _stepTimer;
    private bool _pointsDue;

    /// <summary>The host's step: −1, 0, 1 (a wait, then the step's line or panel), 2, 3, 4, <see cref="WaitingForPanel"/>
    /// or <see cref="Finished"/>.</summary>
    public int step => _step;

    public float stepTimer => _stepTimer;

    public int finalScore => _finalScore;

    public int possibleScore => _possibleScore;

    public LevelData? levelData => _levelData;

    protected override void Start() => EventListener.Get(gameObject).onClick += skipStep;

    /// <summary>Leaving the screen (again, levels, home, back) calls off the rate prompt still to come, so it never
    /// appears over the next level, and gives the level's points if the tally has not given them yet (the child left
    /// before the last bar filled).</summary>
    protected override void OnDisable()
    {
        CancelInvoke(nameof(showRateApp));
        awardPoints();
    }

    /// <summary>A game closed during the tally still gives the level's points.</summary>
    protected override void OnApplicationQuit() => awardPoints();

    /// <summary>True from the screen's opening until the level's points have been given.</summary>
    public bool pointsDue => _pointsDue;

    /// <summary>Opens the screen on a finished level: both panels reset, the scores worked out and the best results
    /// kept; the host starts talking a second later.</summary>
    public void show(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        _levelData = levelData;
        CancelInvoke();
        audioSource?.Stop();
        knowledge?.reset();
        // The row of faint orbs, one per question, is there from the first moment; the knowledge step lays it out
        // again the same way and reveals it.
        knowledge?.orbContainer?.init(levelData.questions);
        skill?.reset();
        say(WelcomeText);
        _stepTimer = 1f;
        _step = -1;
        _finalScore = EndScores.finalScore(levelData);
        _possibleScore = EndScores.possibleScore(levelData);
        record(levelData.level, _finalScore, EndScores.medal(levelData));
        _pointsDue = true;
        if (endUiTween is not null)
        {
            endUiTween.enabled = false;
            endUiTween.ResetToBeginning();
        }
        gameObject.SetActive(true);
    }

    /// <summary>Raises the saved best score and medal of level 0, 1 or 2; the tutorial (and any other level) keeps nothing.</summary>
    private void record(int level, int score, int medal)
    {
        var data = sceneManager?.gameData;
        if (data is null)
        {
            return;
        }
        switch (level)
        {
            case 0:
                data.score1 = Math.Max(data.score1, score);
                data.medal1 = Math.Max(data.medal1, medal);
                break;
            case 1:
                data.score2 = Math.Max(data.score2, score);
                data.medal2 = Math.Max(data.medal2, medal);
                break;
            case 2:
                data.score3 = Math.Max(data.score3, score);
                data.medal3 = Math.Max(data.medal3, medal);
                break;
        }
    }

    protected override void Update()
    {
        if (_step < -1 || _levelData is null)
        {
            return;
        }
        _stepTimer -= Time.deltaTime;
        if (_stepTimer >= 0f)
        {
            return;
        }
        switch (_step)
        {
            case -1:
                speak(WelcomeText, clip01, 0, 1f);
                break;
            case 0:
                speak(QuestionsText, clip02, 1, 0f);
                break;
            case 1:
                _step = WaitingForPanel;
                knowledge?.show(_levelData.questions);
                break;
            case 2:
                speak(SkillsText, clip04, 3, 0f);
                break;
            case 3:
                _step = WaitingForPanel;
                skill?.show(_levelData);
                break;
            case 4:
                _step = WaitingForPanel;
                skill?.bonus();
                break;
        }
    }

    /// <summary>The knowledge panel is done: the host names the medal (0 none .. 3 gold).</summary>
    public void knowledgeComplete(int medal)
    {
        var known = medal is >= 0 and <= 3;
        speak(known ? MedalTexts[medal] : null, known ? medalClip(medal) : null, 2, 1f);
    }

    /// <summary>The first four bars are done: the host announces the heart bonus.</summary>
    public void skillComplete() => speak(HeartsText, clip05, 4, 1f);

    /// <summary>The hearts bar is done: the app points are given, the host says the verdict, the closing tween plays
    /// and the rate prompt follows.</summary>
    public void skillBonusComplete()
    {
        awardPoints();
        var verdict = EndScores.verdict(_finalScore, _possibleScore);
        say(VerdictTexts[verdict]);
        play(verdictClip(verdict));
        endUiTween?.PlayForward();
        _step = Finished;
        Invoke(nameof(showRateApp), RatePromptSeconds);
    }

    public void showRateApp() => rateApp?.show("");

    /// <summary>Adds the level's app points (the final score divided by 100, rounded up), once per opening of the
    /// screen: when the tally's last bar fills, or when the screen is left or the game quits before that.</summary>
    private void awardPoints()
    {
        if (!_pointsDue || !App.instance)
        {
            return;
        }
        _pointsDue = false;
        App.instance!.addPlayerPoints(EndScores.appPoints(_finalScore));
    }

    /// <summary>The click on the screen: the host's current wait ends on the next frame and her voice stops.</summary>
    public void skipStep(GameObject? sender)
    {
        _stepTimer = -1f;
        audioSource?.Stop();
    }

    /// <summary>Shows the line (when there is one), plays its clip and waits its length plus <paramref name="pause"/>
    /// seconds (a missing clip counts as 0 s) before step <paramref name="next"/>.</summary>
    private void speak(string? text, AudioClip? clip, int next, float pause)
    {
        if (text is not null)
        {
            say(text);
        }
        play(clip);
        _step = next;
        _stepTimer = (clip is null ? 0f : clip.length) + pause;
    }

    private void say(string text)
    {
        if (queenLabel is not null)
        {
            queenLabel.text = text;
        }
    }

    private void play(AudioClip? clip)
    {
        if (audioSource is null)
        {
            return;
        }
        audioSource.Stop();
        audioSource.clip = clip;
        if (clip is not null && audioSource.isActiveAndEnabled)
        {
            audioSource.Play();
        }
    }

    private AudioClip? medalClip(int medal) => medal switch
    {
        0 => clip03a,
        1 => clip03b,
        2 => clip03c,
        _ => clip03d,
    };

    private AudioClip? verdictClip(int verdict) => verdict switch
    {
        0 => clip06a,
        1 => clip06b,
        2 => clip06c,
        _ => clip06d,
    };
}
