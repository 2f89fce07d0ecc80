namespace Quenmar.Game1;

/// <summary>
/// The tally of a finished level: the points earned, the heart bonus, the final and the best possible score, the medal
/// the answers earn and the app points the final score gives. Every rule that divides by a count of the level treats an
/// empty count as "nothing to share": a level without hearts gives no heart bonus, one without questions no medal, one
/// whose perfect score is 0 the lowest verdict.
/// </summary>
public static class EndScores
{
    /// <summary>The share of right answers (and of the perfect score) at or above which the next medal (verdict) counts.</summary>
    public const float TwoThirds = 0.6666667f;

    public const float OneThird = 0.33333334f;

    public static int rightAnswers(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.questions.Count(static right => right);
    }

    /// <summary>Stars collected, orbs touched (all of them: the level ends after the last orb) and right answers.</summary>
    public static int earned(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return (data.smallStarPoints * data.collectedSmallStars)
            + (data.largeStarPoints * data.collectedLargeStars)
            + (data.orbPoints * data.questions.Length)
            + (data.correctPoints * rightAnswers(data));
    }

    /// <summary><paramref name="count"/> as a float share of <paramref name="whole"/>, 0 when the whole is 0 (an empty bar, no bonus).</summary>
    public static float share(int count, int whole) => whole == 0 ? 0f : count / (float)whole;

    /// <summary>The points for the hearts kept: that share of <paramref name="earnedPoints"/>, rounded down.</summary>
    public static int heartBonus(int remainingHarts, int totalHarts, int earnedPoints) =>
        (int)MathF.Floor(share(remainingHarts, totalHarts) * earnedPoints);

    public static int finalScore(LevelData data)
    {
        var points = earned(data);
        return points + heartBonus(data.remainingHarts, data.totalHarts, points);
    }

    /// <summary>The final score of a perfect play with every heart kept: twice everything the level offers.</summary>
    public static int possibleScore(LevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return 2 * ((data.smallStarPoints * data.totalSmallStars)
            + (data.largeStarPoints * data.totalLargeStars)
            + (data.questions.Length * (data.orbPoints + data.correctPoints)));
    }

    /// <summary>0 none, 1 bronze from a third of the answers right, 2 silver from two thirds, 3 gold when all are right.</summary>
    public static int medal(int right, int questions)
    {
        if (questions <= 0)
        {
            return 0;
        }
        var r = right / (float)questions;
        return r == 1f ? 3 : r >= TwoThirds ? 2 : r >= OneThird ? 1 : 0;
    }

    public static int medal(LevelData data) => medal(rightAnswers(data), data.questions.Length);

    /// <summary>The app-wide points a final score gives: the score divided by 100, rounded up (199 and 200 give 2, 201 gives 3).</summary>
    public static int appPoints(int finalPoints) => finalPoints <= 0 ? 0 : (finalPoints + 99) / 100;

    /// <summary>The host's closing verdict, 0 (lowest) to 3 (a perfect score), from the final score's share of the
    /// possible one.</summary>
    public static int verdict(int finalPoints, int possiblePoints)
    {
        var s = share(finalPoints, possiblePoints);
        return s == 1f ? 3 : s > TwoThirds ? 2 : s > OneThird ? 1 : 0;
    }
}
