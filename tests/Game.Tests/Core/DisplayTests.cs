/*
 * Tests how the picture adapts to the window, and how a warm-up camera borrows a small render
 * target for one draw. Each test builds a small scene in a headless host, sets the screen size,
 * steps frames and reads the camera or widget back. CameraRatio and UIRatio are exercised at the
 * start and after resizes, since they have to follow the window while the scene runs. The
 * AssetGPULoader tests take the camera draw list by reflection, because the headless host never
 * renders it. Components missing their partner must warn once and then stay quiet.
 */
using System.Reflection;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Core;

public sealed class DisplayTests : IDisposable
{
    /// <summary>
    /// The expected viewports are rounded to about four decimals, such as 0.0556 for 0.05556, so
    /// exact comparison would fail.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private readonly HeadlessHost _host;

    public DisplayTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The screen size is set before the scene starts, so the component meets it on its first
    /// frame. Without an authored viewport the camera covers the full screen. The camera returned
    /// has already been through one frame.
    /// </summary>
    private Camera StartWithCameraRatio(int screenWidth, int screenHeight, Rect? authoredViewport = null)
    {
        _host.SetScreenSize(screenWidth, screenHeight);
        // Filled in by the scene callback, which has run by the time Start returns.
        Camera camera = null!;
        _host.Start(scene =>
        {
            camera = scene.Create("Main Camera").Add<Camera>();
            camera.rect = authoredViewport ?? new Rect(0f, 0f, 1f, 1f);
            scene.Create("Camera Ratio").Add<CameraRatio>().cam = camera;
        });
        _host.Step();
        return camera;
    }

    private static void AssertViewport(Rect actual, float x, float y, float width, float height)
    {
        Assert.Equal(x, actual.x, Tolerance);
        Assert.Equal(y, actual.y, Tolerance);
        Assert.Equal(width, actual.width, Tolerance);
        Assert.Equal(height, actual.height, Tolerance);
    }

