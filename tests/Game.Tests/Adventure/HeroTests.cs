/*
 * Drives the frog hero through short simulated scenes and checks where it stands, which animation
 * state and sounds it has, and whether it is still in play. Each test builds one rig through Rig
 * or Column, typically asks for a move by touch, button or requestMove, then lets time pass with
 * Step, Advance, RunUntil or Settle before it reads the result. That order matters: requestMove
 * answers and picks its sound at once, the animation state follows after a step, and a move
 * changes the frog's own position as it lands. Dispose releases the rig through a shared field.
 */
using System.Numerics;
using Quenmar.Art.Hero;
using Quenmar.Engine;
using Quenmar.Engine.Audio;
using Quenmar.Engine.Physics;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The frog hero on a hand-made grid: touches, moves over each kind of cell, falls, the jump's recharge and
/// what the frog's trigger meets.</summary>
public sealed class HeroTests : IDisposable
{
    /// <summary>
    /// Five by five plain cells. From the middle cell (2, 2) a hop in any direction stays on the
    /// grid, so a test can blame a missing move on the rule it checks and not on the edge.
    /// </summary>
    private static readonly string[] Open = [".....", ".....", ".....", ".....", "....."];

    /// <summary>
    /// The rig of the running test, null until Rig has run. It holds one rig, so a test should call
    /// Rig or Column once: a second call would replace the first rig and leave it undisposed.
    /// </summary>
    private HeroRig? _rig;

    public HeroTests()
    {
        // A static setting, so it reaches beyond this class. xUnit builds a new instance per test
        // case, which sets it again before each one.
        Log.writeToConsole = false;
    }

    public void Dispose() => _rig?.Dispose();

    private HeroRig Rig(string[] rows, int column, int row) => _rig = new HeroRig(rows, (column, row));

    /// <summary>A grid one cell wide, from North (first character) to South, with the frog on the last cell.</summary>
    private HeroRig Column(string cells) => Rig([.. cells.Select(c => c.ToString())], 0, cells.Length - 1);

    /// <summary>
    /// Brings a heading into 0 up to, but not including, 360, so that equal directions compare
    /// equal. C#'s remainder keeps the sign: -90 stays -90, becomes 270 after adding 360, and the
    /// last remainder turns a full 360 back to 0.
    /// </summary>
    private static float Yaw(Transform t) => ((MathF.Round(t.eulerAngles.Y) % 360f) + 360f) % 360f;

    /// <summary>
    /// The frog starts at (2, 2) facing North, and a positive dy means up the screen, which is
    /// North, or a lower row. A drag of 25 counts as a tap and one of 31 as a swipe, so the limit
    /// lies between them. On a tie such as (40, 40) the vertical part wins.
    /// </summary>
    [Theory]
    [InlineData(25f, 0f, 2, 1, Moves.North)]     // too short for a swipe: a tap hops forward
    [InlineData(-31f, 0f, 1, 2, Moves.West)]
    [InlineData(31f, 0f, 3, 2, Moves.East)]
    [InlineData(0f, 31f, 2, 1, Moves.North)]
    [InlineData(0f, -31f, 2, 3, Moves.South)]
    [InlineData(40f, 40f, 2, 1, Moves.North)]    // exactly diagonal reads as North or South
    [InlineData(-40f, -40f, 2, 3, Moves.South)]
    [InlineData(-40f, 40f, 2, 1, Moves.North)]
    public void A_touch_turns_and_hops_the_frog_by_its_direction(float dx, float dy, int column, int row, Moves facing)
    {
        var rig = Rig(Open, 2, 2);
        rig.host.Swipe(HeroRig.PlayArea, HeroRig.PlayArea + new Vector2(dx, dy));
        rig.Settle();
        Assert.Equal(HeroRig.Cell(column, row), rig.frog.position);
        Assert.Equal(facing, rig.hero.direction);
        // The expected heading is wrapped in the same way as the measured one, since a negative
        // angle from FrogHero.Yaw would otherwise not match.
        Assert.Equal((FrogHero.Yaw(facing) + 360f) % 360f, Yaw(rig.frog));
    }

