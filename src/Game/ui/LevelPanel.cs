using System.Globalization;
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar;

/// <summary>
/// The level panel: the player's level, a progress bar, the points against the level's threshold, the points still
/// missing, and a wall of 20 trophy cards, one for every fifth level (4 rows of metals × 5 animals). The wall is built
/// from <see cref="cardTemplate"/> the first time the panel opens and only updated afterwards. While the panel is open
/// the guide is hidden and the cameras in <see cref="camerasToHide"/> are off, so the scene behind stops drawing.
/// </summary>
public sealed class LevelPanel : Behaviour
{
    /// <summary>Cards on the wall: one per metal (row) and animal (column).</summary>
    public const int CardCount = Colours * Ids;

    private const int Colours = 4;
    private const int Ids = 5;

    public GameObject? returnButton;
    public Label? levelLabel;
    public Label? pointsLabel;
    public Label? pointsToLabel;

    /// <summary>The level's progress, 0..1.</summary>
    public ProgressBar? pointsSlider;

    /// <summary>The ring round the level, filled as far as the bar (as the top bar's ring is), so it never reads as a
    /// level already complete; may be absent.</summary>
    public Sprite? pointsRing;

    /// <summary>Holds the cards; card (colour, id) sits at (25 + 225 id, −25 − 225 colour) inside it.</summary>
    public Widget? cardContainer;

    public GameObject? cardTemplate;
    public Camera[] camerasToHide = [];

    private TrophyCard?[]? _cards;

    /// <summary>The cards by index colour × 5 + id, once built (empty before the first show).</summary>
    public IReadOnlyList<TrophyCard?> cards => _cards ?? [];

    /// <summary>The level that wins card <paramref name="index"/>: 5, 10, ... 100.</summary>
    public static int levelOf(int index) => 5 * (index + 1);

    protected override void Start()
    {
        if (returnButton != null)
        {
            EventListener.Get(returnButton).onClick += hide;
        }
    }

    /// <summary>Opens the panel with the player's level, points and trophies.</summary>
    public void show(GameObject? sender)
    {
        App.instance?.playClick();
        if (Pimbo.instance)
        {
            var guide = Pimbo.instance!;
            guide.hasTalked = true;
            guide.hideDialogue();
            guide.hide();
        }

        var level = 0;
        if (App.instance)
        {
            var app = App.instance!;
            level = app.data.playerLevel;
            var points = app.data.playerPoints;
            var threshold = app.pointThreshold;
            setText(levelLabel, level.ToString(CultureInfo.InvariantCulture));
            var progress = points / (float)threshold;
            if (pointsSlider != null)
            {
                pointsSlider.value = progress;
            }
            if (pointsRing != null)
            {
                pointsRing.fillAmount = Math.Clamp(progress, 0f, 1f);
            }
            setText(pointsLabel, points.ToString(CultureInfo.InvariantCulture) + " / " + threshold.ToString(CultureInfo.InvariantCulture));
            var missing = threshold - points;
            setText(pointsToLabel, missing.ToString(CultureInfo.InvariantCulture) + " points to next level.");
        }

        if (_cards is null)
        {
            buildCards();
        }
        for (var i = 0; i < _cards!.Length; i++)
        {
            if (_cards[i] is { } card)
            {
                card.setLevel(levelOf(i));
                card.showTrophy(level >= levelOf(i));
            }
        }

        foreach (var camera in camerasToHide)
        {
            if (camera != null)
            {
                camera.enabled = false;
            }
        }
        gameObject.SetActive(true);
    }

    /// <summary>Closes the panel: the click sound, the guide shows again, the hidden cameras draw again.</summary>
    public void hide(GameObject? sender)
    {
        App.instance?.playClick();
        if (Pimbo.instance)
        {
            Pimbo.instance!.show();
        }
        foreach (var camera in camerasToHide)
        {
            if (camera != null)
            {
                camera.enabled = true;
            }
        }
        gameObject.SetActive(false);
    }

    private void buildCards()
    {
        Log.Info("Building Cards");
        _cards = new TrophyCard?[CardCount];
        if (cardContainer == null)
        {
            Log.Warning("The level panel has no card container; the trophy wall stays empty.");
            return;
        }
        var container = cardContainer.transform;
        foreach (var child in container)
        {
            Destroy(child.gameObject);
        }
        if (cardTemplate == null)
        {
            Log.Warning("The level panel has no card template; the trophy wall stays empty.");
            return;
        }
        for (var colour = 0; colour < Colours; colour++)
        {
            for (var id = 0; id < Ids; id++)
            {
                var index = (colour * Ids) + id;
                var go = Instantiate(cardTemplate, container);
                go.name = "Trophy Card " + index.ToString(CultureInfo.InvariantCulture);
                go.transform.localPosition = new Vector3(25f + (225f * id), -25f - (225f * colour), 0f);
                var card = go.GetComponent<TrophyCard>();
                _cards[index] = card;
                card?.setTrophy(id, colour);
            }
        }
    }

    private static void setText(Label? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
