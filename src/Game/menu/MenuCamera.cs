using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Menu;

/// <summary>
/// The menu's camera rig. Its animator holds the title view until "Play", then flies in over the pond to the menu view;
/// the fly-in's last event calls <see cref="showMenuInterface"/>. "Complete" jumps straight to the menu view.
/// </summary>
public sealed class MenuCamera : Behaviour
{
    public SceneManagerMenu? sceneManager;

    private Animator? animator => gameObject.isDestroyed ? null : GetComponent<Animator>();

    public void playAnimation() => animator?.SetBool("Play", true);

    public void skipAnimation() => animator?.SetBool("Complete", true);

    /// <summary>Called by the fly-in's animation event at its end.</summary>
    public void showMenuInterface() => sceneManager?.showMenuInterface();
}
