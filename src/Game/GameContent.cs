namespace Quenmar;

/// <summary>Registers what the game adds to the engine: its object templates and the builders of the scenes that exist.</summary>
public static class GameContent
{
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
    }
}
