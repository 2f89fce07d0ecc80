using Quenmar.Engine;

namespace Quenmar.Tests.Adventure;

/// <summary>The points a finished level earns reach the player exactly once, however the child leaves the end screen:
/// after the tally, or before it by back or by closing the game.</summary>
public sealed class EndPointsTests : IDisposable
{
    private readonly AdventureGame _game = new();

    public void Dispose() => _game.Dispose();

    // The record of EndRig.Level(): a final score of 1280, so 13 points, which lift a new player to level 1 with 3.
    private static readonly (int level, int points) Awarded = (1, 3);

    public static TheoryData<string, bool> Leavings => new()
    {
        { "Escape", false },
        { "Escape", true },
        { "Return Button", false },
        { "close the game", false },
        { "close the game", true },
        { "End Home Button", true },
        { "End Levels Button", true },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void The_levels_points_are_given_once_whenever_and_however_the_end_screen_is_left(string leave, bool afterTheTally)
    {
        _game.Open();
        var end = AdventureGame.manager.endUI!;
        end.show(EndRig.Level());
        if (afterTheTally)
        {
            _game.host.RunUntil(() => end.step == Game1.End.Finished, 60f, "the tally ends");
            _game.host.Advance(2f);
        }
        else
        {
            _game.host.Advance(3f);
            Assert.True(end.pointsDue);
        }

        switch (leave)
        {
            case "close the game":
                _game.host.Close();
                break;
            case "Escape":
                _game.host.PressKey(KeyCode.Escape);
                _game.host.Step(2);
                _game.host.PressKey(KeyCode.Escape);
                break;
            default:
                _game.host.Click(leave);
                break;
        }
        _game.host.Step(3);
        _game.Restart();
        _game.host.LoadScene(GameScenes.Adventure);
        _game.host.Step();

        Assert.Equal(Awarded, (App.instance!.data.playerLevel, App.instance.data.playerPoints));
    }
}
