/*
 * Pins down which object the pointer reaches, first among interface widgets and then among 3D
 * colliders seen through cameras. Build creates the objects and steps the host once; the interface
 * tests then mostly ask in authoring units through NameUnder and TapAt, while the 3D tests pass
 * pixels, with (640, 360) as the middle of the window. EventSystem is static and lastHit describes
 * its latest lookup, so a check of lastHit has to come straight after the lookup it belongs to.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Rendering;
using Quenmar.Engine.Ui;

namespace Quenmar.Engine.Tests.Ui;

public sealed class EventHitTests : EventFixture
{
    /// <summary>Three overlapping widgets, siblings in the order A, B, C, with the depths given as "A:d,B:d,C:d".</summary>
    [Theory]
    [InlineData("A:1,B:3,C:2", "B")]
    [InlineData("A:4,B:3,C:2", "A")]
    [InlineData("A:1,B:2,C:3", "C")]
    [InlineData("A:2,B:2,C:1", "B")]
    [InlineData("A:0,B:0,C:0", "C")]
    [InlineData("A:-5,B:-7,C:-6", "A")]
    public void The_highest_depth_wins_and_equal_depths_go_to_the_later_sibling(string layout, string expected)
    {
        Build((scene, ui) =>
        {
            // Each widget is 300 wide and sits 10 further right, giving A -150..150, B -140..160
            // and C -130..170. The point x = 30 lies in all three, so depth and sibling order
            // alone decide.
            var offset = 0;
            foreach (var part in layout.Split(','))
            {
                var kv = part.Split(':');
                // Parsing with the invariant culture keeps the minus sign of depths such as -5
                // independent of the machine's settings.
                Box(scene, kv[0], ui, offset, 0, 300, 300, int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
                offset += 10;
            }
        });

        Assert.Equal(expected, NameUnder(30, 0));
        TapAt(30, 0);
        // A tap must agree with the plain lookup: the object found under the pointer is also the
        // one that becomes selected.
        Assert.Equal(expected, EventSystem.selectedObject?.name);
    }

    /// <summary>A button's collider as a builder leaves it: untouched (the unit box), zero, or a real size.</summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 500f, true)]
    [InlineData(100f, 100f, false)]
    public void A_box_of_at_most_one_unit_on_a_widget_covers_the_whole_widget(float sizeX, float sizeY, bool cornerHits)
    {
        Build((scene, ui) =>
        {
            var w = Box(scene, "Button", ui, 0, 0, 300, 200, collider: false);
            // In the (0, 500) case one small axis is enough for the widget's rectangle to replace
            // the box; taken literally, a box of no width could not reach x = 140.
            w.gameObject.Add<BoxCollider>().size = new Vector3(sizeX, sizeY, 1f);
        });

        Assert.Equal("Button", NameUnder(0, 0));
        // The widget reaches 150 × 100 from its centre, so (140, 90) is just inside its corner. A
        // real 100 × 100 box reaches 50 each way and misses it.
        Assert.Equal(cornerHits ? "Button" : null, NameUnder(140, 90));
    }

    [Fact]
    public void On_equal_depth_a_child_is_over_its_parent_and_a_later_branch_is_over_an_earlier_one()
    {
        // On x, First spans -150..150, First Child -90..10 and Second -50..250. The three points
        // below lie in First and its child, in all of them, and in First alone.
        Build((scene, ui) =>
        {
            var first = Box(scene, "First", ui, 0, 0, 300, 300, depth: 3);
            Box(scene, "First Child", first.transform, -40, 0, 100, 100, depth: 3);
            Box(scene, "Second", ui, 100, 0, 300, 300, depth: 3);
        });

        Assert.Equal("First Child", NameUnder(-70, 0));   // outside Second
        Assert.Equal("Second", NameUnder(0, 0));           // over First Child too, but Second comes later
        Assert.Equal("First", NameUnder(-120, 0));
    }

    [Fact]
    public void A_collider_without_a_widget_takes_the_highest_depth_of_the_widgets_under_it()
    {
        Build((scene, ui) =>
        {
            Box(scene, "Plain", ui, 0, 0, 300, 300, depth: 4);
            // The two widgets under the group lie outside its 300 × 300 box and have no colliders,
            // so they lend it a depth without taking hits. The higher depth, 5, beats Plain's 4;
            // taking Low's 1 would let Plain win.
            var group = scene.Create("Group", ui);
            group.Add<BoxCollider>().size = new Vector3(300, 300, 0);
            Box(scene, "Low", group.transform, 200, 200, 10, 10, depth: 1, collider: false);
            Box(scene, "High", group.transform, -200, 200, 10, 10, depth: 5, collider: false);
        });

        Assert.Equal("Group", NameUnder(0, 0));
        // Reads the hit left by the lookup on the line before; another lookup in between would
        // replace it.
        Assert.True(EventSystem.lastHit is { isUi: true, depth: 5 });
    }

    [Theory]
    [InlineData("inactive parent")]
    [InlineData("inactive object")]
    [InlineData("disabled collider")]
    [InlineData("destroyed object")]
    public void The_pointer_goes_through_what_is_hidden_to_the_widget_underneath(string how)
    {
        Widget top = null!;
        Build((scene, ui) =>
        {
            Box(scene, "Under", ui, 0, 0, 400, 400, depth: 0);
            var holder = scene.Create("Holder", ui);
            top = Box(scene, "Top", holder.transform, 0, 0, 200, 200, depth: 10);
        });
        // Makes sure Top is hit while visible; otherwise the result after hiding it would prove
        // nothing.
        Assert.Equal("Top", NameUnder(0, 0));

        switch (how)
        {
            case "inactive parent":
                top.transform.parent!.gameObject.SetActive(false);
                break;
            case "inactive object":
                top.gameObject.SetActive(false);
                break;
            case "disabled collider":
                top.GetComponent<BoxCollider>()!.enabled = false;
                break;
            case "destroyed object":
                EngineObject.Destroy(top.gameObject);
                // This case steps the host after Destroy and before the tap; the other ways of
                // hiding must work without that extra step.
                host.Step();
                break;
        }

        var clicked = new List<string?>();
        EventSystem.onClick += go => clicked.Add(go?.name);
        TapAt(0, 0);
        // The list must hold exactly one entry: the click goes to the widget underneath and is not
        // also reported for Top.
        Assert.Equal(["Under"], clicked);
    }

    [Fact]
    public void A_collider_made_under_an_inactive_parent_is_never_hit_until_the_parent_shows()
    {
        GameObject holder = null!;
        Build((scene, ui) =>
        {
            Box(scene, "Under", ui, 0, 0, 400, 400);
            holder = scene.Create("Holder", ui);
            // The holder is switched off before Top is created, so Top's collider has never been
            // active, unlike in the theory above, where it is hidden after being hit.
            holder.SetActive(false);
            Box(scene, "Top", holder.transform, 0, 0, 200, 200, depth: 10);
        });
        Assert.Equal("Under", NameUnder(0, 0));
        // No step follows, so the next lookup must already see the collider.
        holder.SetActive(true);
        Assert.Equal("Top", NameUnder(0, 0));
    }

    /// <summary>A clipping panel of 200 × 200 at the origin holds a button straddling its right edge (50..150 on x).</summary>
    [Theory]
    [InlineData(75f, 0f, "Button")]
    [InlineData(125f, 0f, "Behind")]
    [InlineData(-75f, 0f, "Panel")]
    [InlineData(55f, -45f, "Button")]
    public void A_clipping_widget_keeps_the_pointer_from_what_lies_outside_it(float x, float y, string expected)
    {
        Build((scene, ui) =>
        {
            Box(scene, "Behind", ui, 0, 0, 600, 600, depth: 0);
            var panel = Box(scene, "Panel", ui, 0, 0, 200, 200, depth: 1);
            panel.clipsChildren = true;
            // A plain object stands between the panel and the button, so clipping has to reach
            // further down than direct children.
            var inner = scene.Create("Inner", panel.transform);
            Box(scene, "Button", inner.transform, 100, 0, 100, 100, depth: 2);
        });

        // The panel covers -100..100 and the button 50..150 on x. At 125 the pointer is within the
        // button's box but beyond the panel, so the hit falls to Behind; at 75 it is within both.
        Assert.Equal(expected, NameUnder(x, y));
    }

    [Fact]
    public void Without_clipping_the_same_button_is_hit_outside_the_panel()
    {
        Build((scene, ui) =>
        {
            Box(scene, "Behind", ui, 0, 0, 600, 600, depth: 0);
            var panel = Box(scene, "Panel", ui, 0, 0, 200, 200, depth: 1);
            Box(scene, "Button", panel.transform, 100, 0, 100, 100, depth: 2);
        });

        // The counterpart to the clipping test: x = 125 is outside the panel, and without
        // clipsChildren the button still takes the hit there.
        Assert.Equal("Button", NameUnder(125, 0));
    }

    [Fact]
    public void A_box_with_a_size_uses_its_centre_and_size_and_a_sphere_its_circle()
    {
        Build((scene, ui) =>
        {
            var boxed = Box(scene, "Boxed", ui, -300, 0, 50, 50, collider: false);
            var box = boxed.gameObject.Add<BoxCollider>();
            // The centre shifts the box from the widget's -300 to -200, so it covers -240..-160 on
            // x and -20..20 on y. The widget ends at -275, which leaves the two areas apart.
            box.center = new Vector3(100, 0, 0);
            box.size = new Vector3(80, 40, 0);
            var round = Box(scene, "Round", ui, 300, 0, 50, 50, collider: false);
            // A radius of 100 reaches well beyond the 50 × 50 widget. The point 70, 70 away is at
            // about 99, the one 80, 80 away at about 113.
            round.gameObject.Add<SphereCollider>().radius = 100;
        });

        Assert.Equal("Boxed", NameUnder(-200 + 39, 19));
        Assert.Null(NameUnder(-300, 0));                     // the widget itself, outside the shifted box
        Assert.Null(NameUnder(-200 + 41, 0));
        Assert.Equal("Round", NameUnder(300 + 70, 70));      // inside the circle (99 from the centre)
        Assert.Null(NameUnder(300 + 80, 80));                // inside the square around it, outside the circle
    }

    [Fact]
    public void Scaled_and_rotated_widgets_are_hit_in_their_own_space()
    {
        Build((scene, ui) =>
        {
            var w = Box(scene, "Bar", ui, 0, 0, 400, 40);
            w.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
            // The scale acts along the bar's own x axis before the turn, so it shortens the length
            // and not the thickness.
            w.transform.localScale = new Vector3(0.5f, 1f, 1f);
        });

        Assert.Equal("Bar", NameUnder(0, 90));   // the 400 long bar, halved and stood upright, spans y -100..100
        // Without the scale the bar would reach y = 200 and be hit here; without the rotation it
        // would cover x = 90 in the next check.
        Assert.Null(NameUnder(0, 110));
        Assert.Null(NameUnder(90, 0));
    }

    /// <summary>A widget near the right edge of the authoring space is found where the letterboxed window shows it.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 720)]
    [InlineData(1024, 1024)]
    [InlineData(700, 300)]
    public void Letterboxed_windows_still_hit_the_widget_where_it_is_drawn(int width, int height)
    {
        // Covers 760..960 on x and 340..540 on y, right up to the corner of the 1920 × 1080
        // authoring space, whose origin is in the middle.
        Build((scene, ui) => Box(scene, "Corner", ui, 860, 440, 200, 200));
        host.SetScreenSize(width, height);
        // The smaller ratio makes the whole authoring space fit. A 1024 × 1024 window gives
        // min(0.533, 0.948) = 0.533, so (950, 530) lands at about pixel (1019, 795), with empty
        // bands above and below.
        var scale = MathF.Min(width / 1920f, height / 1080f);
        var inside = new Vector2((width / 2f) + (950 * scale), (height / 2f) + (530 * scale));
        // x = 750 is 10 units left of the widget's edge at 760, so a slight error in scale or
        // offset would show.
        var outside = new Vector2((width / 2f) + (750 * scale), (height / 2f) + (530 * scale));

        Assert.Equal("Corner", EventSystem.ObjectAt(inside)?.name);
        Assert.Null(EventSystem.ObjectAt(outside));
        var clicked = new List<string?>();
        EventSystem.onClick += go => clicked.Add(go?.name);
        host.Tap(inside);
        Assert.Equal(["Corner"], clicked);
    }

    [Fact]
    public void A_disabled_root_hides_its_colliders_from_the_pointer()
    {
        Build((scene, ui) => Box(scene, "Button", ui, 0, 0, 200, 200));
        Assert.Equal("Button", NameUnder(0, 0));
        root.enabled = false;
        // The scene has no camera either, so nothing else can answer once the root is off, and no
        // step is needed for the change to count.
        Assert.Null(EventSystem.ObjectAt(new Vector2(640, 360)));
        Assert.False(EventSystem.IsOverUi(new Vector2(640, 360)));
    }

    // ---- the 3D world --------------------------------------------------------------------------------------------

    private static Camera MakeCamera(Scene scene, string name, Vector3 position, float depth = 0)
    {
        // The camera keeps its default rotation and looks along +Z, so the tests place it at z =
        // -10 and the cubes in front of it.
        var cam = scene.Create<Camera>(name);
        cam.transform.position = position;
        cam.depth = depth;
        return cam;
    }

    private static GameObject Cube(Scene scene, string name, Vector3 position, int layer = 0)
    {
        var go = scene.Create(name);
        go.transform.position = position;
        go.layer = layer;
        // The cube reaches 1 unit from its position on each axis, which puts the front face of one
        // at the origin at z = -1.
        go.Add<BoxCollider>().size = new Vector3(2, 2, 2);
        return go;
    }

    [Fact]
    public void Without_an_interface_collider_the_nearest_3D_collider_under_the_pointer_is_hit()
    {
        Build((scene, ui) =>
        {
            MakeCamera(scene, "Camera", new Vector3(0, 0, -10));
            // Far is created first, so picking by creation order would give the wrong answer.
            Cube(scene, "Far", new Vector3(0, 0, 6));
            Cube(scene, "Near", new Vector3(0, 0, 0));
        });
        var centre = new Vector2(640, 360);

        Assert.True(EventSystem.Raycast(centre, out var hit));
        Assert.Equal("Near", hit.gameObject.name);
        Assert.False(hit.isUi);
        Assert.Equal("Camera", hit.camera?.name);
        // The front face is 9 units from the camera at z = -10. The ray starts 0.3 further on, so
        // the reported distance is about 8.7 and the sum comes back to 9.
        Assert.Equal(9f, hit.distance + 0.3f, 2);            // the ray starts on the near plane; the front face is at z = -1
        Assert.False(EventSystem.IsOverUi(centre));
    }

    [Theory]
    [InlineData("camera culls the near layer", "Far")]
    [InlineData("event mask leaves out the near layer", "Far")]
    [InlineData("camera culls both layers", null)]
    [InlineData("nothing excluded", "Near")]
    public void Layer_masks_of_the_camera_and_of_the_event_system_filter_the_3D_hit(string setting, string? expected)
    {
        Camera cam = null!;
        Build((scene, ui) =>
        {
            cam = MakeCamera(scene, "Camera", new Vector3(0, 0, -10));
            Cube(scene, "Near", new Vector3(0, 0, 0), layer: 8);
            Cube(scene, "Far", new Vector3(0, 0, 6), layer: 9);
        });
        switch (setting)
        {
            case "camera culls the near layer":
                // Clears bit 8 and leaves the others set. Near must then be ignored entirely and
                // not block the ray, so that Far behind it is found.
                cam.cullingMask = ~(1 << 8);
                break;
            case "event mask leaves out the near layer":
                // Has the same effect as the camera's mask but is set on the event system, so
                // either one can exclude a layer by itself.
                EventSystem.eventMask = ~(1 << 8);
                break;
            case "camera culls both layers":
                cam.cullingMask = ~((1 << 8) | (1 << 9));
                break;
        }

        Assert.Equal(expected, EventSystem.ObjectAt(new Vector2(640, 360))?.name);
    }

    [Fact]
    public void Each_point_goes_through_the_camera_whose_viewport_holds_it_highest_depth_first()
    {
        Build((scene, ui) =>
        {
            var left = MakeCamera(scene, "Left Camera", new Vector3(0, 0, -10), depth: 1);
            left.rect = new Rect(0, 0, 0.5f, 1);
            // Each camera sees one layer of its own, so the name of the cube that is hit also
            // tells which camera answered.
            left.cullingMask = 1 << 8;
            var right = MakeCamera(scene, "Right Camera", new Vector3(100, 0, -10), depth: 1);
            right.rect = new Rect(0.5f, 0, 0.5f, 1);
            right.cullingMask = 1 << 9;
            var back = MakeCamera(scene, "Back Camera", new Vector3(0, 0, -10), depth: 0);
            back.cullingMask = 1 << 10;
            Cube(scene, "Seen Left", new Vector3(0, 0, 0), layer: 8);
            Cube(scene, "Seen Right", new Vector3(100, 0, 0), layer: 9);
            Cube(scene, "Seen Behind", new Vector3(-3, 3, 0), layer: 10);
        });

        // The left viewport covers pixels 0..640, so 320 is its middle and the ray runs straight
        // at the cube at x = 0. Likewise 960 is the middle of the right half, aimed at x = 100.
        Assert.Equal("Seen Left", EventSystem.ObjectAt(new Vector2(320, 360))?.name);
        Assert.Equal("Left Camera", EventSystem.lastHit?.camera?.name);
        Assert.Equal("Seen Right", EventSystem.ObjectAt(new Vector2(960, 360))?.name);
        Assert.Equal("Right Camera", EventSystem.lastHit?.camera?.name);
        // Up and to the left the camera in front sees nothing there, so the one behind answers.
        var above = MakeScreenPoint("Back Camera", new Vector3(-3, 3, 0));
        // Left Camera has the higher depth but its mask leaves out layer 10, so the search must go
        // on to the next camera instead of stopping at the first viewport that holds the point.
        Assert.Equal("Seen Behind", EventSystem.ObjectAt(above)?.name);
    }

    private static Vector2 MakeScreenPoint(string cameraName, Vector3 world)
    {
        // Looks the camera up by name because it was created inside the builder; an unknown name
        // ends in a null reference, not a failed assertion.
        var cam = GameObject.Find(cameraName)!.GetComponent<Camera>()!;
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_takes_no_pointer()
    {
        Build((scene, ui) =>
        {
            var cam = MakeCamera(scene, "Camera", new Vector3(0, 0, -10));
            // The cube is straight ahead and would be hit, but this camera's picture goes to the
            // texture, so a point in the window does not belong to it.
            cam.targetTexture = new RenderTexture(64, 64);
            Cube(scene, "Cube", Vector3.Zero);
        });

        Assert.Null(EventSystem.ObjectAt(new Vector2(640, 360)));
    }

    [Fact]
    public void An_interface_collider_is_preferred_to_a_3D_one_at_the_same_point()
    {
        Build((scene, ui) =>
        {
            MakeCamera(scene, "Camera", new Vector3(0, 0, -10));
            Cube(scene, "Cube", Vector3.Zero);
            Box(scene, "Button", ui, 0, 0, 100, 100);
        });

        // The button reaches 50 units from the middle, about 33 pixels at this window's scale of
        // 2/3, so the 60 pixels used below are clear of it.
        Assert.Equal("Button", EventSystem.ObjectAt(new Vector2(640, 360))?.name);
        Assert.True(EventSystem.IsOverUi(new Vector2(640, 360)));
        Assert.Equal("Cube", EventSystem.ObjectAt(new Vector2(640, 360 + 60))?.name);   // 90 units up: off the button, still on the cube
        Assert.False(EventSystem.IsOverUi(new Vector2(640, 360 + 60)));
    }
}
