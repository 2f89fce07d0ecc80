using System.Globalization;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// The top bar's level button: the level shown on a ring that fills with the level's points. When points are
/// awarded a star with the amount flies to the button (<see cref="pointsStar"/>); once it arrives the ring counts up
/// at 100 points a second, rolling over into the next level with a pulse that keeps going until the button is
/// touched, and finally settles on the player's record.
/// </summary>
public sealed class LevelButton : Behaviour
{
    /// <summary>Points the ring counts per second.</summary>
    public const float PointsPerSecond = 100f;

    public PointsStar? pointsStar;
    public Label? levelLabel;

    /// <summary>The ring, a filled sprite: its fill amount is the level's progress, 0..1.</summary>
    public Sprite? pointsSprite;

    /// <summary>The level-up pulse of the whole button.</summary>
    public TweenScale? scaleTween;

    /// <summary>The button's star pop when the flying star arrives.</summary>
    public TweenScale? starScaleTween;

    private bool _animate;
    private int _level;
    private float _threshold;
    private float _points;
    private float _pointsTarget;
    private float _fillValue;

    /// <summary>The level the button shows.</summary>
    public int level => _level;

    /// <summary>The points the ring shows.</summary>
    public float points => _points;

    /// <summary>The ring's fill, 0..1.</summary>
    public float fillValue => _fillValue;

    protected override void Start()
    {
        if (!App.instance)
        {
            return;
        }
        App.onPlayerPointsIncreased += addPlayerPoints;
        var app = App.instance!;
        _level = app.data.playerLevel;
        showLevel();
        _threshold = app.pointThreshold;
        _points = _pointsTarget = app.data.playerPoints;
        setFill(_points / _threshold);
    }

    protected override void OnDestroy() => App.onPlayerPointsIncreased -= addPlayerPoints;

    protected override void Update()
    {
        if (!_animate || _points >= _pointsTarget)
        {
            return;
        }
        _points += PointsPerSecond * Time.deltaTime;
        if (_points >= _threshold)
        {
            _points = 0f;
            _level += 1;
            _pointsTarget -= _threshold;
            _threshold = App.instance ? App.instance!.pointThreshold : _threshold;
            showLevel();
            scaleTween?.PlayForward();
        }
        if (_points >= _pointsTarget && App.instance)
        {
            var app = App.instance!;
            _threshold = app.pointThreshold;
            _points = _pointsTarget = app.data.playerPoints;
            _level = app.data.playerLevel;
            showLevel();
        }
        setFill(_points / _threshold);
    }

    /// <summary>Points were awarded: the count-up waits while the star with the amount flies here.</summary>
    public void addPlayerPoints(int points)
    {
        _animate = false;
        _pointsTarget += points;
        if (pointsStar != null)
        {
            pointsStar.show(points);
        }
        else
        {
            animatePoints();
        }
    }

    /// <summary>The star has arrived: the button's star pops and the ring starts counting.</summary>
    public void animatePoints()
    {
        if (starScaleTween != null)
        {
            starScaleTween.ResetToBeginning();
            starScaleTween.PlayForward();
        }
        _animate = true;
    }

    /// <summary>Sent by the interface on a click: the level-up pulse stops and the button returns to its size.</summary>
    public void OnClick()
    {
        if (scaleTween == null)
        {
            return;
        }
        scaleTween.enabled = false;
        // A bouncing pulse may be on its way back, where "the beginning" would be its big end; go to its start.
        scaleTween.tweenFactor = 0f;
        scaleTween.Sample(0f, false);
    }

    private void showLevel()
    {
        if (levelLabel != null)
        {
            levelLabel.text = _level.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void setFill(float value)
    {
        _fillValue = value;
        if (pointsSprite != null)
        {
            pointsSprite.fillAmount = value;
        }
    }
}