    [Fact]
    public void A_tap_while_facing_East_hops_one_cell_East()
    {
        var rig = Rig(Open, 1, 2);
        // Face travels as well as turns: the frog goes from column 1 to 2 here, and the tap then
        // takes it to 3. Leave a free cell for each Face when choosing a start.
        rig.Face(Moves.East);
        rig.host.Tap(HeroRig.PlayArea);
        rig.Settle();
        Assert.Equal(HeroRig.Cell(3, 2), rig.frog.position);
        Assert.Equal(90f, Yaw(rig.frog));
    }

    [Fact]
    public void Touches_move_nothing_until_the_level_allows_them()
    {
        var rig = Rig(Open, 2, 2);
        // Both kinds of touch must be ignored, the swipe to the East and the tap. The direction is
        // checked too, because a touch that only turned the frog would leave its position
        // unchanged.
        rig.hero.canTouch = false;
        rig.host.Swipe(HeroRig.PlayArea, HeroRig.PlayArea + new Vector2(100f, 0f));
        rig.host.Tap(HeroRig.PlayArea);
        rig.host.Advance(1f);
        Assert.Equal(HeroRig.Cell(2, 2), rig.frog.position);
        Assert.Equal(Moves.North, rig.hero.direction);
    }

    /// <summary>
    /// The frog stands on the last character, row 4. A hop targets row 3 and a jump lands on row 1,
    /// passing over rows 3 and 2. A stick therefore stops a jump only where it would land, while a
    /// rock stops it on the way as well.
    /// </summary>
    [Theory]
    [InlineData("...s.", Moves.North)]   // a hop onto a stick
    [InlineData("...r.", Moves.North)]   // a hop onto a rock
    [InlineData(".s...", Moves.Jump)]    // a jump that would land on a stick
    [InlineData(".r...", Moves.Jump)]    // a jump that would land on a rock
    [InlineData("..r..", Moves.Jump)]    // a jump over a rock
    [InlineData("...r.", Moves.Jump)]
    public void A_move_onto_a_stick_or_a_rock_or_a_jump_over_a_rock_is_refused_with_a_croak(string cells, Moves move)
    {
        var rig = Column(cells);
        var start = rig.frog.position;
        Assert.False(rig.hero.requestMove(move));
        var source = rig.hero.audioSource!;
        Assert.Same(rig.hero.croakAudioClip, source.clip);
        Assert.True(source.isPlaying);
        rig.host.Advance(0.5f);
        Assert.Equal(start, rig.frog.position);
        Assert.Equal(FrogHeroMotion.IdleState, rig.state);
        // A refusal differs from a fall off the map, which also answers false: here the frog stays
        // in play and idle.
        Assert.True(rig.hero.play);
    }

    /// <summary>
    /// A jump goes from row 4 to row 1, so the second character is the landing cell. The value of
    /// landing only decides whether the frog should swim afterwards; Slow and Normal expect the
    /// same result.
    /// </summary>
    [Theory]
    [InlineData("..ps.", Tiles.Normal)]   // over a stick and a gap onto ground
    [InlineData(".gss.", Tiles.Slow)]
    [InlineData(".wsw.", Tiles.Water)]
    [InlineData("..w..", Tiles.Normal)]
    public void A_jump_leaps_three_cells_over_sticks_gaps_and_water(string cells, Tiles landing)
    {
        var rig = Column(cells);
        Assert.True(rig.hero.requestMove(Moves.Jump));
        rig.host.Step();
        Assert.Equal(FrogHeroMotion.JumpState, rig.state);
        // The jump animation already runs, yet the frog's own position is still the starting cell.
        // It takes the new cell when the move ends, which the check after Settle shows.
        Assert.Equal(HeroRig.Cell(0, 4), rig.frog.position);
        rig.Settle();
        Assert.Equal(HeroRig.Cell(0, 1), rig.frog.position);
        Assert.Equal(landing == Tiles.Water, rig.animator.GetBool(FrogHeroMotion.Swimming));
        Assert.True(rig.hero.play);
    }

