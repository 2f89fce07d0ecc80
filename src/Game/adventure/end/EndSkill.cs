using System.Globalization;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The skill half of the end screen: five bars fill one after another (small stars, large stars, orbs, right answers,
/// then, when the host asks for it, hearts left), each adding its points to a counter that counts up to them in
/// 1.75 s per full bar. The first four run on their own after the panel slides in and tell the host when done; the
/// hearts bar runs from <see cref="bonus"/>.
/// </summary>
public class EndSkill : Behaviour
{
    /// <summary>Seconds a full bar takes to fill.</summary>
    public const float BarSeconds = 2f;

    /// <summary>Seconds the counter takes for a full bar's points.</summary>
    public const float CountSeconds = 1.75f;

    /// <summary>Seconds each stage lasts before the next one.</summary>
    public const float StageSeconds = 2.25f;

    public End? endManager;
    public Label? scoreLabel;
    public EndProgressBar? smallStarProgress;
    public EndProgressBar? largeStarProgress;
    public EndProgressBar? orbProgress;
    public EndProgressBar? questionsProgress;
    public EndProgressBar? hartsProgress;
    public TweenPosition? positionTween;

    private LevelData? _levelData;
    private int _step = -1;
    private int _score;
    private float _scoreFloat;
    private float _scoreSpeed = 1f;
    private float _stepTimer;

    /// <summary>The running stage, 0..4, or −1 between them.</summary>
    public int step => _step;

    /// <summary>The points the counter counts up to.</summary>
    public int score => _score;

    /// <summary>Points per second the counter moves.</summary>
    public float scoreSpeed => _scoreSpeed;

    /// <summary>Empties the bars, puts the counter at "0000" and the panel back out of view.</summary>
    public void reset()
    {
        if (scoreLabel is not null)
        {
            scoreLabel.text = "0000";
        }
        foreach (var bar in bars)
        {
            bar?.reset();
        }
        if (positionTween is not null)
        {
            positionTween.enabled = false;
            positionTween.ResetToBeginning();
        }
        _step = -1;
        _score = 0;
        _scoreFloat = 0f;
        _scoreSpeed = 1f;
        _stepTimer = 0f;
    }

    /// <summary>Takes the level's record and slides the panel in; without a slide the bars begin at once.</summary>
    public void show(LevelData levelData)
    {
        _levelData = levelData;
        if (positionTween is null)
        {
            begin();
            return;
        }
        positionTween.PlayForward();
    }

    /// <summary>The first stage: the small stars.</summary>
    public void begin() => stage(0);

    /// <summary>The hearts stage, which adds the heart bonus.</summary>
    public void bonus() => stage(4);

    private EndProgressBar?[] bars => [smallStarProgress, largeStarProgress, orbProgress, questionsProgress, hartsProgress];

    private void stage(int index)
    {
        var data = _levelData;
        if (data is null)
        {
            return;
        }
        var questions = data.questions.Length;
        var right = EndScores.rightAnswers(data);
        var (p, a) = index switch
        {
            0 => (EndScores.share(data.collectedSmallStars, data.totalSmallStars), data.smallStarPoints * data.collectedSmallStars),
            1 => (EndScores.share(data.collectedLargeStars, data.totalLargeStars), data.largeStarPoints * data.collectedLargeStars),
            2 => (questions > 0 ? 1f : 0f, data.orbPoints * questions),
            3 => (EndScores.share(right, questions), right * data.correctPoints),
            _ => (EndScores.share(data.remainingHarts, data.totalHarts), EndScores.heartBonus(data.remainingHarts, data.totalHarts, _score)),
        };
        var bar = bars[index];
        bar?.init(p, BarSeconds);
        bar?.animate();
        _score += a;
        // A stage that adds nothing keeps the speed it had (the counter has nothing to count); points on an empty
        // share (a count the level does not have) still count up, over the time of a full bar.
        if (a != 0)
        {
            _scoreSpeed = a / ((p > 0f ? p : 1f) * CountSeconds);
        }
        _step = index;
        _stepTimer = StageSeconds;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (_scoreFloat < _score)
        {
            _scoreFloat = Math.Min(_scoreFloat + (_scoreSpeed * dt), _score);
            if (scoreLabel is not null)
            {
                scoreLabel.text = ((int)MathF.Ceiling(_scoreFloat)).ToString(CultureInfo.InvariantCulture);
            }
        }
        if (_step < 0)
        {
            return;
        }
        _stepTimer -= dt;
        if (_stepTimer >= 0f)
        {
            return;
        }
        switch (_step)
        {
            case < 3:
                stage(_step + 1);
                break;
            case 3:
                _step = -1;
                endManager?.skillComplete();
                break;
            default:
                _step = -1;
                endManager?.skillBonusComplete();
                break;
        }
    }
}
