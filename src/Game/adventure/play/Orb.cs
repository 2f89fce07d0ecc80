using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Game1;

/// <summary>
/// A quiz orb of the level. Touching it bursts yellow sparkles, stops its glow and shrinks it away; when the shrink
/// ends (bound on the template) <see cref="destroy"/> adds its points to the level score and asks the level flow for
/// the next question, at stake the orb's <see cref="bonus"/>. An orb is touched once.
/// </summary>
public class Orb : Behaviour
{
    /// <summary>The burst's colour.</summary>
    public static readonly Color BurstColor = new(1f, 0.92f, 0.016f, 1f);

    /// <summary>Points for touching the orb.</summary>
    public int points;

    /// <summary>Points for answering its question right.</summary>
    public int bonus;

    /// <summary>The orb's glow.</summary>
    public ParticleSystem? mainParticleSystem;

    private SceneManagerGame1? _sceneManager;
    private BoxCollider? _boxCollider;
    private TweenScale? _scaleTween;

    protected override void Start() => Fetch();

    public void interact(SceneManagerGame1 sceneManager)
    {
        ArgumentNullException.ThrowIfNull(sceneManager);
        Fetch();
        sceneManager.showParticles(transform.position, BurstColor);
        mainParticleSystem?.Stop();
        _sceneManager = sceneManager;
        if (_boxCollider is not null)
        {
            _boxCollider.enabled = false;
        }
        if (_scaleTween is not null)
        {
            _scaleTween.PlayForward();
        }
        else
        {
            destroy();
        }
    }

    /// <summary>The shrink has ended: scores the touch, asks for the question and removes the orb.</summary>
    public void destroy()
    {
        if (_sceneManager is not null)
        {
            _sceneManager._score += points;
            _sceneManager.showQuestionPanel(bonus);
            _sceneManager = null;
        }
        Destroy(gameObject);
    }

    // Also on first touch, in case the frog reaches the orb the frame it was made.
    private void Fetch()
    {
        _boxCollider ??= GetComponent<BoxCollider>();
        _scaleTween ??= GetComponent<TweenScale>();
    }
}