    /// <summary>
    /// A hop takes its speed and state from the cell it enters, so g gives the slow hop and w gives
    /// swimming. A jump keeps its own speed and state whether it lands on g or on w.
    /// </summary>
    [Theory]
    [InlineData(".....", Moves.North, FrogHero.HopSpeed, FrogHeroMotion.HopState)]
    [InlineData("...g.", Moves.North, FrogHero.SlowSpeed, FrogHeroMotion.SlowHopState)]
    [InlineData("...w.", Moves.North, FrogHero.WaterSpeed, FrogHeroMotion.SwimState)]
    [InlineData(".g...", Moves.Jump, FrogHero.JumpSpeed, FrogHeroMotion.JumpState)]
    [InlineData(".w...", Moves.Jump, FrogHero.JumpSpeed, FrogHeroMotion.JumpState)]
    public void Each_move_plays_its_animation_at_its_speed(string cells, Moves move, float speed, string state)
    {
        var rig = Column(cells);
        Assert.True(rig.hero.requestMove(move));
        rig.host.Step();
        Assert.Equal(speed, rig.animator.speed);
        Assert.Equal(state, rig.state);
        Assert.True(rig.hero.moving);
    }

    /// <summary>
    /// On a three by three grid, East from column 2 leaves the map after one cell, and a jump from
    /// row 0 ends three cells beyond it. The distance is how far the collider must have travelled
    /// ahead of the frog.
    /// </summary>
    [Theory]
    [InlineData(2, 1, Moves.East, 1f)]
    [InlineData(1, 0, Moves.Jump, 3f)]
    public void A_move_off_the_map_makes_the_frog_fall_over_the_edge(int column, int row, Moves move, float distance)
    {
        var rig = Rig(["...", "...", "..."], column, row);
        if (move == Moves.East)
        {
            // The frog turns East as it asks to hop there.
            Assert.Equal(0f, Yaw(rig.frog));
        }
        var start = rig.frog.position;
        // The answer is false because no cell is reached, but the call still has effects: it takes
        // the frog out of play and starts the fall sound before any time passes.
        Assert.False(rig.hero.requestMove(move));
        Assert.False(rig.hero.play);
        Assert.Same(rig.hero.fallAudioClip, rig.hero.audioSource!.clip);
        rig.host.Step();
        Assert.Equal(FrogHeroMotion.FallState, rig.state);
        rig.host.RunUntil(() => rig.model.position.Y < -2f, 3f, "the frog tumbles down");
        var collider = rig.parts.collider.transform;
        // The fall moves the collider along its local Z and lowers the model, while the frog's own
        // position stays on the starting cell, as checked below. Reading only the frog would miss
        // the fall.
        Assert.Equal(distance, collider.localPosition.Z, 3);
        rig.host.Advance(1f);
        Assert.Equal(start, rig.frog.position);
        Assert.Equal(FrogHeroMotion.FallState, rig.state);
        Assert.False(rig.hero.requestMove(Moves.North));
    }

    [Fact]
    public void A_hop_into_a_pit_takes_the_frog_out_of_play_at_once_and_it_falls()
    {
        var rig = Column(".p.");
        // Unlike a move off the map, a hop into a pit is accepted, since the pit is a cell of the
        // grid. Play ends and the Falling flag is set within the call; the fall state itself needs
        // the next step.
        Assert.True(rig.hero.requestMove(Moves.North));
        Assert.False(rig.hero.play);
        Assert.True(rig.animator.GetBool(FrogHeroMotion.Falling));
        rig.host.Step();
        Assert.Equal(FrogHeroMotion.FallState, rig.state);
        rig.host.RunUntil(() => rig.model.position.Y < -2f, 3f, "the frog falls into the pit");
    }

