namespace Quenmar.Game2;

/// <summary>What a card's content side shows: a picture, a name, or a speaker that plays a sound.</summary>
public enum CardTypes
{
    Picture = 0,
    Text = 1,
    Audio = 2,
}
