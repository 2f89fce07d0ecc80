namespace Quenmar.Game2;

/// <summary>The covered side's pattern, chosen in the menu.</summary>
public enum CardColors
{
    Undefined = 0,
    Blue = 1,
    Green = 2,
    Orange = 3,
    Purple = 4,
    Red = 5,
    Yellow = 6,
}
