using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Core;

/// <summary>Scene managers and the loading screen across scene changes, on the stand-in scenes.</summary>
public sealed class SceneStartTests : IDisposable
{
    private readonly HeadlessHost _host;

    public SceneStartTests()
    {
        Log.writeToConsole = false;
        // Content and scenes are registered before the host is made, and every test then loads
        // scenes by build index.
        GameContent.Register();
        TestScenes.Register();
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up afresh on each use, so after a scene change it gives the arriving scene's screen.
    /// A test that needs the earlier screen has to keep it in a local.
    /// </summary>
    private static Loading loading => GameObject.Find("Scene Manager")!.GetComponent<TestSceneManager>()!.loading!;

    private static Pimbo guide => Pimbo.instance!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_run_started_in_any_scene_makes_the_app_object_before_the_other_components_wake(int scene)
    {
        _host.LoadScene(scene);

        // The probe records what it saw in its own Awake, so the order is still known after the
        // load has finished.
        Assert.True(GameObject.Find("Probe")!.GetComponent<StartProbe>()!.appExistedAtAwake);
        // Made from the template: the app object carries its two interface sound sources.
        Assert.Equal(2, App.instance!.GetComponents<Quenmar.Engine.Audio.AudioSource>().Length);
    }

    [Fact]
    public void A_scene_left_while_paused_starts_the_next_one_at_full_speed()
    {
        _host.LoadScene(3);
        _host.Step();
        // Time scale is process-wide, so a pause left behind would freeze the next scene unless
        // the scene change puts it back to 1.
        Time.timeScale = 0f;

        App.loadScene(4);
        _host.Step(3);

        // Two moments are checked: the value the probe saw at its start, and the value now.
        // Restoring the scale only after the start would fail the first.
        Assert.Equal(1f, GameObject.Find("Probe")!.GetComponent<StartProbe>()!.timeScaleAtStart);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_arriving_scene_shows_its_picture_at_once_then_fades_it_out_easing_and_shows_the_guide()
    {
        _host.LoadScene(3);
        _host.Step();
        var screen = loading;
        var cover = screen.GetComponent<Widget>()!;

        Assert.True(screen.gameObject.activeSelf);
        Assert.Equal(1f, cover.alpha);
        Assert.False(guide.gameObject.activeSelf);

        // The picture holds for 0.25 s, then 0.2 s of the fade runs. A linear fade would stand at
        // 0.5 half way, outside the range below; a quadratic ease-out would stand at (1 - 0.5)² =
        // 0.25, inside it.
        _host.Advance(0.25f + 0.2f);
        // Half way through an ease-out fade most of the picture has already gone.
        Assert.InRange(cover.alpha, 0.15f, 0.45f);

        _host.RunUntil(() => !screen.gameObject.activeSelf, 0.5f, "the fade ends");
        // The finished fade also lets go of its texture, so the hidden screen no longer refers to
        // the picture.
        Assert.Null(screen.loadingTexture!.mainTexture);
        Assert.True(guide.gameObject.activeSelf);
    }

    [Fact]
    public void Leaving_puts_up_the_next_scenes_picture_and_a_fade_still_waiting_never_uncovers_the_scene()
    {
        _host.LoadScene(3);
        _host.Step();
        var manager = GameObject.Find("Scene Manager")!.GetComponent<TestSceneManager>()!;

        // Only one step has run, so the arriving scene's own fade is still waiting when the player
        // leaves.
        manager.leaveFor(0);
        var leaving = manager.loading!;
        _host.Advance(0.5f);

        Assert.Equal(0, Scenes.activeBuildIndex);
        // An engine object converts to false once destroyed, so this shows the old screen went
        // with its scene although the local still refers to it.
        Assert.False(leaving);
        // The stand-in loaded after the load shows its own picture from its start.
        Assert.True(loading.gameObject.activeSelf);
    }

    [Fact]
    public void A_fade_asked_for_before_the_screen_was_shown_does_nothing()
    {
        _host.Start(scene =>
        {
            var ui = scene.Create("UI Root").Add<UIRoot>();
            LoadingScreen.Place(scene, ui.transform);
            scene.Create("Pimbo").Add<Pimbo>();
        });
        // The placed screen starts inactive, so the search has to include inactive objects.
        var screen = EngineObject.FindObjectOfType<Loading>(includeInactive: true)!;

        // With no earlier show there is nothing to fade: the screen must stay off and the guide
        // must not be touched.
        screen.hide(0f);
        _host.Advance(1f);

        Assert.False(screen.gameObject.activeSelf);
        Assert.True(guide.gameObject.activeSelf);
    }

    [Fact]
    public void Touches_stop_at_the_loading_picture_while_it_is_up()
    {
        var clicks = 0;
        _host.Start(scene =>
        {
            var ui = scene.Create("UI Root").Add<UIRoot>();
            var button = scene.Create("Play Button", ui.transform);
            button.Add<Widget>().SetDimensions(200, 200);
            button.Add<BoxCollider>().size = Vector3.Zero;
            button.Add<Button>().AddOnClick(() => clicks++);
            LoadingScreen.Place(scene, ui.transform);
        });
        var screen = EngineObject.FindObjectOfType<Loading>(includeInactive: true)!;
        // Both taps use this point. The second one reaches the button, which proves that the first
        // was stopped by the picture and did not simply miss.
        var center = new Vector2(640, 360);

        // A null picture still covers the scene: touches are blocked by the screen being up, not
        // by having a texture.
        screen.show(null);
        _host.Tap(center);
        _host.Step();
        Assert.Equal(0, clicks);

        screen.hide(0f);
        _host.RunUntil(() => !screen.gameObject.activeSelf, 1f, "the fade ends");
        _host.Tap(center);
        _host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_guide_hidden_by_something_else_stays_hidden_when_the_loading_screen_goes()
    {
        _host.LoadScene(3);
        _host.Step();
        // The loading screen is already keeping the guide hidden here, so this second hide must be
        // remembered by itself. When the fade ends only the screen's own hold is lifted, and the
        // guide waits for its show().
        guide.hide();

        _host.RunUntil(() => !loading.gameObject.activeSelf, 1f, "the fade ends");
        Assert.False(guide.gameObject.activeSelf);

        guide.show();
        Assert.True(guide.gameObject.activeSelf);
    }

    [Fact]
    public void Back_from_a_scene_goes_home_to_the_menu()
    {
        _host.LoadScene(5);
        _host.Step();

        GameObject.Find("Scene Manager")!.GetComponent<SceneManager>()!.navigateBackwards();
        // The change of scene is not complete when navigateBackwards returns; the steps let it
        // happen before the index is read.
        _host.Step(2);

        Assert.Equal(0, Scenes.activeBuildIndex);
    }
}