    [Theory]
    [InlineData("jump button", false)]
    [InlineData("volume panel", false)]
    [InlineData("closed volume panel", true)]
    [InlineData("play area", true)]
    public void A_touch_that_starts_on_a_button_or_the_open_volume_panel_moves_nothing(string where, bool moves)
    {
        var rig = Rig(Open, 2, 2);
        // The button must be shown before its area can be touched, and right after a spawn the
        // jump is not yet available.
        rig.WaitForJump();
        var ui = rig.hero.uiCam!;
        if (where == "closed volume panel")
        {
            rig.volumePanel.gameObject.SetActive(false);
        }
        var from = where switch
        {
            "jump button" => rig.jumpButton.buttonRect.center,
            "volume panel" or "closed volume panel" => ui.UiToScreen(rig.volumePanel.transform.position),
            _ => HeroRig.PlayArea,
        };
        // Guards the test's own setup: only the jump button case may start inside the button's
        // area. Otherwise a touch on the panel could be ignored because of the button and prove
        // nothing about the panel.
        Assert.Equal(where == "jump button", rig.jumpButton.buttonRect.Contains(from));
        rig.host.Swipe(from, from + new Vector2(-200f, 0f));
        rig.host.Advance(1f);
        Assert.Equal(moves ? HeroRig.Cell(1, 2) : HeroRig.Cell(2, 2), rig.frog.position);
        Assert.Equal(moves ? Moves.West : Moves.North, rig.hero.direction);
    }

    /// <summary>
    /// The area is read before the button is shown, then compared with the button on screen. The
    /// shown width is divided by the current scale because the pulse enlarges it; the centre needs
    /// no such correction, as scaling leaves it in place.
    /// </summary>
    [Fact]
    public void The_jump_buttons_touch_area_is_the_whole_shown_button_though_measured_while_it_was_hidden()
    {
        var rig = Column(".......");
        var measuredHidden = rig.jumpButton.buttonRect;
        rig.WaitForJump();
        rig.host.Advance(1f);                                 // grown to full size
        var shown = FrogHero.ScreenRect(rig.hero.uiCam, rig.jumpButton.widget);
        var scale = rig.jumpButton.transform.localScale.X;    // the pulse may add a little
        Assert.Equal(shown.width / scale, measuredHidden.width, 1);
        Assert.Equal(shown.center.X, measuredHidden.center.X, 1);
        Assert.Equal(shown.center.Y, measuredHidden.center.Y, 1);
    }

    /// <summary>
    /// Follows one full recharge, counted from the click. After 1 + 1 + 8 = 10 seconds the charge
    /// is about 0.5, so a full one takes about 20. At 19.4 seconds the button is still away, and at
    /// 20.1 it is back. The two leaps go from row 6 to 3 and from 3 to 0.
    /// </summary>
    [Fact]
    public void The_jump_button_leaps_the_frog_and_comes_back_once_recharged()
    {
        var rig = Column(".......");
        Assert.False(rig.jumpButton.canJump);
        rig.WaitForJump();
        rig.host.Click(rig.jumpButton.gameObject);
        Assert.Equal(0f, rig.hero.jumpCharge, 2);
        rig.host.Advance(1f);
        Assert.Equal(HeroRig.Cell(0, 3), rig.frog.position);
        Assert.False(rig.jumpButton.canJump);
        // The collider is switched off together with the jump, so a click cannot land on the
        // button while it recharges.
        Assert.False(rig.jumpButton.gameObject.GetComponent<BoxCollider>()!.enabled);

        // Space through the level flow while the button is away leaps nothing.
        rig.hero.useJumpButton(null);
        rig.host.Advance(1f);
        Assert.Equal(HeroRig.Cell(0, 3), rig.frog.position);

        rig.host.Advance(8f);
        Assert.Equal(0.5f, rig.hero.jumpCharge, 1);
        Assert.Equal(rig.hero.jumpCharge, rig.hero.jumpTimerSprite!.fillAmount, 3);
        rig.host.Advance(9.4f);
        Assert.False(rig.jumpButton.canJump);
        rig.host.Advance(0.7f);
        Assert.True(rig.jumpButton.canJump);
        Assert.Equal(1f, rig.hero.jumpCharge);
        rig.host.Advance(1f);
        Assert.True(rig.jumpButton.pulseScaleTween!.isPlaying);
        rig.host.Click(rig.jumpButton.gameObject);
        rig.Settle();
        Assert.Equal(HeroRig.Cell(0, 0), rig.frog.position);
    }

