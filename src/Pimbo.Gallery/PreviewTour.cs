using Quenmar.Engine;

namespace Quenmar.Gallery;

/// <summary>
/// Walks a preview through its steps when nobody touches it, so a short unattended run (and its screenshot) can show
/// each: a derived tour lists its steps in <see cref="plan"/> with the second of the run each one comes at (real time,
/// so a step still comes while play is paused). The first
/// press, touch or key hands the preview over to the person at the window, and no step runs after that.
/// </summary>
public abstract class PreviewTour : Behaviour
{
    private readonly List<(float at, Action act)> _steps = [];
    private float _started;
    private int _next;
    private bool _handedOver;

    /// <summary>Called once when the tour starts: do what comes at once, and <see cref="at"/> each later step.</summary>
    protected abstract void plan();

    /// <summary>Adds a step that runs <paramref name="seconds"/> after the start (steps come in the order added).</summary>
    protected void at(float seconds, Action act) => _steps.Add((seconds, act));

    protected override void Start()
    {
        _started = Time.unscaledTime;
        plan();
    }

    protected override void Update()
    {
        if (_handedOver || _next >= _steps.Count)
        {
            return;
        }
        if (Input.anyKeyDown || Input.touchCount > 0)
        {
            _handedOver = true;
            return;
        }
        var elapsed = Time.unscaledTime - _started;
        while (_next < _steps.Count && elapsed >= _steps[_next].at)
        {
            _steps[_next++].act();
        }
    }
}
