using Quenmar.Art;
using Quenmar.Book;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;

namespace Quenmar.Tests.Book;

/// <summary>
/// The shipped dictionary against the shipped book: every underlined word has an entry with a word and a meaning, its
/// voice and, where it names one, a model the kit has; at least one phrase is tagged over two words in a row; and every
/// distinct word of the book has its own voice under the name the game looks for.
/// </summary>
public sealed class DictionaryContentTests : IDisposable
{
    private readonly HeadlessHost _host;

    public DictionaryContentTests()
    {
        Log.writeToConsole = false;
        GameContent.Register();
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    private static List<System.Xml.XmlElement> Words() =>
        [.. BookFile.load("English/Text/Book")!.pages.SelectMany(BookFile.childElements).SelectMany(BookFile.childElements)];

    [Fact]
    public void Every_underlined_word_of_the_book_has_an_entry_its_voice_and_the_model_it_names()
    {
        var file = DictionaryFile.load(StorybookScene.DictionaryPath)!;
        Assert.NotNull(file);
        var words = Words();
        var tags = words.Select(w => w.GetAttribute("dictionary")).Where(t => t.Length > 0).Distinct().ToList();
        Assert.True(tags.Count >= 12, $"{tags.Count} words of the book have an entry");

        var models = 0;
        foreach (var tag in tags)
        {
            var entry = file.entry(tag);
            Assert.True(entry is not null, $"'{tag}' has an entry");
            Assert.False(string.IsNullOrWhiteSpace(entry!.primary), $"'{tag}' shows its word");
            Assert.False(string.IsNullOrWhiteSpace(entry.secondary), $"'{tag}' says what it means");
            Assert.True(Resources.Load<AudioClip>(Dictionary.audioPath(tag)) is { length: > 1f }, $"'{tag}' is read aloud");
            if (entry.media is { } media)
            {
                Assert.True(PondLifeModels.Build(media, media) is not null, $"the model '{media}' of '{tag}' is in the kit");
                models++;
            }
        }
        Assert.True(models >= 8, $"{models} entries show a model");

        // A phrase: two words in a row of one line carry the same tag with '_'.
        var phrases = BookFile.load("English/Text/Book")!.pages.SelectMany(BookFile.childElements)
            .SelectMany(line => BookFile.childElements(line).Zip(BookFile.childElements(line).Skip(1)))
            .Count(pair => pair.First.GetAttribute("dictionary") is { Length: > 0 } t && t.Contains('_', StringComparison.Ordinal)
                && pair.Second.GetAttribute("dictionary") == t);
        Assert.True(phrases >= 1, "the book underlines a phrase of two words as one");
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void The_shipped_dictionary_says_what_the_studios_list_says_so_the_window_shows_what_the_voice_reads()
    {
        var file = DictionaryFile.load(StorybookScene.DictionaryPath)!;
        var rows = File.ReadAllLines(Ui.GuideContentTests.FindRepositoryFile("tools/ContentStudio/Audio/Story/dictionary.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .ToList();
        Assert.Equal(rows.Where(r => r.Length > 3 && r[3].Length > 0).Select(r => r[3]).Distinct().Order(), file.mediaNames.Order());
        foreach (var row in rows)
        {
            var media = row.Length > 3 && row[3].Length > 0 ? row[3] : null;
            Assert.Equal(new DictionaryEntry(row[0], row[1], row[2], media), file.entry(row[0]));
        }
    }

    [Fact]
    public void Every_distinct_word_of_the_book_has_its_own_voice()
    {
        var names = Words().Select(w => WordAudio.fileName(w.InnerText)).Distinct().ToList();
        var silent = names.Where(n => Resources.Load<AudioClip>("English/Audio/Words/" + n) is not { length: > 0.1f and < 3f }).ToList();
        Assert.True(silent.Count == 0, "no voice for: " + string.Join(", ", silent));
        Assert.Empty(_host.warnings);
    }
}
