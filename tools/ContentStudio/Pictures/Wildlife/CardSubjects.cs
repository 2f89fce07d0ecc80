namespace Quenmar.ContentStudio.Pictures.Wildlife;

/// <summary>
/// What each card of the memory game's deck (resources/Game 2/Deck.xml) shows, by the card's base name: a frog
/// species (by its id in the frog facts) or a pond animal. The picture and sound targets both read the deck through
/// this table, so a card the deck gains without a subject here stops the run instead of shipping without its picture.
/// </summary>
public static class CardSubjects
{
    public const string DeckPath = "Game 2/Deck.xml";

    private static readonly Dictionary<string, int> Frogs = new(StringComparer.Ordinal)
    {
        ["Red-Eyed Tree Frog"] = 1, ["Blue Poison Dart Frog"] = 2, ["Bullfrog"] = 3, ["Common Frog"] = 4, ["Clawed Frog"] = 5,
        ["Glass Frog"] = 6, ["Tomato Frog"] = 7, ["Wood Frog"] = 8, ["Green Tree Frog"] = 9, ["Goliath Frog"] = 10,
        ["Darwins Frog"] = 11, ["Gliding Frog"] = 12,
    };

    /// <summary>Every card's base name (its <c>audio</c> attribute) and shown name, in the deck's order.</summary>
    public static IReadOnlyList<(string audio, string name)> ReadDeck(Studio studio)
    {
        ArgumentNullException.ThrowIfNull(studio);
        var document = new System.Xml.XmlDocument();
        document.Load(Path.Combine(studio.resources, DeckPath));
        var cards = new List<(string, string)>();
        foreach (System.Xml.XmlNode card in document.SelectNodes("//cards/card")!)
        {
            var audio = card.Attributes?["audio"]?.Value ?? throw new InvalidOperationException($"{DeckPath}: a card without an audio attribute ('{card.InnerText}').");
            cards.Add((audio, card.InnerText.Trim()));
        }
        return cards;
    }

    /// <summary>The frog species id (1..12) of a card, or null when the card shows a pond animal.</summary>
    public static int? SpeciesOf(string audio) => Frogs.TryGetValue(audio, out var id) ? id : null;

    /// <summary>The card's picture on a see-through square of <paramref name="size"/> pixels.</summary>
    public static RgbaImage Portrait(string audio, int size)
    {
        if (SpeciesOf(audio) is { } id)
        {
            return FrogPortraits.Portrait(id, size);
        }
        if (PondAnimals.All.Contains(audio))
        {
            return PondAnimals.Portrait(audio, size);
        }
        throw new InvalidOperationException($"{DeckPath}: no picture is drawn for the card '{audio}'; add it to {nameof(CardSubjects)}.");
    }
}
