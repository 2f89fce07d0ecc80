namespace Quenmar.Game2;

/// <summary>What the deck deals for one level: every card definition (by id), the ids the level lists in order, and
/// the kinds of card dealt for each.</summary>
public sealed record DeckLevel(IReadOnlyList<DeckCard> cards, IReadOnlyList<int> levelCards, bool usePictures, bool useText, bool useAudio)
{
    /// <summary>Cards per group: one of each kind dealt.</summary>
    public int kinds => (usePictures ? 1 : 0) + (useText ? 1 : 0) + (useAudio ? 1 : 0);

    /// <summary>Cards on the table: kinds × listed cards.</summary>
    public int dealt => kinds * levelCards.Count;
}
