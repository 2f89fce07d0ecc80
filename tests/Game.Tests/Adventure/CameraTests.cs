/*
 * Checks the adventure's camera rig, splash and respawn marker on a headless host, stepping frames
 * and comparing poses with worked numbers. The camera tests first call Start, which builds a scene
 * with a zoom driver, a bare target in place of the frog and the rig, then steps once and resets.
 * They then move the target, press the zoom key or set the zoom directly, and read the result back
 * through AssertPose or the rig's own position. The splash and marker tests start the host with a
 * scene of their own, so the camera fields stay unset there.
 */
using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Rendering;
using Quenmar.Game1;

namespace Quenmar.Tests.Adventure;

/// <summary>The adventure's camera rig (its axes, the zoom to the overview and back, the reset after a spawn, and how
/// it glides after the frog), and the splash and respawn marker that live beside it.</summary>
public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Null until Start has run, so a test must call it before touching the camera, the driver or
    /// the frog.
    /// </summary>
    private GameCamera _camera = null!;
    private CameraZoomDriver _driver = null!;
    private Transform _frog = null!;

    public CameraTests()
    {
        Log.writeToConsole = false;
        _host = new HeadlessHost();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Puts the target at the given place before the rig is told to follow it, and links the driver
    /// to the camera, without which the zoom would not respond.
    /// </summary>
    private void Start(Vector3 frogAt)
    {
        _host.Start(scene =>
        {
            _driver = scene.Create("Level Flow").Add<CameraZoomDriver>();
            _frog = scene.Create("Frog Target").transform;
            _frog.position = frogAt;
            _camera = GameCameraRig.Place(scene);
            _camera.transformToFollow = _frog;
            _driver.gameCamera = _camera;
        });
        _host.Step();
        // A reset jumps where a plain step glides, so the tests begin with the rig exactly on the
        // target.
        _camera.reset();
    }

    private Transform Lens => _camera.cameraTransform!;

    /// <summary>
    /// Gives the angle in degrees between two rotations. A quaternion and its negative are the same
    /// rotation, hence the absolute value; the clamp keeps a dot product rounded just above 1 from
    /// turning Acos into NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * Rotations.Rad2Deg;

    /// <summary>
    /// Orbit turns about Y, tilt about X, and the lens sits on the tilted Y axis at the given
    /// distance. Comparing rotations instead of Euler angles lets -20 and 340 degrees count as
    /// equal.
    /// </summary>
    private void AssertPose(float orbit, float tilt, float distance)
    {
        Assert.True(Angle(_camera.orbitTransform!.localRotation, Quaternion.Euler(0f, orbit, 0f)) < 0.05f, $"orbit {_camera.orbitTransform.localEulerAngles}, wanted {orbit}");
        Assert.True(Angle(_camera.tiltTransform!.localRotation, Quaternion.Euler(tilt, 0f, 0f)) < 0.05f, $"tilt {_camera.tiltTransform.localEulerAngles}, wanted {tilt}");
        Assert.Equal(0f, Lens.localPosition.X, 4);
        Assert.Equal(distance, Lens.localPosition.Y, 3);
        Assert.Equal(0f, Lens.localPosition.Z, 4);
    }

    [Fact]
    public void The_close_view_looks_down_at_45_degrees_from_the_south_onto_the_frog_and_the_overview_straight_down_with_north_up()
    {
        var frog = new Vector3(6f, 0f, -4f);
        Start(frog);
        var cam = _camera.gameCam!;

        Assert.False(cam.enabled);
        Assert.Equal(40f, cam.fieldOfView, 1);
        var forward = Lens.forward;
        // Looking down at 45 degrees gives the unit forward vector a Y of about -0.707.
        Assert.Equal(-MathF.Sin(45f * Rotations.Deg2Rad), forward.Y, 3);
        Assert.Equal(-20f, MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg, 2);
        Assert.Equal(10f, Vector3.Distance(Lens.position, frog), 3);
        Assert.True(Vector3.Distance(Lens.position + (forward * 10f), frog) < 0.001f, "the view runs through the frog");
        Assert.True(Lens.up.Y > 0f, "the screen's top is away from the camera");

        _camera.zoom(1f);
        // Without the hold, the next step would start shrinking the zoom and the view would no
        // longer be the full overview.
        _driver.holdZoom = true;
        _host.Step();

        Assert.True(Vector3.Distance(Lens.forward, -Vector3.UnitY) < 1e-4f, $"looks straight down, not {Lens.forward}");
        Assert.True(Vector3.Distance(Lens.up, Vector3.UnitZ) < 1e-4f, $"North at the top, not {Lens.up}");
        Assert.True(Vector3.Distance(Lens.position, frog + new Vector3(0f, 20f, 0f)) < 0.001f);
    }

    /// <summary>
    /// A step is a sixtieth of a second, so each adds 10/60: three give 0.5, five 0.8333 and six
    /// reach 1. Thirty would add up to 5, which shows the cap.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f)]
    [InlineData(5, 0.8333f)]
    [InlineData(6, 1f)]
    [InlineData(30, 1f)]
    public void Holding_the_zoom_key_zooms_out_ten_a_second_to_the_full_overview(int frames, float zoom)
    {
        Start(Vector3.Zero);

        _host.KeyDown(KeyCode.Z);
        _host.Step(frames);

        Assert.Equal(zoom, _camera.zoomAmount, 3);
        Assert.True(_camera.zooming);
        Assert.InRange(_camera.zoomAmount, 0f, 1f);
    }

    [Fact]
    public void On_release_the_zoom_shrinks_by_a_quarter_each_sixtieth_of_a_second_and_snaps_to_the_close_view_below_a_hundredth()
    {
        Start(Vector3.Zero);
        _host.KeyDown(KeyCode.Z);
        // Twelve steps, twice what a full zoom needs, so the release starts from exactly 1.
        _host.Advance(0.2f);
        Assert.Equal(1f, _camera.zoomAmount);

        _host.KeyUp(KeyCode.Z);
        var expected = 1f;
        for (var frame = 1; frame <= 16; frame++)
        {
            _host.Step();
            // Each step keeps three quarters: 1, 0.75, 0.5625 and so on. At 0.75 the pose is orbit
            // -5, tilt -11.25 and distance 17.5.
            expected *= 1f - (15f / 60f);
            Assert.False(_camera.zooming);
            Assert.Equal(expected, _camera.zoomAmount, 4);
            // Relaxing, the orbit and tilt come back with the zoom itself.
            AssertPose(-20f * (1f - expected), -45f * (1f - expected), 10f + (10f * expected));
        }
        // 0.75 to the 16th power is about 0.01002, still just over the threshold; the next step
        // would give about 0.0075 and so snaps to 0.
        Assert.InRange(_camera.zoomAmount, 0.01f, 0.0101f);

        _host.Step();
        Assert.Equal(0f, _camera.zoomAmount);
        AssertPose(-20f, -45f, 10f);
    }

    /// <summary>
    /// At zoom 0.2 a quarter of the angles is gone (0.2 × 1.25), so -20 becomes -15 and -45 becomes
    /// -33.75. From 0.8 on both are fully straightened, while the distance keeps growing as 10 + 10
    /// × zoom.
    /// </summary>
    [Theory]
    [InlineData(0.2f, -15f, -33.75f, 12f)]
    [InlineData(0.4f, -10f, -22.5f, 14f)]
    [InlineData(0.8f, 0f, 0f, 18f)]
    [InlineData(1f, 0f, 0f, 20f)]
    public void While_zooming_the_view_straightens_by_the_zoom_times_one_and_a_quarter_and_backs_off_by_the_zoom(float zoom, float orbit, float tilt, float distance)
    {
        Start(Vector3.Zero);
        _driver.holdZoom = true;

        _camera.zoom(zoom);
        _host.Step();

        Assert.Equal(zoom, _camera.zoomAmount, 4);
        AssertPose(orbit, tilt, distance);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2.5f, 1f)]
    public void Zoom_adds_to_the_amount_within_nought_and_one(float amount, float after)
    {
        Start(Vector3.Zero);

        _camera.zoom(amount);

        Assert.Equal(after, _camera.zoomAmount, 4);
    }

    [Fact]
    public void A_reset_after_a_spawn_jumps_to_the_frog_and_takes_the_maps_tilt_and_orbit_but_keeps_the_zoom()
    {
        Start(Vector3.Zero);
        _driver.holdZoom = true;
        _camera.zoom(0.5f);
        _host.Step();
        // Letting go takes effect only at the next step, so the zoom is still 0.5 when the reset
        // comes.
        _driver.holdZoom = false;
        _frog.position = new Vector3(14f, 0f, -9f);
        // The level loading read camx −30 and camy 15 from the map.
        _camera.defaultTilt = -30f;
        _camera.defaultOrbit = 15f;

        _camera.reset();

        // Exact equality, as a glide would still be on its way. The angles below are the new
        // defaults in full, not straightened for the zoom, while the distance of 15 still follows
        // it.
        Assert.Equal(_frog.position, _camera.transform.position);
        AssertPose(15f, -30f, 15f);
        Assert.Equal(0.5f, _camera.zoomAmount, 4);

        // From 0.5 the zoom falls below a hundredth in 14 steps, well within the second.
        _host.Advance(1f);
        Assert.Equal(0f, _camera.zoomAmount);
        AssertPose(15f, -30f, 10f);
    }

    [Fact]
    public void The_rig_glides_after_a_moving_frog_a_little_behind_it_and_settles_on_it_without_overshooting_when_it_stops()
    {
        Start(Vector3.Zero);
        // At 3 units a second, the gap of 0.2 to 0.4 checked below means trailing by roughly 0.07
        // to 0.13 seconds.
        const float speed = 3f;
        var rig = _camera.transform;

        for (var frame = 0; frame < 120; frame++)
        {
            _frog.position += new Vector3(speed * _host.fixedDelta, 0f, 0f);
            _host.Step();
            Assert.True(rig.position.X <= _frog.position.X, "never ahead of the frog");
        }
        // A critically damped follower trails a steady walk by about speed × smoothing time.
        Assert.InRange(_frog.position.X - rig.position.X, 0.2f, 0.4f);
        Assert.Equal(0f, rig.position.Z, 4);

        var last = rig.position.X;
        for (var frame = 0; frame < 60; frame++)
        {
            _host.Step();
            // Comparing with the previous step catches a rig that swings back, and comparing with
            // the frog catches one that runs past it.
            Assert.True(rig.position.X >= last && rig.position.X <= _frog.position.X, "closes in steadily and stops on the frog");
            last = rig.position.X;
        }
        Assert.Equal(_frog.position.X, rig.position.X, 2);
    }

    [Fact]
    public void A_frog_that_jumps_far_is_reached_over_several_frames_not_at_once()
    {
        Start(Vector3.Zero);

        _frog.position = new Vector3(0f, 0f, -5f);
        _host.Step();

        // The range leaves out both ends: at 0 the rig would not have moved, and at -5 it would
        // have jumped.
        Assert.InRange(_camera.transform.position.Z, -4.9f, -0.01f);
        _host.Advance(1f);
        Assert.Equal(-5f, _camera.transform.position.Z, 2);
    }

    [Fact]
    public void A_splash_throws_up_its_droplets_where_the_frog_dived_and_they_fall_back_and_are_gone_within_a_second()
    {
        Splash splash = null!;
        _host.Start(scene => splash = SplashEffect.Place(scene));
        _host.Step();
        var ps = splash.particles!;
        Assert.Equal(0, ps.particleCount);

        var dive = new Vector3(7f, -0.1f, -3f);
        splash.splash(dive);
        _host.Step();

        Assert.Equal(dive, splash.transform.position);
        Assert.Equal(SplashEffect.Droplets, ps.particleCount);
        var droplets = new Particle[ps.particleCount];
        ps.GetParticles(droplets);
        Assert.All(droplets, d =>
        {
            // Particles are turned into world positions first, so they can be measured against the
            // dive point.
            var at = ps.WorldPosition(d);
            Assert.True(Vector3.Distance(at, dive) < 0.5f, $"a droplet at {at} is far from the dive");
            Assert.True(d.velocity.Y > 0f, "droplets fly up first");
        });

        _host.Advance(1f);
        Assert.Equal(0, ps.particleCount);

        // A second splash elsewhere shows that the same effect can be used again, with the full
        // count and nothing left over from the first.
        splash.splash(new Vector3(2f, -0.1f, -8f));
        _host.Step();
        Assert.Equal(SplashEffect.Droplets, ps.particleCount);
    }

    [Fact]
    public void The_respawn_marker_is_a_flat_ring_lying_just_above_the_ground_where_it_is_placed()
    {
        Marker marker = null!;
        _host.Start(scene => marker = RespawnMarker.Place(scene));
        _host.Step();

        marker.placeMarker(new Vector3(5f, 0f, -12f));

        Assert.Equal(new Vector3(5f, 0f, -12f), marker.transform.position);
        var mesh = marker.GetComponent<MeshFilter>()!.mesh!;
        // The vertices are in the mesh's own space: the lift above the ground is built into the
        // mesh, so the marker's transform stays at the exact point given. Each vertex must lie
        // within half a width of the radius, with 1e-4 allowed for rounding.
        Assert.All(mesh.vertices, v =>
        {
            Assert.Equal(RespawnMarker.Lift, v.Y, 4);
            var r = MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
            Assert.InRange(r, RespawnMarker.Radius - RespawnMarker.HalfWidth - 1e-4f, RespawnMarker.Radius + RespawnMarker.HalfWidth + 1e-4f);
        });
        Assert.True(marker.GetComponent<MeshRenderer>()!.sharedMaterial!.isTransparent);
    }
}
