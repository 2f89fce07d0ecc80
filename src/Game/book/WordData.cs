using Quenmar.Engine;

namespace Quenmar.Book;

/// <summary>On every word object of a page: the word's dictionary tag, or null when it has no entry.</summary>
public sealed class WordData : Behaviour
{
    private string? _dictionaryEntry;

    public string? dictionaryEntry
    {
        get => _dictionaryEntry;
        set => _dictionaryEntry = value;
    }
}
