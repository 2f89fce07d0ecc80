using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The tally of a finished level: earned points, heart bonus, final and possible score, medal, verdict and app
/// points, including the counts a level may lack (no hearts, no questions, nothing possible).</summary>
public sealed class EndScoreTests
{
    // Points: small 10, large 50, orb 20, right answer 30 unless given.
    [Theory]
    // Six questions, four right, every star and heart: 4 / 6 is silver; the final is twice the earned points.
    [InlineData("TTTTFF", 20, 4, 20, 4, 3, 3, 640, 1280, 1400, 2, 2)]
    // Every answer right as well: the perfect score.
    [InlineData("TTTTTT", 20, 4, 20, 4, 3, 3, 700, 1400, 1400, 3, 3)]
    // One heart of three with 100 earned: the bonus is rounded down to 33.
    [InlineData("", 10, 0, 10, 0, 3, 1, 100, 133, 200, 0, 1)]
    // No hearts in the level: no bonus, never NaN.
    [InlineData("", 10, 0, 10, 0, 0, 0, 100, 100, 200, 0, 1)]
    // Nothing offered at all: the verdict takes a share of 0.
    [InlineData("", 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0)]
    // No small stars collected and a level without large stars.
    [InlineData("TFF", 30, 0, 0, 0, 3, 2, 90, 150, 900, 1, 0)]
    public void The_tally_of_a_level(string answers, int totalSmall, int totalLarge, int collectedSmall, int collectedLarge,
        int totalHearts, int remainingHearts, int earned, int final, int possible, int medal, int verdict)
    {
        var data = EndRig.Level(answers: answers, totalSmall: totalSmall, totalLarge: totalLarge, collectedSmall: collectedSmall,
            collectedLarge: collectedLarge, totalHearts: totalHearts, remainingHearts: remainingHearts);

        Assert.Equal(earned, EndScores.earned(data));
        Assert.Equal(final, EndScores.finalScore(data));
        Assert.Equal(possible, EndScores.possibleScore(data));
        Assert.Equal(medal, EndScores.medal(data));
        Assert.Equal(verdict, EndScores.verdict(final, possible));
    }

    [Theory]
    [InlineData(0, 6, 0)]
    [InlineData(1, 6, 0)]
    [InlineData(2, 6, 1)]
    [InlineData(3, 6, 1)]
    [InlineData(4, 6, 2)]
    [InlineData(5, 6, 2)]
    [InlineData(6, 6, 3)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 9, 1)]
    [InlineData(5, 9, 1)]
    [InlineData(6, 9, 2)]
    [InlineData(1, 1, 3)]
    [InlineData(0, 0, 0)]
    public void The_medal_rises_at_each_third_of_right_answers(int right, int questions, int medal) =>
        Assert.Equal(medal, EndScores.medal(right, questions));

    [Theory]
    [InlineData(100, 100, 3)]
    [InlineData(99, 100, 2)]
    [InlineData(67, 100, 2)]
    [InlineData(2, 3, 1)] // exactly two thirds is not above them
    [InlineData(34, 100, 1)]
    [InlineData(1, 3, 0)]
    [InlineData(0, 100, 0)]
    [InlineData(5, 0, 0)]
    public void The_verdict_follows_the_share_of_the_possible_score(int final, int possible, int verdict) =>
        Assert.Equal(verdict, EndScores.verdict(final, possible));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(100, 1)]
    [InlineData(199, 2)]
    [InlineData(200, 2)]
    [InlineData(201, 3)]
    [InlineData(1280, 13)]
    public void App_points_are_the_final_score_in_hundreds_rounded_up(int final, int points) =>
        Assert.Equal(points, EndScores.appPoints(final));
}
