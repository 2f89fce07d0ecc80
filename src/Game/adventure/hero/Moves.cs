namespace Quenmar.Game1;

/// <summary>A move of the frog hero, and the compass directions the predators patrol in.</summary>
public enum Moves
{
    Current = 0,
    North = 1,
    East = 2,
    South = 3,
    West = 4,
    Jump = 5,
    All = 6,
}
