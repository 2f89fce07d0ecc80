/*
 * Checks that the headless host clicks and drags objects through real pointer input, and that
 * Click throws with a reason when the pointer could not reach the object. The constructor builds
 * one scene with an object for each outcome, and the listeners add the clicked object's name to
 * _clicks. Tests look objects up by name, so the names in the scene and in the test data must
 * agree.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

/// <summary>The headless host's clicks on named objects: a Play button, a Cover over part of the screen, a clipped
/// panel, a hidden Menu, a plain label and a frog in the 3D world.</summary>
public sealed class EventHostClickTests : EventFixture
{
    private readonly List<string> _clicks = [];

    public EventHostClickTests()
    {
        Build((scene, ui) =>
        {
            Button(Box(scene, "Play", ui, -500, 300, 200, 100, depth: 1));
            Button(Box(scene, "Under Cover", ui, 500, 300, 200, 100, depth: 1));
            // Shares its centre with the button but has depth 5 against 1, so its collider takes
            // the hit.
            Box(scene, "Cover", ui, 500, 300, 300, 300, depth: 5);
            var panel = Box(scene, "Panel", ui, 0, -300, 200, 200, depth: 1, collider: false);
            panel.clipsChildren = true;
            // The panel is 200 wide and clips its children, so a button 400 from its middle lies
            // wholly in the clipped area.
            Button(Box(scene, "Outside", panel.transform, 400, 0, 100, 100, depth: 2));
            var menu = scene.Create("Menu", ui);
            Button(Box(scene, "Menu Button", menu.transform, 0, 0, 100, 100, depth: 2));
            // Only the parent is switched off; the button is hidden through it.
            menu.SetActive(false);
            Box(scene, "Caption", ui, -500, -300, 200, 50, collider: false);
            var cam = scene.Create<Camera>("Camera");
            cam.transform.position = new Vector3(0, 0, -10);
            var frog = scene.Create("Frog");
            frog.transform.position = new Vector3(-2, -1, 0);
            frog.Add<SphereCollider>();
            EventListener.Get(frog).onClick = go => _clicks.Add(go.name);
        });
    }

    private void Button(Widget w) => EventListener.Get(w.gameObject).onClick = go => _clicks.Add(go.name);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 720)]
    [InlineData(900, 1200)]
    public void Click_taps_the_named_object_through_the_pointer_in_any_window(int width, int height)
    {
        // The three sizes cover a wide, a wider and an upright window, so the click point must
        // follow the current layout.
        host.SetScreenSize(width, height);
        host.Click("Play");
        host.Click(GameObject.Find("Play")!);

        Assert.Equal(["Play", "Play"], _clicks);
        Assert.Equal("Play", EventSystem.selectedObject?.name);   // it went through the real press
    }

    [Fact]
    public void Click_projects_a_3D_collider_through_the_camera_that_draws_it()
    {
        host.Click("Frog");

        Assert.Equal(["Frog"], _clicks);
        var cam = GameObject.Find("Camera")!.GetComponent<Camera>()!;
        var expected = cam.WorldToScreenPoint(new Vector3(-2, -1, 0));
        // The screen point must equal the camera's projection exactly, with only X and Y kept.
        Assert.Equal(new Vector2(expected.X, expected.Y), host.PointOf(GameObject.Find("Frog")!));
    }

    [Theory]
    [InlineData("Under Cover", "covered by 'Cover'")]
    [InlineData("Menu Button", "hidden")]
    [InlineData("Outside", "hits nothing")]
    [InlineData("Caption", "no enabled collider")]
    [InlineData("Nobody", "no object has that name")]
    public void Click_throws_clearly_when_a_child_could_not_click_the_object_either(string name, string reason)
    {
        var e = Assert.Throws<InvalidOperationException>(() => host.Click(name));

        Assert.Contains($"'{name}'", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        // The refusal must come without any click having gone out, not even to the object on top.
        Assert.Empty(_clicks);
    }

    [Fact]
    public void Click_refuses_an_object_whose_collider_is_disabled_or_that_was_destroyed()
    {
        var play = GameObject.Find("Play")!;
        play.GetComponent<BoxCollider>()!.enabled = false;
        Assert.Contains("no enabled collider", Assert.Throws<InvalidOperationException>(() => host.Click(play)).Message, StringComparison.Ordinal);

        EngineObject.Destroy(play);
        host.Step();
        // The collider is still disabled here, so the message shows that destruction is reported
        // ahead of it.
        Assert.Contains("destroyed", Assert.Throws<InvalidOperationException>(() => host.Click(play)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Pointer_down_and_up_at_an_object_drive_a_drag_from_it()
    {
        var drags = new List<string?>();
        EventSystem.onDragStart += go => drags.Add(go?.name);
        host.PointerDown(GameObject.Find("Play")!);
        // 100 pixels over five frames is past the drag threshold, so the release ends a drag and
        // gives no click.
        host.DragTo(host.PointOf(GameObject.Find("Play")!) + new Vector2(0, -100), frames: 5);
        host.PointerUp();

        Assert.Equal(["Play"], drags);
        Assert.Empty(_clicks);
    }
}