    /// <summary>
    /// The jump goes from row 7 to 4, and the item waits on row 3, one hop further. After some 5 of
    /// the 20 seconds the charge is still low, so reaching AlmostCharged within a second can only
    /// come from the item.
    /// </summary>
    [Theory]
    [InlineData(AdventureLayers.Stars)]
    [InlineData(AdventureLayers.Orbs)]
    public void Collecting_a_star_or_an_orb_brings_the_jump_back_at_once(int layer)
    {
        var rig = Column("........");
        rig.WaitForJump();
        rig.hero.useJumpButton(null);
        rig.Settle();
        rig.host.Advance(5f);
        Assert.False(rig.jumpButton.canJump);
        rig.Trigger("Star", layer, 0, 3);
        Assert.True(rig.hero.requestMove(Moves.North));
        rig.host.RunUntil(() => rig.hero.jumpCharge >= FrogHero.AlmostCharged, 1f, "the frog touches the item");
        // The item raises the charge to just short of full instead of granting the jump directly.
        // The last bit recharges normally, which is why the button returns a moment later.
        Assert.False(rig.jumpButton.canJump);
        rig.host.Advance(0.25f);
        Assert.True(rig.jumpButton.canJump);
    }

    [Fact]
    public void A_predator_catches_the_frog_which_spins_and_returns_to_idle()
    {
        var rig = Column("...");
        rig.Trigger(PredatorNames.Fish, AdventureLayers.Predators, 0, 1);
        Assert.True(rig.hero.requestMove(Moves.North));
        // The catch happens on contact during the hop, so the test waits for play to end instead
        // of for the landing. One more step lets the animator enter the death state.
        rig.host.RunUntil(() => !rig.hero.play, 1f, "the fish catches the frog");
        rig.host.Step();
        Assert.Equal(FrogHeroMotion.DeathState, rig.state);
        Assert.Same(rig.hero.dieAudioClip, rig.hero.audioSource!.clip);
        // Two sources sound together: audioSource has the frog's own death sound and
        // dieAudioSource the predator's. Sharing one source would let one clip replace the other.
        Assert.Same(rig.hero.fishAudioClip, rig.hero.dieAudioSource!.clip);
        Assert.True(rig.hero.dieAudioSource.isPlaying);
        rig.host.RunUntil(() => rig.state == FrogHeroMotion.IdleState, 3f, "the end of the catch returns to idle");
        // Waits past the return to idle, because a Hop or Die flag left set could start another
        // animation. The frog stays out of play until spawn is called.
        rig.host.Advance(2f);
        Assert.Equal(FrogHeroMotion.IdleState, rig.state);
        Assert.False(rig.animator.GetBool(FrogHeroMotion.Hop));
        Assert.False(rig.hero.play);

        rig.hero.spawn(rig.tiles, HeroRig.Cell(0, 2));
        Assert.True(rig.hero.play);
        Assert.Equal(HeroRig.Cell(0, 2), rig.frog.position);
    }

    [Fact]
    public void A_frog_out_of_play_is_not_caught()
    {
        var rig = Column("...");
        // Play is switched off first, and the beetle is moved onto the frog only after a step, so
        // the contact begins while the frog is out of play.
        rig.hero.play = false;
        var beetle = rig.Trigger(PredatorNames.Beetle, AdventureLayers.Predators, 0, 1);
        rig.host.Step();
        beetle.transform.position = rig.frog.position;
        rig.host.Advance(0.5f);
        Assert.False(rig.animator.GetBool(FrogHeroMotion.Die));
        Assert.Equal(FrogHeroMotion.IdleState, rig.state);
    }

