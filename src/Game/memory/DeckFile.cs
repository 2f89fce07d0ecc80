using System.Globalization;
using System.Xml;
using System.Xml.XPath;
using Quenmar.Engine;

namespace Quenmar.Game2;

/// <summary>
/// Reads one level of the memory deck: the card definitions ("//cards/card", a card's place its id, its text the name,
/// its <c>audio</c> attribute the base name of its picture and sound), the level's list of ids
/// ("//game[@level=N]/gameCards/card") and its three kinds ("//game[@level='N']/properties": <c>picture</c>,
/// <c>text</c>, <c>audio</c>, each "true" or "false" in any case). A level is refused, with one warning naming the file
/// and the level, when the file is not well-formed XML or larger than <see cref="MaxCharacters"/>, holds more than
/// <see cref="MaxCards"/> definitions, lacks the level's properties or one of their three children, has a kind that
/// is not a boolean, lists an id that is not a whole number or names no definition, names a base name that is a path,
/// or deals a count of cards that is zero (the grid's width would be divided by zero columns), not a multiple of four
/// (four rows: the last column could never be cleared) or more than <see cref="MaxDealt"/> (six columns).
/// </summary>
public static class DeckFile
{
    public const int Rows = 4;
    public const int MaxColumns = 6;
    public const int MaxDealt = Rows * MaxColumns;
    public const int MaxCards = 1000;
    public const long MaxCharacters = 1_000_000;

    /// <summary>Level <paramref name="level"/> of the deck in <paramref name="xml"/>, or null with one warning naming
    /// <paramref name="sourceName"/>.</summary>
    public static DeckLevel? read(string? xml, string sourceName, int level)
    {
        var place = $"The deck '{sourceName}', level {level + 1}";
        if (ContentXml.Parse(xml, MaxCharacters, out var error) is not { } document)
        {
            return Refuse($"{place}: the file is not well-formed XML ({error})");
        }

        XmlNodeList definitions, listed;
        XmlNode? properties;
        try
        {
            var n = level.ToString(CultureInfo.InvariantCulture);
            definitions = document.SelectNodes("//cards/card")!;
            listed = document.SelectNodes("//game[@level=" + n + "]/gameCards/card")!;
            properties = document.SelectSingleNode("//game[@level='" + n + "']/properties");
        }
        catch (XPathException e)
        {
            return Refuse($"{place}: {e.Message}");
        }
        if (definitions.Count > MaxCards)
        {
            return Refuse($"{place}: {definitions.Count} card definitions, more than {MaxCards}");
        }
        if (properties is null)
        {
            return Refuse($"{place}: the level has no properties");
        }
        var kinds = new bool[3];
        string[] kindNames = ["picture", "text", "audio"];
        for (var k = 0; k < kindNames.Length; k++)
        {
            var node = properties.SelectSingleNode(kindNames[k]);
            if (node is null)
            {
                return Refuse($"{place}: the properties have no '{kindNames[k]}'");
            }
            if (!bool.TryParse(node.InnerText.Trim(), out kinds[k]))
            {
                return Refuse($"{place}: '{kindNames[k]}' is '{Shorten(node.InnerText)}', not true or false");
            }
        }

        var cards = new List<DeckCard>(definitions.Count);
        foreach (XmlNode card in definitions)
        {
            cards.Add(new DeckCard(card.InnerText.Trim(), card.Attributes?["audio"]?.Value ?? ""));
        }
        var ids = new List<int>();
        var kindCount = kinds.Count(k => k);
        foreach (XmlNode card in listed)
        {
            var text = card.InnerText.Trim();
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
            {
                return Refuse($"{place}: card {ids.Count + 1} is '{Shorten(text)}', not a card id");
            }
            if (id < 0 || id >= cards.Count)
            {
                return Refuse($"{place}: card {ids.Count + 1} is id {id}, but the deck defines ids 0 to {cards.Count - 1}");
            }
            var audio = cards[id].audio;
            if (audio.Contains('/', StringComparison.Ordinal) || audio.Contains('\\', StringComparison.Ordinal) || audio.Contains("..", StringComparison.Ordinal))
            {
                return Refuse($"{place}: card id {id} names '{Shorten(audio)}', a path rather than a base name");
            }
            ids.Add(id);
            if ((long)ids.Count * kindCount > MaxDealt)
            {
                return Refuse($"{place}: more than {MaxDealt} cards would be dealt (at most {MaxColumns} columns of {Rows})");
            }
        }
        var deck = new DeckLevel(cards, ids, kinds[0], kinds[1], kinds[2]);
        if (deck.dealt == 0)
        {
            return Refuse($"{place}: no cards would be dealt ({ids.Count} listed, {kindCount} kinds)");
        }
        if (deck.dealt % Rows != 0)
        {
            return Refuse($"{place}: {deck.dealt} cards would be dealt, not a multiple of {Rows}");
        }
        return deck;
    }

    private static DeckLevel? Refuse(string message)
    {
        Log.Warning(message + "; the level cannot be played.");
        return null;
    }

    private static string Shorten(string text)
    {
        var t = text.Trim();
        return t.Length <= 24 ? t : t[..24] + "…";
    }
}
