/*
 * Gives the animator tests their shared set-up on top of HostTest. A test builds a controller,
 * attaches recorders with Record, then calls Make, which fills animator and listener; both are
 * null until then. Recorders append to one journal, so the order of calls across different states
 * can be compared.
 */
using Quenmar.Engine.Animation;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Animation;

/// <summary>Builds one animated object ("Frog Rig") with an animator and a listener for its events.</summary>
public abstract class AnimatorTest : HostTest
{
    protected const float Frame = 1f / 60f;

    protected Animator animator { get; private set; } = null!;

    protected Listener listener { get; private set; } = null!;

    protected List<string> journal { get; } = [];

    /// <summary>
    /// The controller is assigned before configure runs, so the callback can use the animator with
    /// its controller in place, and both happen inside the scene set-up, ahead of the first frame.
    /// </summary>
    protected Animator Make(AnimatorController controller, Action<Animator>? configure = null)
    {
        host.Start(scene =>
        {
            var go = scene.Create("Frog Rig");
            listener = go.Add<Listener>();
            animator = go.Add<Animator>();
            animator.runtimeAnimatorController = controller;
            configure?.Invoke(animator);
        });
        return animator;
    }

    protected Recorder Record(AnimatorState state)
    {
        var r = state.AddStateMachineBehaviour<Recorder>();
        r.label = state.name;
        r.journal = journal;
        return r;
    }

    /// <summary>
    /// Asks the animator again on each read, so a value kept in a local serves as a snapshot to
    /// compare with later ones.
    /// </summary>
    protected AnimatorStateInfo info => animator.GetCurrentAnimatorStateInfo(0);

    protected int WarningsMentioning(string text) => host.warnings.Count(w => w.Contains(text, StringComparison.Ordinal));
}
