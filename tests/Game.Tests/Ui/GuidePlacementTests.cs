/*
 * Checks what Guide.Place leaves behind once GuideTestScene.Start has built the scene and run a
 * frame: the guide's viewport, his layer, his copied model and the links on his component.
 * Expected places are worked out in interface units, with X from -960 to 960 and the bottom edge
 * at -540, and UIRoot turns them into pixels. The template has to be registered before a test
 * starts its scene, which the constructor sees to.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Tests.Ui;

/// <summary>Where <see cref="Guide.Place"/> puts the guide: his own camera in a screen corner, his model on his own
/// layer far from the scene, his bubbles beside him, and everything wired to the component.</summary>
public sealed class GuidePlacementTests : IDisposable
{
    private readonly HeadlessHost _host;

    public GuidePlacementTests()
    {
        Log.writeToConsole = false;
        GuideTemplate.Register();
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    private static Camera GuideCamera(Pimbo guide) => guide.GetComponentInChildren<Camera>()!;

    [Theory]
    [InlineData(GuideCorner.BottomLeft, 1280, 720)]
    [InlineData(GuideCorner.BottomRight, 1280, 720)]
    [InlineData(GuideCorner.BottomLeft, 1024, 768)]
    [InlineData(GuideCorner.BottomRight, 1920, 800)]
    public void His_camera_draws_only_him_over_the_scene_into_the_corner_beside_his_bubbles(GuideCorner corner, int width, int height)
    {
        // The size is set before the scene is built around it. 1024 by 768 is narrower than the
        // 16:9 interface and 1920 by 800 is wider, so the letterbox is tried in both directions.
        _host.SetScreenSize(width, height);
        var guide = GuideTestScene.Start(_host, corner);
        var camera = GuideCamera(guide);
        var ui = UIRoot.list[0];

        // Clearing only depth keeps the scene's picture behind him, and his higher camera depth
        // has him drawn after it.
        Assert.Equal(CameraClearFlags.Depth, camera.clearFlags);
        Assert.Equal(1 << GuideTemplate.Layer, camera.cullingMask);
        Assert.True(camera.depth > Camera.main!.depth);
        // The viewport is the corner of the letterboxed interface, whatever the window's shape.
        var left = corner == GuideCorner.BottomLeft;
        // This is the lower left corner of his stage, so on the right its X is the screen edge
        // less the stage's width.
        var expected = ui.UiToScreen(new Vector3(left ? -960f : 960f - Guide.StageSize.X, -540f, 0f));
        var pixels = camera.pixelRect;
        Assert.Equal(expected.X, pixels.x, 1f);
        Assert.Equal(expected.Y, pixels.y, 1f);
        Assert.Equal(Guide.StageSize.Y * ui.pixelScale, pixels.height, 1f);
        // What he draws lies inside his viewport, and his bubbles open on the screen side of him.
        var head = camera.WorldToScreenPoint(guide.transform.Find("Pimbo Model/Body/Head")!.position);
        Assert.True(pixels.Contains(new Vector2(head.X, head.Y)));
        foreach (var bubble in new[] { guide.introDialogue!, guide.menuDialogue!, guide.sceneDialogue! })
        {
            bubble.show("Tap a picture to choose a game.");
            var corners = bubble.background!.worldCorners;
            var middle = (corners[0].X + corners[2].X) / 2f;
            // The bubble's middle must lie further into the screen than the middle of his stage,
            // which sits half a stage width from the edge.
            Assert.True(left ? middle > -960f + (Guide.StageSize.X / 2f) : middle < 960f - (Guide.StageSize.X / 2f), $"{bubble.name} opens towards the screen");
            Assert.Equal(Guide.BubbleDepth, bubble.background.depth);
            // The unflipped picture has its tail on the left, so in the right corner it is
            // mirrored to keep the tail on his side.
            Assert.Equal(corner == GuideCorner.BottomRight ? SpriteFlip.Horizontally : SpriteFlip.Nothing, bubble.background.flip);
        }
    }

    [Fact]
    public void The_scenes_camera_never_sees_him_and_everything_of_his_is_on_his_layer()
    {
        var guide = GuideTestScene.Start(_host);
        var scene = Camera.main!;
        // Opens the scene camera to all layers, so that only his distance can keep him out of
        // view.
        scene.cullingMask = -1;

        var seen = scene.WorldToViewportPoint(guide.transform.position + new Vector3(0f, 1f, 0f));
        // A point is in view only when it lies before the far plane and both coordinates are
        // within 0 to 1; missing one of these is enough.
        Assert.False(seen.Z > 0f && seen.Z < scene.farClipPlane && seen.X is >= 0f and <= 1f && seen.Y is >= 0f and <= 1f);
        // Inactive objects are included because his bubbles start hidden and must be on the layer
        // too.
        Assert.All(guide.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(GuideTemplate.Layer, t.gameObject.layer));
    }

    [Fact]
    public void His_model_keeps_its_materials_and_poses_when_copied_from_the_template()
    {
        var guide = GuideTestScene.Start(_host);

        var renderers = guide.GetComponentsInChildren<MeshRenderer>();
        Assert.True(renderers.Length >= 10);
        Assert.All(renderers, r =>
        {
            Assert.NotNull(r.sharedMaterial);
            Assert.NotNull(r.mesh);
        });
        var rig = guide.GetComponent<PimboRig>()!;
        var hand = guide.transform.Find("Pimbo Model/Body/Arm Right")!;
        var resting = hand.localRotation;
        guide.setMode(Pimbo.Modes.Menu);
        _host.RunUntil(() => guide.Voice().isPlaying, 2f, "the greeting starts");
        _host.Advance(0.5f);
        // Half a second into the greeting the arm must have left its resting pose, which shows
        // that the clip finds the copied parts.
        Assert.NotEqual(resting, hand.localRotation);
        // Start places him in the bottom left corner by default, where his poses are not mirrored.
        Assert.False(rig.mirrored);
    }

    [Fact]
    public void He_is_wired_to_his_voice_his_touch_area_his_bubbles_his_caption_and_his_lines()
    {
        var guide = GuideTestScene.Start(_host);

        Assert.Same(guide, Pimbo.instance);
        Assert.Equal(GuideTemplate.Name, guide.gameObject.name);
        Assert.Equal(GuideTemplate.InteractionName, guide.interaction!.name);
        Assert.Same(guide.gameObject, guide.animator!.gameObject);
        Assert.NotNull(guide.popAudioSource!.clip);
        Assert.NotNull(guide.dialogueTextAsset);
        Assert.NotNull(guide._dialogueXml);
        Assert.NotNull(guide.caption);
        Assert.Empty(guide.BubblesUp());
        Assert.False(guide.caption!.isShowing);
        // Checked last, so it covers warnings from building the scene as well as from its first
        // frame.
        Assert.Empty(_host.warnings);
    }
}
