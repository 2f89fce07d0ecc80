using Quenmar.Engine;

namespace Quenmar.Book;

/// <summary>
/// The storybook's dictionary window. This build has the window's place and its closing; the entries, their audio
/// and the model viewer come with the dictionary file. Until then an entry shows nothing.
/// </summary>
public sealed class Dictionary : Behaviour
{
    public GameObject? dictionaryPanel;

    /// <summary>Hides the window.</summary>
    public void closeDictionaryWindow() => dictionaryPanel?.SetActive(false);

    /// <summary>Opens the entry of <paramref name="tagName"/>; there are no entries yet, so nothing opens.</summary>
    public void showDictionaryEntry(string tagName) => _ = tagName;
}
