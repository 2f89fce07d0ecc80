namespace Quenmar.Tests.Ui;

/// <summary>A scene manager as every real scene has one: back closes an open level panel first, else it goes back
/// (here it only counts, so the test stays in its scene).</summary>
public sealed class TopBarTestManager : SceneManager
{
    public LevelPanel? levelPanel;
    public int backCount;

    public override void navigateBackwards()
    {
        if (levelPanel != null && levelPanel.gameObject.activeSelf)
        {
            levelPanel.hide(null);
            return;
        }
        backCount++;
    }
}
