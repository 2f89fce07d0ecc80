using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The row of hearts that shows the lives left. <see cref="init"/> builds one heart per life, 60 pixels apart and
/// centred on the row, over a backing sized to fit; <see cref="modify"/> greys the rightmost living heart when a life
/// is lost and makes the new rightmost one beat. Lost hearts stay grey for the rest of the level.
/// </summary>
public class LifeManager : Behaviour
{
    /// <summary>Pixels from one heart to the next.</summary>
    public const float Spacing = 60f;

    /// <summary>The row's backing; its width follows the number of hearts.</summary>
    public Sprite? background;

    /// <summary>The parent of the hearts.</summary>
    public Transform? content;

    /// <summary>The heart copied once per life.</summary>
    public GameObject? lifeIconTemplate;

    private int _totalLives;
    private int _livesRemaining;
    private LifeIcon[] _lives = [];

    public int livesRemaining => _livesRemaining;

    /// <summary>The lives the row was built with.</summary>
    public int totalLives => _totalLives;

    /// <summary>The hearts, left to right.</summary>
    public IReadOnlyList<LifeIcon> icons => _lives;

    /// <summary>Builds a heart per life; the last one beats.</summary>
    public void init(int totalLives)
    {
        _totalLives = _livesRemaining = Math.Max(0, totalLives);
        _lives = new LifeIcon[_totalLives];
        for (var i = 0; i < _totalLives; i++)
        {
            _lives[i] = Row.Place<LifeIcon>(lifeIconTemplate, content, i, _totalLives, Spacing);
        }
        if (_totalLives > 0)
        {
            _lives[^1].beat();
        }
        if (background is not null)
        {
            background.width = Row.BackgroundWidth(_totalLives, Spacing);
        }
    }

    /// <summary>Removes every heart.</summary>
    public void reset()
    {
        Row.Clear(content);
        _lives = [];
    }

    /// <summary>Adds <paramref name="amount"/> lives (the game passes −1). A loss greys the rightmost living heart.
    /// True when no life is left; otherwise the new rightmost living heart beats.</summary>
    public bool modify(int amount)
    {
        _livesRemaining += amount;
        if (amount < 0 && _livesRemaining >= 0 && _livesRemaining < _lives.Length)
        {
            _lives[_livesRemaining].kill();
        }
        if (_livesRemaining < 1)
        {
            return true;
        }
        if (_livesRemaining - 1 < _lives.Length)
        {
            _lives[_livesRemaining - 1].beat();
        }
        return false;
    }
}
