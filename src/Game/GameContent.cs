using Quenmar.Engine.Platform;

namespace Quenmar;

/// <summary>Registers what the game adds to the engine: its object templates and the builders of the scenes that exist.</summary>
public static class GameContent
{
    /// <summary>Who the game is: the executables give it to the engine before the first host starts.</summary>
    public static readonly ProductIdentity product = new("com.quenmar.pimbo", "Pimbo's Pond", "quenmar/pimbo", "PIMBO_DATA_DIR");

    public static void Register()
    {
        AppTemplate.Register();
        GuideTemplate.Register();
        SharedInterface.Register();
        AmbientAnimals.Register();
        Game1.PredatorTemplates.Register();
        Game1.WorldTemplates.Register();
        Menu.OptionsPanel.Register();
        Menu.MenuScene.Register();
        Game1.AdventureScene.Register();
        MeetPimbo.HomeScene.Register();
        Book.StorybookScene.Register();
        Explore1.PondScene.Register();
        Game2.MemoryScene.Register();
        Explore2.GlobeScene.Register();
    }
}
