using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;

namespace Quenmar.Book;

/// <summary>
/// The storybook's desktop keys: Left and Page Up press the previous page button, Right and Page Down the next one,
/// Space the narrator toggle, each through the same handlers as a click and only while that control is shown and
/// takes touches (so while recording is armed, when the controls do not react, the keys do not either). A key does
/// nothing while the loading picture or the level panel is up.
/// </summary>
public sealed class BookKeys : Behaviour
{
    public SceneManagerBook? sceneManager;
    public GameObject? loadingScreen;

    protected override void Update()
    {
        if (sceneManager is null || (loadingScreen is not null && loadingScreen.activeInHierarchy)
            || (sceneManager.levelPanel is not null && sceneManager.levelPanel.gameObject.activeInHierarchy))
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.PageUp))
        {
            press(sceneManager.previousPageButton);
        }
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.PageDown))
        {
            press(sceneManager.nextPageButton);
        }
        else if (Input.GetKeyDown(KeyCode.Space))
        {
            press(sceneManager.narratorToggle?.gameObject);
        }
    }

    /// <summary>Delivers a click as the pointer would: to the object's listeners, then to its components' OnClick.</summary>
    private static void press(GameObject? target)
    {
        if (target is null || !target.activeInHierarchy || target.GetComponent<Collider>() is not { enabled: true })
        {
            return;
        }
        foreach (var listener in target.GetComponents<EventListener>())
        {
            if (listener.enabled)
            {
                listener.onClick?.Invoke(target);
            }
        }
        if (target.activeInHierarchy)
        {
            target.SendMessage("OnClick", null, false);
        }
    }
}