    // Wider than 16:9 gets a centred full-height viewport; 16:9 and narrower keep the viewport the camera was given.
    [Theory]
    [InlineData(2000, 1000, 0.0556f, 0f, 0.8889f, 1f)]
    [InlineData(2560, 1080, 0.125f, 0f, 0.75f, 1f)]
    [InlineData(1281, 720, 0.00039f, 0f, 0.99922f, 1f)]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f)]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]
    [InlineData(1920, 1200, 0f, 0f, 1f, 1f)]
    [InlineData(1024, 768, 0f, 0f, 1f, 1f)]
    [InlineData(720, 1280, 0f, 0f, 1f, 1f)]
    public void The_camera_is_letterboxed_only_on_screens_wider_than_16_to_9(
        int screenWidth, int screenHeight, float x, float y, float width, float height)
    {
        // The width is 16:9 divided by the screen's ratio, and the rest is split between the two
        // sides. At 2000×1000 that is 1.7778 / 2 = 0.8889, with (1 − 0.8889) / 2 = 0.0556 on the
        // left.
        var camera = StartWithCameraRatio(screenWidth, screenHeight);

        AssertViewport(camera.rect, x, y, width, height);
    }

    // Keeping the width: a narrower window opens the view upward and downward (the same sides stay in sight), a wider
    // one keeps the authored view inside its bars, and the view follows the window back when it is resized.
    [Theory]
    [InlineData(1280, 720, 42f)]
    [InlineData(1024, 768, 54.21f)]
    [InlineData(800, 600, 54.21f)]
    [InlineData(720, 1280, 101.0f)]
    [InlineData(2560, 1080, 42f)]
    public void A_camera_that_keeps_its_width_widens_its_view_on_narrower_windows(int screenWidth, int screenHeight, float fieldOfView)
    {
        // Starts at 16:9, where the authored 42 degrees applies unchanged, so that the size under
        // test arrives as a resize.
        _host.SetScreenSize(1280, 720);
        Camera camera = null!;
        _host.Start(scene =>
        {
            camera = scene.Create("Main Camera").Add<Camera>();
            camera.fieldOfView = 42f;
            var ratio = scene.Create("Camera Ratio").Add<CameraRatio>();
            ratio.cam = camera;
            ratio.keepWidth = true;
        });
        _host.Step();
        _host.SetScreenSize(screenWidth, screenHeight);
        _host.Step();
        // The tangent of half the angle grows as the window narrows. For 1024×768, tan 21° =
        // 0.3839 times 1.7778 / 1.3333 gives 0.5118, whose angle doubled is 54.21 degrees.
        Assert.Equal(fieldOfView, camera.fieldOfView, 0.01f);

        // Returning to exactly 42 shows that the view is worked out from the authored angle;
        // scaling the current one each time would drift.
        _host.SetScreenSize(1920, 1080);
        _host.Step();
        Assert.Equal(42f, camera.fieldOfView, 0.01f);
    }

    [Fact]
    public void A_screen_of_16_to_9_or_narrower_leaves_an_authored_viewport_as_it_is()
    {
        var authored = new Rect(0.1f, 0.2f, 0.5f, 0.6f);

        var camera = StartWithCameraRatio(1024, 768, authored);
        // Moves from 4:3 to exactly 16:9. Neither is wider than the limit, so the authored
        // rectangle must come through both untouched.
        _host.SetScreenSize(1280, 720);
        _host.Step();

        Assert.Equal(authored, camera.rect);
    }

    [Fact]
    public void A_resize_during_the_scene_is_followed_the_next_frame_in_both_directions()
    {
        var camera = StartWithCameraRatio(1280, 720);
        AssertViewport(camera.rect, 0f, 0f, 1f, 1f);

        _host.SetScreenSize(2000, 1000);
        _host.Step();
        AssertViewport(camera.rect, 0.0556f, 0f, 0.8889f, 1f);

        // Goes from one wide shape straight to another. The result must come from the full
        // viewport: narrowing the existing 0.8889 further would give 0.667 instead of 0.75.
        _host.SetScreenSize(2560, 1080);
        _host.Step();
        AssertViewport(camera.rect, 0.125f, 0f, 0.75f, 1f);

        // Back to a 16:9 window (leaving full screen): the bars go away again.
        _host.SetScreenSize(1280, 720);
        _host.Step();
        AssertViewport(camera.rect, 0f, 0f, 1f, 1f);

        _host.SetScreenSize(2000, 1000);
        _host.Step();
        AssertViewport(camera.rect, 0.0556f, 0f, 0.8889f, 1f);
    }

    [Fact]
    public void A_camera_ratio_without_a_camera_warns_once_and_switches_off()
    {
        CameraRatio ratio = null!;
        _host.SetScreenSize(2000, 1000);
        _host.Start(scene => ratio = scene.Create("Camera Ratio").Add<CameraRatio>());

        // Five frames, so that a warning repeated every frame would be caught by the
        // single-warning check.
        _host.Step(5);

        Assert.Single(_host.warnings, w => w.Contains("CameraRatio", StringComparison.Ordinal));
        Assert.False(ratio.enabled);
    }

    // A full-screen panel follows the window's shape up to 16:9, keeping its height.
    [Theory]
    [InlineData(1280, 720, 1920)]
    [InlineData(2000, 1000, 1920)]
    [InlineData(1024, 768, 1440)]
    [InlineData(1080, 1080, 1080)]
    public void The_widget_takes_the_screen_shape_but_never_wider_than_16_to_9(int screenWidth, int screenHeight, int expectedWidth)
    {
        _host.SetScreenSize(screenWidth, screenHeight);
        Widget panel = null!;
        _host.Start(scene =>
        {
            panel = scene.Create("Panel").Add<Widget>();
            // No row expects a width of 1000, so each expected width proves that the component set
            // it.
            panel.SetDimensions(1000, 1080);
            scene.Create("UI Ratio").Add<UIRatio>().widget = panel;
        });

        _host.Step();

        // The width is the height times the screen's ratio, capped at 16:9. For 1024×768 it is
        // 1080 × 1.3333 = 1440; 2000×1000 would give 2160 and is held at 1920.
        Assert.Equal((expectedWidth, 1080), (panel.width, panel.height));
    }

    [Fact]
    public void The_widget_follows_a_resize_the_next_frame()
    {
        Widget panel = null!;
        _host.Start(scene =>
        {
            panel = scene.Create("Panel").Add<Widget>();
            panel.SetDimensions(1920, 1080);
            scene.Create("UI Ratio").Add<UIRatio>().widget = panel;
        });
        _host.Step();

        _host.SetScreenSize(1024, 768);
        _host.Step();
        Assert.Equal(1440, panel.width);

        // Widening again must restore the capped width, so the narrower 1440 is not kept as a new
        // limit.
        _host.SetScreenSize(2560, 1080);
        _host.Step();
        Assert.Equal(1920, panel.width);
    }

    [Fact]
    public void A_ui_ratio_without_a_widget_warns_once_and_switches_off()
    {
        UIRatio ratio = null!;
        _host.Start(scene => ratio = scene.Create("UI Ratio").Add<UIRatio>());

        _host.Step(5);

        Assert.Single(_host.warnings, w => w.Contains("UIRatio", StringComparison.Ordinal));
        Assert.False(ratio.enabled);
    }

    // The headless host draws nothing, so the tests take the frame's draw list the way the renderer does after each
    // frame: the cameras that draw (enabled ones and those that asked to render once), with the target each draws into.
    private static List<(Camera camera, RenderTexture? target)> DrawAfterFrame()
    {
        var cameras = new List<Camera>();
        // The method is not public, so it is found by name. If it is renamed, the exception below
        // says so plainly, where a null reference would not.
        var take = typeof(Camera).GetMethod("TakeDrawList", BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new InvalidOperationException("The camera's draw list is not where the renderer takes it.");
        take.Invoke(null, [cameras]);
        // Each target is read at this moment, because the next frame may point the camera
        // elsewhere.
        return [.. cameras.Select(c => (c, c.targetTexture))];
    }

    [Fact]
    public void The_warm_up_camera_draws_once_into_a_small_target_and_is_pointed_back_at_the_screen_after_that_draw()
    {
        Camera camera = null!;
        _host.Start(scene =>
        {
            var go = scene.Create("Warm-up Camera");
            camera = go.Add<Camera>();
            // A disabled camera is not drawn by itself, so its appearance in the draw list can
            // only come from the loader's request. The camera is added first because the loader
            // needs one on its own object.
            camera.enabled = false;
            go.Add<AssetGPULoader>();
        });
        // The small target is already in place when Start returns, before any frame has run.
        var target = camera.targetTexture;
        Assert.NotNull(target);
        Assert.Equal((32, 32), (target.width, target.height));

        // The first scene wakes before any frame: it is drawn after the first one, into the small target.
        _host.Step();
        var drawn = Assert.Single(DrawAfterFrame());
        Assert.Same(camera, drawn.camera);
        Assert.Same(target, drawn.target);

        // The frame after the draw clears the camera's target, which means the screen, and
        // destroys the small texture. The disabled camera is then no longer listed.
        _host.Step();
        Assert.Null(camera.targetTexture);
        Assert.True(target.isDestroyed);
        Assert.Empty(DrawAfterFrame());
        Assert.Empty(_host.warnings);
    }

    [Fact]
    public void A_loader_woken_during_the_run_gives_the_camera_back_its_own_target_after_the_draw()
    {
        var panelTexture = new RenderTexture(256, 128, "Panel View");
        Camera camera = null!;
        _host.Start(scene =>
        {
            camera = scene.Create("Panel Camera").Add<Camera>();
            camera.targetTexture = panelTexture;
        });
        // Lets the scene run for a few frames first, so the loader wakes in mid-run and not with
        // the scene as in the test above.
        _host.Step(3);

        camera.gameObject.Add<AssetGPULoader>();
        // The swap has happened by the time Add returns, without a step in between.
        var warmUp = camera.targetTexture;
        Assert.NotNull(warmUp);
        Assert.Equal((32, 32), (warmUp.width, warmUp.height));
        Assert.Same(warmUp, Assert.Single(DrawAfterFrame()).target);

        // One step after the draw the camera has its own texture back. Only the loader's temporary
        // target is destroyed; the panel's texture belongs to the scene and must survive.
        _host.Step();
        Assert.Same(panelTexture, camera.targetTexture);
        Assert.True(warmUp.isDestroyed);
        Assert.False(panelTexture.isDestroyed);
    }

    [Fact]
    public void A_loader_without_a_camera_warns_once_and_does_nothing_else()
    {
        _host.Start(scene => scene.Create("Loader").Add<AssetGPULoader>());

        // Runs on past the frame in which a target would be handed back, so that step must cope
        // with having no camera as well.
        _host.Step(3);

        Assert.Single(_host.warnings, w => w.Contains("AssetGPULoader", StringComparison.Ordinal));
        Assert.Empty(DrawAfterFrame());
    }
}
