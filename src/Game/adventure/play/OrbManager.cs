using Quenmar.Engine;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// The bar of orb icons: one per orb of the level, 60 pixels apart and centred, over a backing sized to fit. Each
/// answer turns the next icon, left to right, into a check mark or a cross.
/// </summary>
public class OrbManager : Behaviour
{
    /// <summary>Pixels from one icon to the next.</summary>
    public const float Spacing = 60f;

    /// <summary>The bar's backing; its width follows the number of orbs.</summary>
    public Sprite? background;

    /// <summary>The parent of the icons.</summary>
    public Transform? content;

    /// <summary>The icon copied once per orb.</summary>
    public GameObject? orbIconTemplate;

    private int _totalOrbs;
    private int _currentOrb;
    private OrbIcon[] _orbs = [];

    /// <summary>True once every orb of the level has been answered.</summary>
    public bool allAnswered => _totalOrbs == _currentOrb;

    /// <summary>How many orbs have been answered: the 0-based number of the next question.</summary>
    public int questionNumber => _currentOrb;

    /// <summary>The orbs the bar was built with.</summary>
    public int totalOrbs => _totalOrbs;

    /// <summary>The icons, left to right.</summary>
    public IReadOnlyList<OrbIcon> icons => _orbs;

    public void init(int totalOrbs)
    {
        _totalOrbs = Math.Max(0, totalOrbs);
        _currentOrb = 0;
        _orbs = new OrbIcon[_totalOrbs];
        for (var i = 0; i < _totalOrbs; i++)
        {
            _orbs[i] = Row.Place<OrbIcon>(orbIconTemplate, content, i, _totalOrbs, Spacing);
        }
        if (background is not null)
        {
            background.width = Row.BackgroundWidth(_totalOrbs, Spacing);
        }
    }

    /// <summary>Removes every icon.</summary>
    public void reset()
    {
        Row.Clear(content);
        _orbs = [];
    }

    /// <summary>The next icon shows the answer; an answer beyond the last orb is ignored.</summary>
    public void add(bool correct)
    {
        if (_currentOrb >= _orbs.Length)
        {
            return;
        }
        _orbs[_currentOrb].answer(correct);
        _currentOrb++;
    }
}
