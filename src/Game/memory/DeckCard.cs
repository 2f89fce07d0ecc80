namespace Quenmar.Game2;

/// <summary>One card definition of the deck: the name a text card shows and the base name of its picture and sound.</summary>
public sealed record DeckCard(string name, string audio);
