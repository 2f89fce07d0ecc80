using Quenmar.Engine;
using Quenmar.Engine.Platform;

namespace Quenmar.Tests.Core;

/// <summary>A game scene on a computer that draws only a few frames a second: once its quality controller has
/// lowered the level to Low, the scene's decoration is off and what the child plays with is still there.</summary>
public sealed class SlowComputerTests : IDisposable
{
    private readonly HeadlessHost _host;

    public SlowComputerTests()
    {
        Log.writeToConsole = false;
        GameSceneSet.UseGameScenes();
        // Eight frames in each real second: well under the fifteen the controller accepts.
        _host = new HeadlessHost(fixedDelta: 1f / 8f);
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<int, string[], string[]> Scenes => new()
    {
        { GameScenes.Menu, ["Animals", "Far Scenery"], ["Start Button", "Island", "House"] },
        { GameScenes.Storybook, ["Far"], ["Next Page Button", "Pond Set", "Reeds"] },
        { GameScenes.Pond, ["Animals"], ["Things", "Duck", "Checklist"] },
        { GameScenes.Home, ["Tree"], ["Triggers", "Island", "Rug", "Tablet"] },
        { GameScenes.Globe, ["Cloud"], ["Globe", "Frog Icons", "Left Button"] },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void At_low_quality_the_decoration_goes_off_and_the_play_stays(int index, string[] decoration, string[] play)
    {
        _host.LoadScene(index);
        _host.Step(2);
        var scene = GameScenes.NameOf(index);
        Assert.True(QualitySettings.GetQualityLevel() == 2, scene + " starts at High");
        foreach (var name in decoration)
        {
            Assert.True(Named(name).All(o => o.activeInHierarchy), $"{scene}: '{name}' shows at High");
        }

        _host.RunUntil(() => QualitySettings.GetQualityLevel() == 0, 10f, scene + " lowers the quality to Low");
        _host.Step(3);

        Assert.Contains(_host.log, e => e.message.StartsWith("Quality lowered to Low", StringComparison.Ordinal));
        foreach (var name in decoration)
        {
            Assert.True(Named(name).All(o => !o.activeInHierarchy), $"{scene}: '{name}' is off at Low");
        }
        foreach (var name in play)
        {
            Assert.True(Named(name).Any(o => o.activeInHierarchy), $"{scene}: '{name}' is still there at Low");
        }
    }

    /// <summary>Every object of that name, active or not (at least one: a name the scene lacks fails the test).</summary>
    private static GameObject[] Named(string name)
    {
        var found = EngineObject.FindObjectsOfType<Transform>(includeInactive: true)
            .Select(t => t.gameObject)
            .Where(o => o.name == name)
            .ToArray();
        Assert.True(found.Length > 0, $"the scene has an object '{name}'");
        return found;
    }
}
