using Quenmar.Book;
using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar.Tests.Book;

/// <summary>The card at the end of the book: when it comes in each kind of reading, its read again and home buttons,
/// and Escape closing it before the book's back.</summary>
public sealed class BookEndCardTests : IDisposable
{
    private readonly BookGame _game = new();

    public void Dispose() => _game.Dispose();

    private static SceneManagerBook manager => BookGame.manager;

    private static bool cardShown => manager.endCard!.isShown;

    private void TurnTo(int page)
    {
        while (manager.currentPage < page)
        {
            var next = manager.currentPage + 1;
            _game.host.Click("Next Page Button");
            _game.WaitForPage(next);
            _game.host.Advance(SceneManagerBook.PageTurnLock);
        }
    }

    [Fact]
    public void Read_to_me_shows_the_card_when_the_last_pages_narration_ends_and_read_again_starts_the_book_over()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages);
        _game.WaitForNarration();
        // A page that is not the last never shows the card, however long its narration and the quiet after it.
        _game.host.Advance(SceneManagerBook.SilentNarratorSeconds + (2 * BookEndCard.QuietSeconds));
        Assert.False(cardShown);

        TurnTo(2);
        Assert.Equal(25, _game.points);
        _game.WaitForNarration();
        // The narration is longer than the quiet wait: the card waits for the narration's end.
        _game.host.Advance(BookEndCard.QuietSeconds + 1f);
        Assert.True(manager.narratorIsPlaying);
        Assert.False(cardShown);
        _game.host.RunUntil(() => cardShown, SceneManagerBook.SilentNarratorSeconds, "the end card shows");
        Assert.False(manager.narratorIsPlaying);

        _game.host.Click(BookEndCard.ReadAgainName);
        _game.WaitForPage(0);
        Assert.False(cardShown);
        Assert.Equal(("1/3", false, true), (manager.pageNumberLabel!.text, manager.previousPageButton!.activeSelf, manager.nextPageButton!.activeSelf));
        _game.host.Advance(SceneManagerBook.PageTurnLock);

        // Reading through again earns the book's points again.
        TurnTo(2);
        Assert.Equal(50, _game.points);
    }

    [Fact]
    public void I_can_read_shows_the_card_after_a_quiet_while_the_previous_page_hides_it_and_home_goes_to_the_menu()
    {
        _game.OpenAtFirstPage(BookGame.ThreePages, ReadingModes.ReadByMyself);
        TurnTo(2);
        _game.host.Advance(BookEndCard.QuietSeconds - 1f);
        Assert.False(cardShown);
        _game.host.RunUntil(() => cardShown, 2f, "the end card shows");
        // The guide cheers the child who read the whole book.
        Assert.Contains("Shout", Pimbo.instance!.audioSource!.clip!.name, StringComparison.Ordinal);

        _game.host.Click("Previous Page Button");
        _game.WaitForPage(1);
        Assert.False(cardShown);
        _game.host.Advance(SceneManagerBook.PageTurnLock);

        TurnTo(2);
        _game.host.RunUntil(() => cardShown, BookEndCard.QuietSeconds + 1f, "the end card shows again");
        _game.host.Click(BookEndCard.HomeName);
        _game.host.RunUntil(() => EngineObject.FindObjectOfType<Quenmar.Menu.SceneManagerMenu>() is not null, 5f, "the menu opens");
    }

    [Fact]
    public void Escape_closes_the_card_first_which_stays_closed_on_that_page_and_then_goes_back_to_the_menu()
    {
        _game.OpenAtFirstPage(BookGame.OnePage, ReadingModes.ReadByMyself);
        _game.host.RunUntil(() => cardShown, BookEndCard.QuietSeconds + 1f, "the end card shows on the only page");

        _game.host.PressKey(KeyCode.Escape);
        _game.host.Advance(1f);
        Assert.False(cardShown);
        Assert.NotNull(EngineObject.FindObjectOfType<SceneManagerBook>());
        // Closed by the child, it does not come back by itself on this page.
        _game.host.Advance(2 * BookEndCard.QuietSeconds);
        Assert.False(cardShown);

        _game.host.PressKey(KeyCode.Escape);
        _game.host.RunUntil(() => EngineObject.FindObjectOfType<Quenmar.Menu.SceneManagerMenu>() is not null, 5f, "the menu opens");
    }
}
