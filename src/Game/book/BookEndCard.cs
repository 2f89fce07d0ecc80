using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Ui;
using Quenmar.Game1;
using static Quenmar.SharedInterfaceWidgets;

namespace Quenmar.Book;

/// <summary>
/// The card that ends the book: on the last page, once the narration has ended (or after a few quiet seconds when no
/// narration plays, as in I can read), a small cream card over the stage says "The end" and offers the end screens'
/// own picture buttons: read again (back to the first page) and home (the book's back, to the menu), and the guide
/// calls out one of his cheers. It stands
/// between the page band and the controls along the bottom, so the words and the toggles stay free; it hides when the
/// page changes, and Escape closes it before the book's back.
/// </summary>
public sealed class BookEndCard : Behaviour
{
    public const string CardName = "The End Card";
    public const string ReadAgainName = "The End Read Again Button";
    public const string HomeName = "The End Home Button";

    /// <summary>Quiet seconds on the last page before the card comes by itself: longer than the pause before the
    /// narration starts, so read to me always reaches its narration first.</summary>
    public const float QuietSeconds = 4f;

    /// <summary>Where the card stands: over the stage, under the page band's shadow and above the sliders.</summary>
    public static readonly Vector2 CardCentre = new(0f, -200f);
    public const int CardWidth = 1200;
    public const int CardHeight = 190;

    public SceneManagerBook? sceneManager;
    public GameObject? card;

    private float _quiet;
    private bool _closedOnThisPage;

    public bool isShown => card is not null && card.activeSelf;

    /// <summary>Builds the card (closed) under <paramref name="ui"/> for <paramref name="manager"/>.</summary>
    public static BookEndCard Place(Transform ui, SceneManagerBook manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        const int D = BookInterface.ControlDepth + 20;
        var panel = AdventureScreenParts.Panel(ui, CardName, CardCentre, CardWidth, CardHeight, D);
        // The card takes its touches, so a tap beside its buttons does not reach the stage under it.
        Touchable(panel);
        var t = panel.transform;
        // The title between two sunshine stars, the book's own reward.
        Sprite(t, CardName + " Star Left", "Glyph Star", new Vector2(-550f, 6f), 56, 56, D + 1, SharedInterfaceColors.Sunshine);
        Label(t, CardName + " Title", "The end", 72, new Vector2(-385f, 6f), D + 2, bold: true);
        Sprite(t, CardName + " Star Right", "Glyph Star", new Vector2(-220f, 6f), 56, 56, D + 1, SharedInterfaceColors.Sunshine);
        AdventureScreenParts.ReplayChoice(t, ReadAgainName, "Read again", new Vector2(15f, 0f), 390, D + 2, manager.readAgain);
        AdventureScreenParts.HomeChoice(t, HomeName, new Vector2(405f, 0f), 340, D + 2, manager.navigateBackwards);
        var endCard = panel.gameObject.Add<BookEndCard>();
        endCard.sceneManager = manager;
        endCard.card = panel.gameObject;
        panel.gameObject.SetActive(false);
        manager.endCard = endCard;
        return endCard;
    }

    /// <summary>A page was built: the card goes and the quiet count starts again.</summary>
    public void pageLoaded()
    {
        _quiet = 0f;
        _closedOnThisPage = false;
        hide();
    }

    /// <summary>The narration of the page ended: on the last page the card comes at once.</summary>
    public void narrationEnded()
    {
        if (onLastPage())
        {
            show();
        }
    }

    /// <summary>Shows the card, and the guide cheers the child for reading the whole book.</summary>
    public void show()
    {
        card?.SetActive(true);
        if (Pimbo.instance)
        {
            Pimbo.instance!.playShout();
        }
    }

    /// <summary>Closes the card; on this page only the narration's end brings it back.</summary>
    public void hide()
    {
        if (isShown)
        {
            _closedOnThisPage = true;
        }
        card?.SetActive(false);
    }

    /// <summary>Counts the quiet time on the last page (the book's manager calls it each frame: the card's own object is
    /// closed while it waits) and shows the card when it is long enough.</summary>
    public void quietStep(float seconds)
    {
        if (isShown || _closedOnThisPage || !onLastPage() || busy())
        {
            _quiet = 0f;
            return;
        }
        _quiet += seconds;
        if (_quiet >= QuietSeconds)
        {
            show();
        }
    }

    private bool onLastPage() =>
        sceneManager is not null && sceneManager.numberOfPages > 0 && sceneManager.currentPage == sceneManager.numberOfPages - 1
        && sceneManager.wordInstanceList.Count > 0;

    /// <summary>Narration playing, a recording under way or words being looked up: the child is still on the page.</summary>
    private bool busy() =>
        sceneManager is null || sceneManager.narratorIsPlaying || sceneManager.isRecording || sceneManager.recordCountTimer >= 0f
        || (sceneManager.dictionaryToggle?.value ?? false);
}
