using Quenmar.Book;
using Quenmar.Engine;
using Quenmar.Engine.Platform;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Book;

/// <summary>
/// The real storybook on the headless host, opened as the menu opens it: the run's app object first, with the reading
/// mode the child chose and whether that mode was visited before in the run, then scene 1 with the real book or one of
/// the small test books, and optionally a director file of the test's own. The data folder is its own.
/// </summary>
internal sealed class BookGame : SceneGame
{
    public const string TestBooks = "English/Text/Test Books/";
    public const string ThreePages = TestBooks + "three-pages";
    public const string OnePage = TestBooks + "one-page";
    public const string DictionaryPage = TestBooks + "dictionary";

    public BookGame(int seed = 5)
        : base("pimbo-book-", seed)
    {
    }

    public static SceneManagerBook manager => EngineObject.FindObjectOfType<SceneManagerBook>()!;

    public static Director director => manager.director!;

    /// <summary>Points awarded since the book opened.</summary>
    public int points { get; private set; }

    /// <summary>Opens the book (see the class remarks) and steps one frame, so the scene has started.</summary>
    public void Open(string? book = null, ReadingModes mode = ReadingModes.Storybook, bool visited = true, string? directorXml = null)
    {
        host.LoadScene("Before the book", scene => scene.Create("Scene Manager").Add<SceneManager>());
        host.Step();
        App.instance!.readingMode = mode;
        App.instance!.setSceneVisit(visitKey(mode), visited);
        host.LoadScene(GameScenes.NameOf(GameScenes.Storybook), scene =>
        {
            StorybookScene.Build(scene);
            if (book is not null)
            {
                manager.bookPath = book;
            }
            if (directorXml is not null)
            {
                director.directorTextAsset = new TextAsset(directorXml, "Test Director");
            }
        });
        App.onPlayerPointsIncreased += added => points += added;
        host.Step();
    }

    /// <summary>Opens the book and waits until its first page is built and the loading picture has gone.</summary>
    public void OpenAtFirstPage(string? book = null, ReadingModes mode = ReadingModes.Storybook, bool visited = true, string? directorXml = null)
    {
        Open(book, mode, visited, directorXml);
        WaitForPage(0);
    }

    /// <summary>Waits until page <paramref name="index"/> is built and nothing covers it.</summary>
    public void WaitForPage(int index) => host.RunUntil(
        () => manager.currentPage == index && manager.wordInstanceList.Count > 0 && !manager.wordInstanceList[0].isDestroyed
            && manager.pageNumberLabel!.text == $"{index + 1}/{manager.numberOfPages}" && !manager.loadingScreen!.gameObject.activeSelf,
        5f, $"page {index + 1} shows");

    /// <summary>The words of the page as shown.</summary>
    public static string[] words => [.. manager.wordInstanceList.Select(w => w.GetComponent<Label>()!.text)];

    /// <summary>The index of the red word, or −1 when every word is white (fails on any other colour or two red words).</summary>
    public static int redWord
    {
        get
        {
            var red = -1;
            for (var i = 0; i < manager.wordInstanceList.Count; i++)
            {
                var colour = manager.wordInstanceList[i].GetComponent<Label>()!.color;
                if (colour == SceneManagerBook.HighlightColor)
                {
                    Assert.Equal(-1, red);
                    red = i;
                }
                else
                {
                    Assert.Equal(SceneManagerBook.WordColor, colour);
                }
            }
            return red;
        }
    }

    /// <summary>Waits for the narration to start by itself and returns how long that took.</summary>
    public float WaitForNarration(float maxSeconds = 5f)
    {
        var start = Time.time;
        host.RunUntil(() => manager.narratorIsPlaying, maxSeconds, "the narration starts");
        return Time.time - start;
    }

    private static string visitKey(ReadingModes mode) => mode switch
    {
        ReadingModes.ReadByMyself => "Read By Yourself",
        ReadingModes.RecordMyVoice => "Use Your Own Voice",
        _ => "Storybook",
    };
}
