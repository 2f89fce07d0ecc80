namespace Quenmar.Game1;

/// <summary>How the frog hero lost a life.</summary>
public enum Deaths
{
    Enemy = 0,
    Fall = 1,
}
