using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Ui;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The tutorial level's zones, its pictures and the animated swipe hint.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly HeadlessHost _host;
    private SceneManagerGame1 _manager = null!;
    private List<GameObject> _graphics = null!;

    public TutorialTests()
    {
        Log.writeToConsole = false;
        TutorialTemplates.Register();
        // Frames of 1/16 s add up exactly, so the swipe's round of 1.5 s ends on a frame.
        _host = new HeadlessHost(fixedDelta: 0.0625f);
        // The callback assigns _manager and _graphics, which helpers and tests read without a null
        // check, so it must have run before the constructor returns.
        _host.Start(scene =>
        {
            _manager = scene.Create("Scene Manager").Add<PartialSceneManagerGame1>();
            var ui = scene.Create("UI Root").Add<UIRoot>();
            var gameUi = scene.Create("Game UI", ui.transform);
            _graphics = TutorialGraphics.Place(scene, gameUi.transform);
            _manager.tutorialGraphics = _graphics;
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Clones the zone template, places it and stretches it from its corner pivot: under a scale of
    /// (2, 1, 1) the box's local x 0..1 becomes 0..2 while z stays −1..0.
    /// </summary>
    private static TutorialTrigger Zone(Vector3 position, Vector3 scale, int number, string message)
    {
        var zone = EngineObject.Instantiate(Templates.Get(TutorialTemplates.Zone)!);
        zone.transform.position = position;
        zone.transform.localScale = scale;
        var trigger = zone.GetComponent<TutorialTrigger>()!;
        trigger.init(number, message);
        return trigger;
    }

    /// <summary>
    /// Makes a kinematic body that a test moves by setting its position. Its trigger sphere spans y
    /// 0 to 0.6 above that point and reaches 0.3 to each side.
    /// </summary>
    private TutorialStandInFrog Frog(Vector3 position)
    {
        var go = new GameObject("Frog") { layer = AdventureLayers.Hero };
        go.transform.position = position;
        var body = go.Add<Rigidbody>();
        body.isKinematic = true;
        var collider = go.Add<SphereCollider>();
        collider.isTrigger = true;
        collider.radius = 0.3f;
        collider.center = new Vector3(0f, 0.3f, 0f);
        var frog = go.Add<TutorialStandInFrog>();
        frog.manager = _manager;
        return frog;
    }

    [Fact]
    public void The_zone_template_is_a_one_cell_trigger_box_one_high_reaching_east_and_south_of_its_corner_pivot()
    {
        var template = Templates.Get(TutorialTemplates.Zone)!;

        Assert.Equal(AdventureLayers.Tutorial, template.layer);
        var box = template.GetComponent<BoxCollider>()!;
        Assert.True(box.isTrigger);
        Assert.Equal(Vector3.One, box.size);
        // The pivot is the cell's north-west corner: the box spans x 0..1 and z −1..0 from it.
        Assert.Equal(new Vector3(0.5f, 0.5f, -0.5f), box.center);
        Assert.NotNull(template.GetComponent<TutorialTrigger>());
    }

    [Fact]
    public void Init_gives_the_zone_its_picture_and_message_and_makes_it_fresh()
    {
        var zone = Zone(Vector3.Zero, Vector3.One, 2, "Grass slows you down.");
        // Called directly, without frog or physics, to set the flag that the second init must
        // clear.
        zone.showMessage(_manager);
        Assert.True(zone._viewed);

        zone.init(7, "Watch out for hungry animals!");

        Assert.False(zone._viewed);
        Assert.Equal(7, zone._number);
        Assert.Equal("Watch out for hungry animals!", zone._message);
    }

    [Fact]
    public void The_frog_entering_a_zone_fires_it_on_the_first_entry_only_and_it_stays_seen_through_later_entries()
    {
        // A zone two cells wide and one deep, over cells (3, 2) and (4, 2), as the level loading places it.
        // It stands at the top-left cell's north-west corner (column − 0.5, −row + 0.5).
        var zone = Zone(new Vector3(2.5f, 0f, -1.5f), new Vector3(2f, 1f, 1f), 4, "Tap the jump button to leap!");
        // The zone's box covers x 2.5..4.5 and z −2.5..−1.5, so a sphere reaching only to x 0.3
        // starts outside it.
        var frog = Frog(new Vector3(0f, 0f, -2f));
        _host.Step();
        Assert.Equal(0, frog.entries);
        Assert.False(zone._viewed);

        frog.transform.position = new Vector3(3f, 0f, -2f);
        _host.Step();
        Assert.Equal(1, frog.entries);
        Assert.True(zone._viewed);

        // Cell (4, 2) lies under the same box, so crossing into it is no new entry.
        frog.transform.position = new Vector3(4f, 0f, -2f);
        _host.Step();
        Assert.Equal(1, frog.entries);

        // At z −4 the sphere spans −4.3..−3.7, clear of the box. The step taken here lets the exit
        // register; without it the return would count as staying inside.
        frog.transform.position = new Vector3(4f, 0f, -4f);
        _host.Step();
        frog.transform.position = new Vector3(4f, 0f, -2f);
        _host.Step();
        Assert.Equal(2, frog.entries);
        Assert.True(zone._viewed);
    }

    [Fact]
    public void Twelve_hidden_framed_pictures_wait_left_of_the_middle_and_only_the_swipe_lessons_carry_a_trail()
    {
        Assert.Equal(TutorialGraphics.Count, _graphics.Count);
        for (var n = 0; n < _graphics.Count; n++)
        {
            var g = _graphics[n];
            Assert.Equal($"Tutorial Graphic {n:00}", g.name);
            Assert.False(g.activeSelf);
            Assert.Equal(new Vector3(TutorialGraphics.Position, 0f), g.transform.localPosition);
            var frame = g.transform.Find("Tutorial Frame")!.GetComponent<Sprite>()!;
            Assert.Equal(TutorialGraphics.Depth, frame.depth);
            Assert.True(frame.width > TutorialGraphics.Width && frame.height > TutorialGraphics.Height);
            var card = g.transform.Find("Tutorial Picture")!.GetComponent<TextureWidget>()!;
            Assert.Equal((TutorialGraphics.Width, TutorialGraphics.Height), (card.width, card.height));
            Assert.NotNull(card.mainTexture);
            Assert.Equal(n is 0 or 10, g.GetComponent<TutorialGraphicSwipe>() is not null);
        }
    }

    /// <summary>
    /// An expected −1 matches no index: for 12 and −1, both outside the list, nothing may stay
    /// visible.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(11, 11)]
    [InlineData(0, 0)]
    [InlineData(12, -1)]
    [InlineData(-1, -1)]
    public void Showing_a_picture_hides_every_other_one(int index, int shown)
    {
        // Gives the tested call a visible picture to hide; otherwise the out-of-range cases would
        // pass even if Show did nothing.
        TutorialGraphics.Show(_graphics, 3);

        TutorialGraphics.Show(_graphics, index);

        for (var n = 0; n < _graphics.Count; n++)
        {
            Assert.Equal(n == shown, _graphics[n].activeSelf);
        }
    }

    /// <summary>
    /// At 1/16 s a frame, 4 frames give 0.25 and 16 give 1. The trail is still full at frame 24
    /// (1.5 s), and frame 25 is the empty start of the next round. So 41 = 25 + 16 is full again
    /// and 50 = 2 × 25 is empty.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(4, 0.25f)]
    [InlineData(8, 0.5f)]
    [InlineData(16, 1f)]
    [InlineData(20, 1f)]
    [InlineData(24, 1f)]
    [InlineData(25, 0f)]
    [InlineData(26, 0.0625f)]
    [InlineData(41, 1f)]
    [InlineData(50, 0f)]
    public void The_swipe_trail_fills_in_a_second_stays_full_half_a_second_and_starts_again(int frames, float fill)
    {
        var trail = _graphics[0].GetComponent<TutorialGraphicSwipe>()!.sprite!;
        Assert.Equal(SpriteType.Filled, trail.type);
        Assert.Equal(FillDirection.Horizontal, trail.fillDirection);

        TutorialGraphics.Show(_graphics, 0);
        _host.Step(frames);

        Assert.Equal(fill, trail.fillAmount, 4);
    }

    [Fact]
    public void The_swipe_trail_starts_empty_each_time_its_picture_shows()
    {
        var trail = _graphics[10].GetComponent<TutorialGraphicSwipe>()!.sprite!;
        TutorialGraphics.Show(_graphics, 10);
        _host.Step(12);
        Assert.Equal(0.75f, trail.fillAmount, 4);

        // Showing picture 9 hides picture 10, so the next call activates it anew.
        TutorialGraphics.Show(_graphics, 9);
        TutorialGraphics.Show(_graphics, 10);

        // No frame has run since the picture was shown, so the reset must happen on showing and
        // not in the next update.
        Assert.Equal(0f, trail.fillAmount);
        _host.Step(4);
        Assert.Equal(0.25f, trail.fillAmount, 4);
    }
}
