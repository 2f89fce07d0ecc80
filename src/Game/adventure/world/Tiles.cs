namespace Quenmar.Game1;

/// <summary>The ground kind of one adventure map cell. A map's ground layer stores each kind plus one.</summary>
public enum Tiles
{
    Normal = 0,
    Slow = 1,
    Water = 2,
    Pit = 3,
    Jumpable = 4,
    Impassable = 5,
}
