using Quenmar.Engine;

namespace Quenmar.Art;

/// <summary>
/// The pond-life models by name, in the order of a frog's life and then the pond's other animals, for scenes that
/// show several of them (the pond, the storybook's stage, previews). Each builder takes the object's name and returns
/// the model's root with its animator playing its one looping state.
/// </summary>
public static class PondLifeModels
{
    public static readonly IReadOnlyList<(string name, Func<string, GameObject> build)> All =
    [
        ("Frogspawn", FrogspawnModel.Build),
        ("Hatched Frogspawn", FrogspawnModel.BuildHatched),
        ("Tadpole", n => TadpoleModel.Build(n, TadpoleStage.Hatchling)),
        ("Tadpole With Back Legs", n => TadpoleModel.Build(n, TadpoleStage.BackLegs)),
        ("Tadpole With Four Legs", n => TadpoleModel.Build(n, TadpoleStage.FourLegs)),
        ("Froglet", n => FrogModel.Build(n, FrogLook.Froglet)),
        ("Common Frog", n => FrogModel.Build(n, FrogLook.Common)),
        ("Chorus Frog", n => FrogModel.Build(n, FrogLook.Chorus)),
        ("Gray Tree Frog", n => FrogModel.Build(n, FrogLook.GrayTree)),
        ("Newt", NewtModel.Build),
        ("Dragonfly", DragonflyModel.Build),
        ("Dragonfly Nymph", DragonflyNymphModel.Build),
        ("Pond Skater", PondSkaterModel.Build),
        ("Diving Beetle", DivingBeetleModel.Build),
        ("Pond Snail", SnailModel.Build),
        ("Stickleback", FishModel.BuildStickleback),
        ("Goldfish", FishModel.Build),
        ("Turtle", TurtleModel.Build),
        ("Heron", HeronModel.Build),
        ("Duck", DuckModel.Build),
        ("Bird", BirdModel.Build),
        ("Butterfly", ButterflyModel.Build),
        ("Lily Pad", LilyPadModel.Build),
    ];

    /// <summary>Builds the model called <paramref name="model"/> (a name of <see cref="All"/>) as an object named
    /// <paramref name="objectName"/>, or returns null for a name the kit does not have.</summary>
    public static GameObject? Build(string model, string objectName)
    {
        foreach (var (name, build) in All)
        {
            if (name == model)
            {
                return build(objectName);
            }
        }
        return null;
    }
}
