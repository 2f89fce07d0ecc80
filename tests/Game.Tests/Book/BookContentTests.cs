using System.Xml;
using Quenmar.Book;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Platform;

namespace Quenmar.Tests.Book;

/// <summary>
/// The shipped book and director file: every word carries the frame at which its page's narration reaches it, frames
/// rise through a page and fall within its clip, every page has its narration and its director entry, the director
/// names only actors that exist and uses each of the three sets, and the stage camera's last page is the book's.
/// </summary>
public sealed class BookContentTests : IDisposable
{
    private static readonly string[] SetNames = ["pond", "pondNoWater", "backpack"];

    private readonly HeadlessHost _host;

    public BookContentTests()
    {
        Log.writeToConsole = false;
        GameContent.Register();
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_word_of_the_book_is_timed_in_its_pages_narration_and_every_page_is_staged()
    {
        var book = BookFile.load("English/Text/Book")!;
        var director = DirectorFile.read(Resources.Load<TextAsset>(StorybookScene.DirectorPath)!.text, "director")!;
        Assert.Empty(_host.warnings);
        Assert.InRange(book.pages.Count, 10, 14);
        Assert.Equal(StorybookScene.LastPage, book.pages.Count - 1);

        var actorNames = StoryActors.All.Select(a => a.name).ToHashSet();
        var setsUsed = new HashSet<string>();
        for (var p = 0; p < book.pages.Count; p++)
        {
            var lines = BookFile.childElements(book.pages[p]).ToList();
            Assert.InRange(lines.Count, 1, 3);
            var frames = lines.SelectMany(BookFile.childElements).Select(w => BookFile.frameOf(w)).ToList();
            Assert.All(frames, f => Assert.NotNull(f));
            Assert.True(frames.SequenceEqual(frames.Order()), $"page {p + 1}: frames rise through the page");

            var clip = Resources.Load<AudioClip>("English/Audio/Story/" + SceneManagerBook.pageKey(p));
            Assert.True(clip is not null, $"page {p + 1} has its narration");
            Assert.True(frames[^1]!.Value / 60f < clip!.length, $"page {p + 1}: the last word starts before the voice ends");

            var entry = director.SelectSingleNode($"director/page[@id='{SceneManagerBook.pageKey(p)}']");
            Assert.True(entry is not null, $"page {p + 1} has a director entry");
            setsUsed.Add(entry!.SelectSingleNode("set")!.InnerText);
            foreach (XmlElement actor in entry.SelectNodes("actor")!)
            {
                Assert.Contains(actor.GetAttribute("name"), actorNames);
            }
        }
        Assert.Equal(SetNames.Order(), setsUsed.Order());
    }
}
