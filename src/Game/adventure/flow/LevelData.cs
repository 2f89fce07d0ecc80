namespace Quenmar.Game1;

/// <summary>The record of one play of a level: what it offered, what the player collected and how each question went.
/// The level flow fills it; the end screen reads it.</summary>
public sealed class LevelData
{
    public int level;
    public int smallStarPoints;
    public int largeStarPoints;
    public int orbPoints;
    public int correctPoints;
    public int totalSmallStars;
    public int totalLargeStars;
    public int totalHarts;
    public int collectedSmallStars;
    public int collectedLargeStars;
    public int remainingHarts;
    public int questionIndex;
    public bool[] questions = [];

    public LevelData(int level) => this.level = level;
}
