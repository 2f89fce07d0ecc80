using System.Globalization;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Ui;

namespace Quenmar.Game2;

/// <summary>
/// The end-of-game tally: the previous best, the seconds left, the bonus and the score. After a one-second pause the
/// seconds run down into the bonus (100 a second, the bonus up 200 a second), after another the bonus runs into the
/// final score; then the player's points (the final score divided by 100, rounded up; nothing for a final score below
/// zero) are added and the fun-fact button appears. Points are added exactly once: when the tally finishes, or when the
/// panel is left or the game quits before it has. The play area's own Time and Score counters follow the tally, so the
/// clock beside the panel runs down with "Time left" and the score beside it grows with the bonus.
/// </summary>
public class ScorePanel : Behaviour
{
    public const float PauseSeconds = 1f;

    public Label? highScoreLabel;
    public Label? timeLabel;
    public Label? timeBonusLabel;
    public Label? finalScoreLabel;
    public TweenScale? showScaleTween;
    public TweenScale? hideScaleTween;
    public FunFactButton? funFactButon;
    public AudioSource? audioSource;
    public AudioClip? popAudioClip;
    public AudioClip? pointsAudioclip;
    public Tweener? endUiTween;

    /// <summary>The play area's countdown and score (scene data), counted along with the panel's rows.</summary>
    public Label? playTimeLabel;
    public Label? playScoreLabel;

    public int _timeRemaining;
    public int _timeBonus;
    public int _finalScore;
    public float _timeRemainingfloat;
    public float _timeBonusFloat;
    public float _scoreFloat;
    public float _timer = -1f;
    public float _speed = 100f;

    /// <summary>True from <see cref="show"/> until this game's points are added.</summary>
    private bool _pointsOwed;

    /// <summary>The app points a final score is worth: its hundredths rounded up, none when it is below zero.</summary>
    public static int pointsFor(int finalScore) => finalScore <= 0 ? 0 : (int)Math.Ceiling(finalScore / 100.0);

    public bool tallyFinished => !_pointsOwed;

    protected override void Start()
    {
        if (funFactButon is not null)
        {
            var listener = EventListener.Get(funFactButon.gameObject);
            listener.onClick = hide;
        }
    }

    public void show(int highScore, int time, int bonus, int score, int finalScore)
    {
        _timeRemaining = time;
        _timeBonus = bonus;
        _finalScore = finalScore;
        _timeRemainingfloat = time;
        _timeBonusFloat = 0f;
        _scoreFloat = score;
        setLabel(highScoreLabel, highScore);
        setLabel(timeLabel, time);
        setLabel(timeBonusLabel, 0);
        setLabel(finalScoreLabel, score);
        _timer = -1f;
        _speed = 100f;
        _pointsOwed = true;
        funFactButon?.reset();
        gameObject.SetActive(true);
        if (hideScaleTween is not null)
        {
            hideScaleTween.enabled = false;
        }
        if (showScaleTween is not null)
        {
            showScaleTween.ResetToBeginning();
            showScaleTween.PlayForward();
        }
        playOnce(popAudioClip);
    }

    /// <summary>The show tween's end: the tally starts.</summary>
    public void showTweenComplete() => _timer = 0f;

    protected override void Update()
    {
        var d = Time.deltaTime;
        if (_timer < 0f)
        {
            return;
        }
        if (_timer < 1f)
        {
            _timer += d;
            if (_timer >= 1f)
            {
                if (_timeRemainingfloat > 0f)
                {
                    startPoints();
                }
                else
                {
                    _timer = 10f;
                }
            }
            return;
        }
        if (_timer < 10f)
        {
            _timeRemainingfloat -= d * _speed;
            _timeBonusFloat += d * _speed * 2f;
            if (_timeRemainingfloat <= 0f)
            {
                audioSource?.Stop();
                _timeRemainingfloat = 0f;
                _timeBonusFloat = _timeBonus;
                _timer = 10f;
            }
            setLabel(timeLabel, (int)MathF.Floor(_timeRemainingfloat));
            setLabel(playTimeLabel, (int)MathF.Floor(_timeRemainingfloat));
            setLabel(timeBonusLabel, (int)MathF.Ceiling(_timeBonusFloat));
            return;
        }
        if (_timer < 11f)
        {
            _timer += d;
            if (_timer >= 11f)
            {
                if (_timeBonusFloat > 0f)
                {
                    startPoints();
                }
                else
                {
                    finish();
                }
            }
            return;
        }
        _timeBonusFloat -= d * _speed * 2f;
        _scoreFloat += d * _speed * 2f;
        if (_timeBonusFloat <= 0f)
        {
            finish();
            return;
        }
        setLabel(timeBonusLabel, (int)MathF.Floor(_timeBonusFloat));
        setLabel(finalScoreLabel, (int)MathF.Ceiling(_scoreFloat));
        setLabel(playScoreLabel, (int)MathF.Ceiling(_scoreFloat));
    }

    private void startPoints()
    {
        if (audioSource is not null)
        {
            audioSource.clip = pointsAudioclip;
            audioSource.loop = true;
            audioSource.Play();
        }
    }

    private void finish()
    {
        addPoints();
        if (audioSource is not null)
        {
            audioSource.Stop();
            audioSource.loop = false;
        }
        _timeBonusFloat = 0f;
        _timer = -1f;
        _scoreFloat = _finalScore;
        setLabel(timeBonusLabel, 0);
        setLabel(finalScoreLabel, _finalScore);
        setLabel(playScoreLabel, _finalScore);
        endUiTween?.PlayForward();
        funFactButon?.show();
    }

    /// <summary>Adds this game's points to the player's, once.</summary>
    private void addPoints()
    {
        if (!_pointsOwed)
        {
            return;
        }
        _pointsOwed = false;
        var points = pointsFor(_finalScore);
        if (points > 0)
        {
            App.instance?.addPlayerPoints(points);
        }
    }

    /// <summary>The fun-fact button's click: the panel shrinks away from its current size, with the pop sound.</summary>
    public void hide(GameObject? sender)
    {
        // A second click while the panel shrinks would shrink it again and ask for a second fact.
        if (hideScaleTween is not null && hideScaleTween.isPlaying)
        {
            return;
        }
        addPoints();
        if (hideScaleTween is not null)
        {
            hideScaleTween.from = transform.localScale;
            hideScaleTween.ResetToBeginning();
            hideScaleTween.PlayForward();
        }
        playOnce(popAudioClip);
    }

    public void hideTweenComplete() => gameObject.SetActive(false);

    /// <summary>Plays <see cref="endUiTween"/> forward.</summary>
    public void showEndUi() => endUiTween?.PlayForward();

    // Leaving the game (back, home, a new deal) deactivates the panel mid-tally; closing the window quits. Either way
    // the points are the player's.
    protected override void OnDisable()
    {
        addPoints();
        _timer = -1f;
        audioSource?.Stop();
    }

    protected override void OnApplicationQuit() => addPoints();

    private void playOnce(AudioClip? clip)
    {
        if (audioSource is not null && clip is not null)
        {
            audioSource.PlayOneShot(clip);
        }
    }

    private static void setLabel(Label? label, int value)
    {
        if (label is not null)
        {
            label.text = value.ToString("n0", CultureInfo.CurrentCulture);
        }
    }
}
