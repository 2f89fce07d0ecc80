namespace Quenmar.Gallery;

/// <summary>The shared interface preview's manager: it gives the player a record with a dozen levels (in memory, for
/// the look of the trophy wall), and back closes an open level panel first, as in every scene of the game.</summary>
public sealed class SharedInterfacePreviewManager : SceneManager
{
    public const int ShownLevel = 12;

    public LevelPanel? levelPanel;

    // After the base has made the app object and before the level button reads the record.
    protected override void OnEnable()
    {
        if (App.instance && App.instance!.data.playerLevel < ShownLevel)
        {
            App.instance.data.playerLevel = ShownLevel;
            App.instance.data.playerPoints = 40;
        }
    }

    public override void navigateBackwards()
    {
        if (levelPanel != null && levelPanel.gameObject.activeSelf)
        {
            levelPanel.hide(null);
            return;
        }
        base.navigateBackwards();
    }
}
