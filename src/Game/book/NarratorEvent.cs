using Quenmar.Engine;

namespace Quenmar.Book;

/// <summary>
/// On each page's narrator object: receives the events of its clip "narrator" ("nextWord" and "endParagraph", sent
/// by name by the legacy animation on the same object) and hands them to the storybook's manager.
/// </summary>
public sealed class NarratorEvent : Behaviour
{
    /// <summary>Length of the page's narration in seconds: the time of its "endParagraph" event.</summary>
    public float durationInSeconds;

    private SceneManagerBook? _sceneManager;

    public void setSceneManager(SceneManagerBook sceneManager) => _sceneManager = sceneManager;

    public void nextWord() => _sceneManager?.highlightNextWord();

    public void endParagraph() => _sceneManager?.finishParagraph();
}