    [Theory]
    [InlineData(PredatorNames.Fish, "fish")]
    [InlineData(PredatorNames.Beetle, "beetle")]
    [InlineData(PredatorNames.LargeSpider, "large spider")]
    [InlineData("Heron", "kept")]
    public void Each_predator_is_heard_when_it_catches_the_frog(string name, string expected)
    {
        var rig = Column("...");
        var before = rig.hero.swimAudioClip;
        // Puts a known clip on the source as a marker. Heron has no sound of its own, so the
        // marker must still be there after die, and the source plays it all the same.
        rig.hero.dieAudioSource!.clip = before;
        rig.hero.die(Deaths.Enemy, name);
        var clip = expected switch
        {
            "fish" => rig.hero.fishAudioClip,
            "beetle" => rig.hero.beetleAudioClip,
            "large spider" => rig.hero.spiderLargeAudioclip,
            _ => before,
        };
        Assert.Same(clip, rig.hero.dieAudioSource.clip);
        Assert.Equal(clip is not null, rig.hero.dieAudioSource.isPlaying);
        Assert.False(rig.hero.play);
        Assert.True(rig.animator.GetBool(FrogHeroMotion.Die));
    }

    /// <summary>
    /// With limitMove set to East, even a move to a free cell answers false and leaves no trace,
    /// unlike a move refused by the ground, which croaks. East itself must still work afterwards.
    /// </summary>
    [Theory]
    [InlineData(Moves.North)]
    [InlineData(Moves.Current)]
    [InlineData(Moves.Jump)]
    [InlineData(Moves.West)]
    public void A_move_other_than_the_one_allowed_is_ignored_silently(Moves move)
    {
        var rig = Rig(Open, 2, 2);
        rig.hero.limitMove = Moves.East;
        Assert.False(rig.hero.requestMove(move));
        // Not even a croak: the spawn's sound is still the last one asked for.
        Assert.Same(rig.hero.spawnAudioClip, rig.hero.audioSource!.clip);
        rig.host.Advance(0.5f);
        Assert.Equal(HeroRig.Cell(2, 2), rig.frog.position);
        Assert.True(rig.hero.requestMove(Moves.East));
        rig.Settle();
        Assert.Equal(HeroRig.Cell(3, 2), rig.frog.position);
    }

    [Fact]
    public void A_move_asked_for_while_moving_is_ignored()
    {
        var rig = Rig(Open, 2, 2);
        Assert.True(rig.hero.requestMove(Moves.North));
        rig.host.Step();
        Assert.True(rig.hero.moving);
        Assert.False(rig.hero.requestMove(Moves.East));
        // Starting a hop on plain ground clears this source's clip, so null shows that the second
        // request did not croak.
        Assert.Null(rig.hero.audioSource!.clip);
        rig.Settle();
        Assert.Equal(HeroRig.Cell(2, 1), rig.frog.position);
        Assert.Equal(Moves.North, rig.hero.direction);
    }

    [Fact]
    public void The_frog_stays_put_while_its_collider_and_the_camera_target_travel_then_snaps_to_the_target()
    {
        var rig = Rig(Open, 2, 2);
        var collider = rig.parts.collider.transform;
        var target = rig.parts.cameraTarget;
        Assert.True(rig.hero.requestMove(Moves.North));
        // Stops partway through the hop: the collider and the camera target have both gone the
        // same part of one cell, while the frog has not moved. On landing the frog takes the new
        // cell and both local offsets return to 0, so the world position does not jump.
        rig.host.Step(8);
        Assert.True(rig.hero.moving);
        Assert.Equal(HeroRig.Cell(2, 2), rig.frog.position);
        Assert.InRange(collider.localPosition.Z, 0.05f, 0.95f);
        Assert.Equal(collider.localPosition.Z, target.localPosition.Z, 3);
        rig.Settle();
        Assert.Equal(HeroRig.Cell(2, 1), rig.frog.position);
        Assert.Equal(HeroRig.Cell(2, 1), rig.hero.movePosition);
        Assert.Equal(0f, collider.localPosition.Z, 3);
        Assert.Equal(0f, target.localPosition.Z, 3);
    }

