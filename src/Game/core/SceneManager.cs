using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar;

/// <summary>
/// Base of every scene's manager. When it wakes it sets the time scale back to 1 (a scene left while paused does not
/// stay paused) and makes the app object from its "App" template if the run has none yet, so a run may start in any
/// scene; derived managers cannot replace that step. <see cref="navigateBackwards"/> is the scene's answer to "back".
/// </summary>
public class SceneManager : Behaviour
{
    protected sealed override void Awake()
    {
        Time.timeScale = 1f;
        if (App.instance)
        {
            return;
        }
        var template = Resources.Load<GameObject>(AppTemplate.Name);
        if (template is not null)
        {
            Instantiate(template);
        }
    }

    /// <summary>True while back would only close a panel the scene has open (not the level panel, which the top bar
    /// knows itself) rather than leave: the top bar then leaves the guide alone, since closing the panel shows him.</summary>
    public virtual bool backOnlyCloses => false;

    /// <summary>Goes back: the base goes home to the menu. Overrides close what is open first and call this when
    /// they leave for the menu.</summary>
    public virtual void navigateBackwards() => App.navigateHome();
}
