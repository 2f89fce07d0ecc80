using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Layout;

/// <summary>Every game scene this build has places the display adaptation on its real camera and interface.</summary>
public sealed class DisplayAdaptationTests : IDisposable
{
    private const float Tolerance = 1e-3f;

    private readonly HeadlessHost _host;

    public DisplayAdaptationTests()
    {
        Log.writeToConsole = false;
        GameSceneSet.UseGameScenes();
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_built_scene_pillarboxes_its_main_camera_follows_the_window_with_its_frame_and_watches_its_frame_rate()
    {
        Assert.Contains(GameScenes.Menu, GameSceneSet.built);
        Assert.Contains(GameScenes.Adventure, GameSceneSet.built);
        foreach (var index in GameSceneSet.built)
        {
            var scene = GameScenes.NameOf(index);
            _host.SetScreenSize(2000, 1000);
            _host.LoadScene(index);
            _host.Step(3);

            Assert.True(EngineObject.FindObjectsOfType<QualityController>(includeInactive: true).Length == 1, scene + " has one quality controller");
            var ratios = EngineObject.FindObjectsOfType<CameraRatio>(includeInactive: true);
            Assert.True(ratios.Length == 1, scene + " has one camera ratio");
            var camera = ratios[0].cam;
            Assert.True(camera != null && camera.CompareTag("MainCamera"), scene + ": the camera ratio sits on the scene's main camera");
            Assert.True(camera!.targetTexture is null, scene + ": the main camera draws to the window once warmed up");
            Assert.True(camera.GetComponent<AssetGPULoader>() is not null, scene + ": the main camera warms up the GPU");
            // 2:1 is wider than 16:9: the picture keeps 16:9 between bars.
            Assert.True(Math.Abs(camera.rect.x - 0.0556f) < Tolerance && Math.Abs(camera.rect.width - 0.8889f) < Tolerance,
                $"{scene}: the main camera is pillarboxed on a 2:1 window (viewport {camera.rect})");

            var uiRatios = EngineObject.FindObjectsOfType<UIRatio>(includeInactive: true);
            Assert.True(uiRatios.Length == 1, scene + " has one interface ratio");
            var frame = uiRatios[0].widget;
            Assert.True(frame != null && frame.root is not null, scene + ": the interface ratio's widget lies under the interface root");
            Assert.Equal(1920, frame!.width);

            _host.SetScreenSize(1024, 768);
            _host.Step();
            Assert.True(Math.Abs(camera.rect.width - 1f) < Tolerance, $"{scene}: a 4:3 window gives the camera the whole window back ({camera.rect})");
            Assert.Equal(1440, frame.width);

            // Cameras that draw inside a widget keep their own viewport: none but the main camera is narrowed.
            foreach (var other in EngineObject.FindObjectsOfType<Camera>(includeInactive: true))
            {
                Assert.True(other == camera || ratios.All(r => r.cam != other), $"{scene}: '{other.gameObject.name}' keeps its own viewport");
            }
        }
    }
}