    /// <summary>
    /// The last character is the cell the frog leaves; a hop enters the one before it and a jump
    /// the first of the four. The start sound is read from audioSource and the end sound from
    /// hopAudioSource, with an empty name meaning no clip. In "w..w" a jump from water to water
    /// sounds only as it starts.
    /// </summary>
    [Theory]
    [InlineData("....", Moves.North, "", "hop")]
    [InlineData("..g.", Moves.North, "", "hop")]
    [InlineData("..w.", Moves.North, "splash", "swim")]   // into the water from the ground
    [InlineData("..ww", Moves.North, "", "swim")]         // swimming on
    [InlineData("..gw", Moves.North, "", "hop")]          // out of the water
    [InlineData("w...", Moves.Jump, "jump", "dive")]      // a leap into the water splashes as it lands
    [InlineData("w..w", Moves.Jump, "swim", "")]
    [InlineData("...w", Moves.Jump, "splash", "hop")]
    public void Each_move_sounds_as_it_starts_and_as_it_lands(string cells, Moves move, string start, string end)
    {
        var rig = Column(cells);
        var hero = rig.hero;
        Assert.True(hero.requestMove(move));
        Assert.Same(ClipOf(hero, start), hero.audioSource!.clip);
        rig.Settle();
        // A dive is the one landing heard on audioSource, where the splash replaces the jump
        // sound, so hopAudioSource must stay without a clip.
        if (end == "dive")
        {
            Assert.Same(hero.splashAudioClip, hero.audioSource.clip);
            Assert.True(hero.audioSource.isPlaying);
            Assert.Null(hero.hopAudioSource!.clip);
        }
        else
        {
            Assert.Same(ClipOf(hero, end), hero.hopAudioSource!.clip);
        }
    }

    /// <summary>
    /// Any name not listed gives null, which the test reads as silence. A new sound name must be
    /// added here, or its row would expect no clip.
    /// </summary>
    private static AudioClip? ClipOf(FrogHero hero, string name) => name switch
    {
        "hop" => hero.hopAudioClip,
        "swim" => hero.swimAudioClip,
        "splash" => hero.splashAudioClip,
        "jump" => hero.JumpAudioClip,
        _ => null,
    };

    /// <summary>
    /// Spawns in the middle of a hop with play switched off, so spawn has to clear the old move as
    /// well as place the frog. The Face calls lead from (0, 2) to (2, 1), which leaves room for the
    /// hop West.
    /// </summary>
    [Fact]
    public void Spawning_faces_the_frog_North_on_its_cell_ready_to_play()
    {
        var rig = Rig(["..w", "...", "..."], 0, 2);
        rig.Face(Moves.East);
        rig.Face(Moves.North);
        rig.Face(Moves.East);
        Assert.True(rig.hero.requestMove(Moves.West));
        rig.host.Step();
        rig.hero.play = false;
        rig.hero.spawn(rig.tiles, HeroRig.Cell(2, 0));
        Assert.Equal(HeroRig.Cell(2, 0), rig.frog.position);
        Assert.Equal(0f, Yaw(rig.frog));
        Assert.Equal(Moves.North, rig.hero.direction);
        Assert.True(rig.hero.play);
        Assert.False(rig.hero.moving);
        Assert.Equal(FrogHeroMotion.IdleState, rig.state);
        // The spawn cell is water, so the frog must swim at once, without a move to set the flag.
        // The hop South onto ground then clears it.
        Assert.True(rig.animator.GetBool(FrogHeroMotion.Swimming));
        Assert.Equal(FrogHero.AlmostCharged, rig.hero.jumpCharge, 3);
        Assert.Same(rig.hero.spawnAudioClip, rig.hero.audioSource!.clip);
        Assert.True(rig.hero.requestMove(Moves.South));
        rig.Settle();
        Assert.Equal(HeroRig.Cell(2, 1), rig.frog.position);
        Assert.False(rig.animator.GetBool(FrogHeroMotion.Swimming));
    }
}
