namespace Quenmar.Engine.Platform;

/// <summary>The language the game shows and speaks. Its name is also the resources folder of localised content.</summary>
public static class Localization
{
    private const string DefaultLanguage = "English";

    static Localization() => EngineReset.Register(() => language = DefaultLanguage);

    /// <summary>The current language ("English" unless set; every host starts in English).</summary>
    public static string language { get; set; } = DefaultLanguage;
}
