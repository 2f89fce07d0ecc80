using Quenmar.Book;
using Quenmar.Engine;

namespace Quenmar.Gallery;

/// <summary>
/// The real storybook opened at one page. The read-aloud previews show a page of each set with the guide's
/// introduction already heard, so the narration starts by itself and the words light up; the first-visit previews open
/// the first page in a reading mode as a child's first visit does, with the guide's introduction. The preview only
/// turns pages with the next button's own handler and sets the menu's choice of mode.
/// </summary>
public static class StorybookPreview
{
    /// <summary>Page 3 (tadpoles hatching), in the pond with its water.</summary>
    public static void Pond(Scene scene) => _ = Build(scene, 2, ReadingModes.Storybook, visited: true);

    /// <summary>Page 6 (the dry spell), in the pond with its water gone low.</summary>
    public static void DryPond(Scene scene) => _ = Build(scene, 5, ReadingModes.Storybook, visited: true);

    /// <summary>Page 11 (the children's visit), by the children's things.</summary>
    public static void Backpack(Scene scene) => _ = Build(scene, 10, ReadingModes.Storybook, visited: true);

    /// <summary>The last page in I can read, a few quiet seconds on: the end card with read again and home.</summary>
    public static void TheEnd(Scene scene) => _ = Build(scene, StorybookScene.LastPage, ReadingModes.ReadByMyself, visited: true);

    /// <summary>Page 5 (the dragonfly) with the dictionary on: its words with an entry underlined, "lily pad" as one.</summary>
    public static void Underlines(Scene scene) => Build(scene, 4, ReadingModes.ReadByMyself, visited: true).dictionary = true;

    /// <summary>Page 1 with the dictionary's window open on "frogspawn", its model turning in the frame.</summary>
    public static void DictionaryEntry(Scene scene)
    {
        var turner = Build(scene, 0, ReadingModes.ReadByMyself, visited: true);
        turner.dictionary = true;
        turner.entry = "frogspawn";
    }

    public static void FirstVisitReadToMe(Scene scene) => _ = Build(scene, 0, ReadingModes.Storybook, visited: false);

    public static void FirstVisitReadByMyself(Scene scene) => _ = Build(scene, 0, ReadingModes.ReadByMyself, visited: false);

    public static void FirstVisitMyVoice(Scene scene) => _ = Build(scene, 0, ReadingModes.RecordMyVoice, visited: false);

    private static StorybookPageTurner Build(Scene scene, int page, ReadingModes mode, bool visited)
    {
        StorybookScene.Build(scene);
        var turner = scene.Create("Page Turner").Add<StorybookPageTurner>();
        turner.page = page;
        turner.mode = mode;
        turner.visited = visited;
        return turner;
    }
}
