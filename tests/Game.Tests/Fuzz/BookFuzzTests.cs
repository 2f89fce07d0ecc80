/*
 * Feeds mutated text of three shipped XML files (the book, its director file and the dictionary)
 * to their readers and checks what comes back. Each test hands FileFuzz.Run a label, the shipped
 * text, a fixed seed and a callback that reads one text. A null result ends that case; any other
 * result must stay within the limit constants of its reader. Afterwards the report is printed and
 * must count at least one warned case, so a run whose mutations did no damage fails.
 */
using Quenmar.Book;
using Quenmar.Testing;
using Xunit.Abstractions;

namespace Quenmar.Tests.Fuzz;

/// <summary>Mutated copies of the shipped book and director file read as a whole book or stage within their limits,
/// or as none with one warning.</summary>
public sealed class BookFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// The spread puts the given parts after the two fixed ones: Shipped("Book", "Director.xml")
    /// reads resources/Book/Director.xml below the test's base directory.
    /// </summary>
    private static string Shipped(params string[] path) =>
        File.ReadAllText(Path.Combine([AppContext.BaseDirectory, "resources", .. path]));

    [Fact]
    public void Every_mutated_book_gives_pages_within_the_limits_or_one_warning()
    {
        var report = FileFuzz.Run("book", Shipped("English", "Text", "Book.xml"), seed: 22, text =>
        {
            var book = BookFile.read(text, "book");
            if (book is null)
            {
                return;
            }
            // The lower bound is 1, so a book without pages has to come back as null and not as an
            // empty book. A page, in contrast, may have no lines.
            Assert.InRange(book.pages.Count, 1, BookFile.MaxPages);
            foreach (var page in book.pages)
            {
                var lines = BookFile.childElements(page).ToList();
                Assert.InRange(lines.Count, 0, BookFile.MaxLines);
                foreach (var word in lines.SelectMany(BookFile.childElements))
                {
                    Assert.InRange(word.InnerText.Length, 0, BookFile.MaxWordLength);
                    if (BookFile.frameOf(word) is { } frame)
                    {
                        Assert.InRange(frame, 0, BookFile.MaxFrame);
                    }
                }
            }
        });

        output.WriteLine(report.ToString());
        Assert.True(report.warned > 0, "some mutations should break the book");
    }

    [Fact]
    public void Every_mutated_director_file_gives_a_stage_within_the_limits_or_one_warning()
    {
        var report = FileFuzz.Run("director", Shipped("Book", "Director.xml"), seed: 23, text =>
        {
            var document = DirectorFile.read(text, "director");
            if (document is null)
            {
                return;
            }
            // The path selects elements only, so the cast in this loop cannot fail on a comment or
            // text node.
            foreach (System.Xml.XmlElement page in document.SelectNodes("director/page")!)
            {
                if (page.SelectSingleNode("fov") is { } fov)
                {
                    // A fov that survived reading must also parse: number gives a nullable, and
                    // Value throws when it is null.
                    Assert.InRange(DirectorFile.number(fov.InnerText)!.Value, DirectorFile.MinFieldOfView, DirectorFile.MaxFieldOfView);
                }
                foreach (System.Xml.XmlElement actor in page.SelectNodes("actor")!)
                {
                    Assert.InRange(DirectorFile.idOf(actor), 0, DirectorFile.MaxActorId);
                }
            }
        });

        output.WriteLine(report.ToString());
        Assert.True(report.warned > 0, "some mutations should break the director file");
    }

    [Fact]
    public void Every_mutated_dictionary_gives_entries_within_the_limits_or_one_warning()
    {
        var report = FileFuzz.Run("dictionary", Shipped("English", "Text", "Dictionary.xml"), seed: 24, text =>
        {
            var dictionary = DictionaryFile.read(text, "dictionary");
            if (dictionary is null)
            {
                return;
            }
            Assert.InRange(dictionary.count, 0, DictionaryFile.MaxElements);
            // A tag that has no entry gives null and is skipped, so a mutated tag name is no
            // failure.
            foreach (var tag in new[] { "frogspawn", "lily_pad", "heron", "nothing" })
            {
                if (dictionary.entry(tag) is { } entry)
                {
                    Assert.InRange(entry.primary?.Length ?? 0, 0, DictionaryFile.MaxTextLength);
                    Assert.InRange(entry.secondary?.Length ?? 0, 0, DictionaryFile.MaxTextLength);
                    Assert.InRange(entry.media?.Length ?? 0, 0, DictionaryFile.MaxMediaLength);
                }
            }
        });

        output.WriteLine(report.ToString());
        Assert.True(report.warned > 0, "some mutations should break the dictionary");
    }
}
