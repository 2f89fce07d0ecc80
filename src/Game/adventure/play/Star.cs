using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// A small or large star of the level. Touching it bursts sparkles in its colour, adds its points to the level score
/// and shrinks it away; the shrink's end (bound on the template) calls <see cref="destroy"/>. A star is collected once.
/// </summary>
public class Star : Behaviour
{
    /// <summary>Size value of a small star.</summary>
    public const int Small = 0;

    /// <summary>Size value of a large star.</summary>
    public const int Large = 1;

    public int points;

    /// <summary><see cref="Small"/> or <see cref="Large"/>.</summary>
    public int size;

    public Color particleColor = Color.white;

    private BoxCollider? _boxCollider;
    private TweenScale? _scaleTween;

    protected override void Start() => Fetch();

    /// <summary>Collects the star for <paramref name="sceneManager"/>; returns its <see cref="size"/>.</summary>
    public int interact(SceneManagerGame1 sceneManager)
    {
        ArgumentNullException.ThrowIfNull(sceneManager);
        Fetch();
        sceneManager.showParticles(transform.position, particleColor);
        if (_boxCollider is not null)
        {
            _boxCollider.enabled = false;
        }
        _scaleTween?.PlayForward();
        sceneManager._score += points;
        return size;
    }

    /// <summary>Removes the star (its shrink has ended).</summary>
    public void destroy() => Destroy(gameObject);

    // Also on first touch, in case the frog reaches the star the frame it was made.
    private void Fetch()
    {
        _boxCollider ??= GetComponent<BoxCollider>();
        _scaleTween ??= GetComponent<TweenScale>();
    }
}
