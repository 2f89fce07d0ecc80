using Quenmar.Book;
using Quenmar.Engine;

namespace Quenmar.Gallery;

/// <summary>Sets the reading mode when the scene wakes, then presses "next" until the wanted page shows; with
/// <see cref="dictionary"/> set it then turns the dictionary on (as the toggle's click does) and, with
/// <see cref="entry"/>, opens that word's entry.</summary>
public sealed class StorybookPageTurner : Behaviour
{
    public int page;
    public ReadingModes mode;
    public bool visited;
    public bool dictionary;
    public string? entry;

    protected override void Awake()
    {
        if (App.instance)
        {
            App.instance!.readingMode = mode;
            App.instance!.setSceneVisit(mode switch
            {
                ReadingModes.ReadByMyself => "Read By Yourself",
                ReadingModes.RecordMyVoice => "Use Your Own Voice",
                _ => "Storybook",
            }, visited);
        }
    }

    private float _wait = 0.8f;

    /// <summary>Turns one page at a time, each once the page before has been built.</summary>
    protected override void Update()
    {
        _wait -= Time.deltaTime;
        var manager = FindObjectOfType<SceneManagerBook>();
        if (_wait <= 0f && manager is not null && manager.wordInstanceList.Count > 0 && manager.currentPage < page)
        {
            manager.nextPage();
            _wait = 0.6f;
        }
        else if (_wait <= 0f && dictionary && manager is not null && manager.wordInstanceList.Count > 0 && manager.currentPage == page
            && manager.dictionaryToggle is { value: false } toggle)
        {
            toggle.value = true;
            manager.toggleParagraphInteraction(toggle.gameObject);
            if (entry is not null)
            {
                manager.dictionary?.showDictionaryEntry(entry);
            }
            dictionary = false;
        }
    }
}
