using Quenmar.Book;
using Quenmar.Engine;

namespace Quenmar;

/// <summary>On the storybook's guide: the end of his introduction (his clip's "finished" event) tells the book,
/// which then starts the narration.</summary>
public sealed class PimboBook : Behaviour
{
    public SceneManagerBook? sceneManager;

    public void finished() => sceneManager?.pimboFinished();
}
