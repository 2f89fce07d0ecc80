namespace Quenmar;

/// <summary>What <see cref="SharedInterface.Place"/> built, for the scene's builder to hand to its manager.</summary>
public sealed class SharedInterfaceParts
{
    public SharedInterfaceParts(GlobalUI globalUI, LevelPanel levelPanel, HelpManager helpManager, Loading loading, LevelButton levelButton, PointsStar pointsStar)
    {
        this.globalUI = globalUI;
        this.levelPanel = levelPanel;
        this.helpManager = helpManager;
        this.loading = loading;
        this.levelButton = levelButton;
        this.pointsStar = pointsStar;
    }

    /// <summary>The top bar.</summary>
    public GlobalUI globalUI { get; }

    /// <summary>The level panel; the scene's back navigation closes it first when it is open.</summary>
    public LevelPanel levelPanel { get; }

    /// <summary>The help overlay; add tooltips to it with <see cref="HelpTooltip.Place"/>.</summary>
    public HelpManager helpManager { get; }

    /// <summary>The scene's loading screen.</summary>
    public Loading loading { get; }

    public LevelButton levelButton { get; }

    public PointsStar pointsStar { get; }
}
