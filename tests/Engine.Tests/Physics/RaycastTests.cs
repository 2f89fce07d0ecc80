/*
 * Checks the ray and sphere queries of the physics world against colliders built in each test.
 * Most tests place unit shapes on the x axis through Box, send the shared ray East along it and
 * compare the collider, distance, point or normal with values worked out by hand. Raycast,
 * RaycastAll and RaycastNonAlloc have to agree on what is met and on the order from near to far.
 * One test uses random shapes instead and takes its expected result from testing each shape by
 * itself.
 */
using System.Numerics;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Tests.Core;
using Quenmar.Engine.Ui;
using static Quenmar.Engine.Physics.Physics;

namespace Quenmar.Engine.Tests.Physics;

public sealed class RaycastTests : HostTest
{
    /// <summary>
    /// Starts 10 units west of the origin, so a hit at world x has distance x + 10: the west face
    /// of a unit box at the origin, x = −0.5, is met at 9.5.
    /// </summary>
    private static readonly Ray East = new(new Vector3(-10f, 0f, 0f), Vector3.UnitX);

    /// <summary>
    /// The layer is set before the collider is added but the position after it, so the queries have
    /// to use where the box is now, not where it was when its collider was enabled.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, int layer = 0)
    {
        var box = new GameObject(name) { layer = layer }.AddComponent<BoxCollider>();
        box.transform.position = position;
        return box;
    }

    /// <summary>
    /// A mask of 1 makes the test call the overloads without a mask, so this table cannot ask for
    /// layer 0 alone. Layer 31 is the sign bit of the int: 1 &lt;&lt; 31 is negative and must still
    /// work as a plain bit.
    /// </summary>
    public static TheoryData<int, int, bool> MaskCases => new()
    {
        // layer of the box, mask of the ray (1 means "the default mask"), hit
        { 0, 1, true },
        { 2, 1, false },      // "Ignore Raycast" is left out by default
        { 2, -1, true },      // ... but met when every layer is asked for
        { 2, 1 << 2, true },
        { 8, 1 << 8, true },
        { 8, 1 << 9, false },
        { 8, (1 << 8) | (1 << 3), true },
        { 0, 0, false },
        { 31, 1 << 31, true },
        { 31, ~(1 << 31), false },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void A_ray_meets_only_colliders_on_the_layers_of_its_mask(int layer, int mask, bool hit)
    {
        Box("Target", Vector3.Zero, layer);
        var found = mask == 1 ? Raycast(East, out var h) : Raycast(East, out h, 100f, mask);
        Assert.Equal(hit, found);
        // RaycastAll has to filter by layer just as Raycast does; with one box in the scene, a
        // length of 1 means it was met.
        Assert.Equal(hit, (mask == 1 ? RaycastAll(East) : RaycastAll(East, 100f, mask)).Length == 1);
        if (hit)
        {
            Assert.Equal("Target", h.collider.name);
        }
    }

    [Fact]
    public void The_ignore_raycast_layer_is_met_when_named()
    {
        Box("Hidden", Vector3.Zero, LayerMask.IgnoreRaycastLayer);
        Assert.False(Raycast(East, out _));
        Assert.True(Raycast(East, out var hit, 100f, LayerMask.GetMask("Ignore Raycast")));
        Assert.Equal("Hidden", hit.collider.name);
    }

    [Fact]
    public void The_nearest_hit_wins_whatever_order_the_colliders_were_enabled_in()
    {
        // Created far, near, middle, so neither the first nor the last collider enabled is the
        // right answer.
        Box("Far", new Vector3(6f, 0f, 0f));
        Box("Near", new Vector3(-2f, 0f, 0f));
        Box("Middle", new Vector3(2f, 0f, 0f));
        Assert.True(Raycast(East, out var hit));
        Assert.Equal("Near", hit.collider.name);
        // The near box is centred at x = −2 with half size 0.5, so its west face is at −2.5, which
        // is 7.5 from the start at −10.
        Assert.Equal(7.5f, hit.distance, 4);
        Assert.Equal(new Vector3(-2.5f, 0f, 0f), hit.point, new Vector3Comparer(1e-4f));
        Assert.Equal(-Vector3.UnitX, hit.normal, new Vector3Comparer(1e-4f));
        Assert.Equal(["Near", "Middle", "Far"], RaycastAll(East).Select(h => h.collider.name));

        var buffer = new RaycastHit[2];
        // Three boxes lie on the ray but the buffer holds two: the call returns the count written,
        // and the two kept are the nearest, in order.
        Assert.Equal(2, RaycastNonAlloc(East, buffer));
        Assert.Equal(["Near", "Middle"], buffer.Select(h => h.collider.name));
    }

    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.6f, true)]
    public void A_ray_goes_no_farther_than_its_max_distance(float maxDistance, bool hit)
    {
        Box("Target", Vector3.Zero);    // its west face is 9.5 along the ray
        Assert.Equal(hit, Raycast(East, out _, maxDistance));
        Assert.Equal(hit ? 1 : 0, RaycastAll(East, maxDistance).Length);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_shape_meets_it_at_once()
    {
        Box("Box", Vector3.Zero);
        new GameObject("Ball").AddComponent<SphereCollider>().transform.position = new Vector3(0f, 0f, 20f);
        // The start is inside the box, so the hit is reported at distance 0 and not at the far
        // face where the ray leaves.
        var fromInsideBox = new Ray(new Vector3(0.2f, 0.1f, 0f), Vector3.UnitX);
        Assert.True(Raycast(fromInsideBox, out var hit));
        Assert.Equal(("Box", 0f), (hit.collider.name, hit.distance));
        // The start is about 0.14 from the ball's centre, well inside its radius of 0.5.
        var fromInsideBall = new Ray(new Vector3(0f, 0.1f, 20.1f), -Vector3.UnitY);
        Assert.True(Raycast(fromInsideBall, out hit));
        Assert.Equal(("Ball", 0f), (hit.collider.name, hit.distance));
    }

    [Fact]
    public void A_turned_and_stretched_box_is_met_on_its_true_faces()
    {
        var box = Box("Plank", Vector3.Zero);
        box.transform.localScale = new Vector3(2f, 1f, 1f);
        box.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        // Along x through the centre the ray leaves the box's local half depth 0.5 first: at x = −0.5 / sin 45°.
        Assert.True(Raycast(East, out var hit));
        // 0.5 / sin 45° is 0.707, so the distance is about 9.293.
        Assert.Equal(10f - (0.5f / MathF.Sin(MathF.PI / 4f)), hit.distance, 3);
        // The face met is the one across the plank's local z (turned to north-east), facing back along the ray.
        Assert.Equal(Vector3.Normalize(new Vector3(-1f, 0f, -1f)), hit.normal, new Vector3Comparer(1e-4f));

        // Turned, the plank's corner reaches z = 1.06 (unturned its side would stop at 0.5).
        Assert.True(Raycast(new Ray(new Vector3(-10f, 0f, 1.0f), Vector3.UnitX), out _));
        // The scaled half sizes are 1 and 0.5, and turned by 45° the corner reaches (1 + 0.5) ×
        // 0.707 = 1.06; the rays at 1.0 and 1.1 lie on either side of it.
        Assert.False(Raycast(new Ray(new Vector3(-10f, 0f, 1.1f), Vector3.UnitX), out _));
    }

    [Fact]
    public void A_scaled_ball_is_met_at_its_world_radius()
    {
        var ball = new GameObject("Ball").AddComponent<SphereCollider>();
        // The largest axis scale sets the radius in all directions: the ray runs along x, where
        // the scale is 1, yet meets the ball at 10 − 2 = 8.
        ball.transform.localScale = new Vector3(1f, 4f, 1f);   // radius 0.5 × 4
        Assert.True(Raycast(East, out var hit));
        Assert.Equal(8f, hit.distance, 4);
        Assert.False(Raycast(new Ray(new Vector3(-10f, 2.05f, 0f), Vector3.UnitX), out _));
    }

    [Fact]
    public void Triggers_are_met_unless_the_query_or_the_setting_leaves_them_out()
    {
        Box("Trigger", Vector3.Zero).isTrigger = true;
        Box("Wall", new Vector3(4f, 0f, 0f));
        Assert.Equal("Trigger", First());
        // With the trigger skipped the ray goes on to the wall behind it, so a skipped collider
        // does not block the ray.
        Assert.Equal("Wall", First(QueryTriggerInteraction.Ignore));
        queriesHitTriggers = false;
        Assert.Equal("Wall", First());
        // An explicit choice in the query overrules the global setting, which is false by now.
        Assert.Equal("Trigger", First(QueryTriggerInteraction.Collide));
        Assert.Single(RaycastAll(East));

        static string First(QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal) =>
            Raycast(East, out var hit, 100f, LayerMask.DefaultRaycastLayers, q) ? hit.collider.name : "";
    }

    [Fact]
    public void Interface_colliders_and_disabled_or_inactive_ones_are_not_met()
    {
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var button = Box("Button", Vector3.Zero);
        button.transform.SetParent(root.transform);
        // Box enabled the collider before it had a parent, so it must be enabled anew under the
        // root to be counted as interface.
        button.enabled = false;
        button.enabled = true;   // settled on enable: now an interface collider
        Assert.True(button.isUi);
        Assert.False(Raycast(East, out _));
        Assert.Empty(OverlapSphere(Vector3.Zero, 1f));

        var off = Box("Off", new Vector3(2f, 0f, 0f));
        off.enabled = false;
        var dark = Box("Dark", new Vector3(4f, 0f, 0f));
        dark.gameObject.SetActive(false);
        // The button, the disabled box and the box on the inactive object all lie on the ray, and
        // none may be met.
        Assert.False(Raycast(East, out _));
        dark.gameObject.SetActive(true);
        Assert.True(Raycast(East, out var hit));
        Assert.Equal("Dark", hit.collider.name);
    }

    [Fact]
    public void The_nearest_hit_among_hundreds_of_shapes_is_the_one_every_shape_tested_alone_would_give()
    {
        var all = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var go = new GameObject("Shape " + i);
            go.transform.position = new Vector3(Random.Range(-20f, 20f), Random.Range(-5f, 5f), Random.Range(-20f, 20f));
            go.transform.rotation = Quaternion.Euler(Random.Range(0f, 360f), Random.Range(0f, 360f), Random.Range(0f, 360f));
            go.transform.localScale = new Vector3(Random.Range(0.3f, 3f), Random.Range(0.3f, 3f), Random.Range(0.3f, 3f));
            // Every third shape is a ball, the others are boxes, which gives 100 balls and 200
            // boxes.
            all.Add(i % 3 == 0 ? go.AddComponent<SphereCollider>() : go.AddComponent<BoxCollider>());
        }
        var hits = 0;
        for (var k = 0; k < 200; k++)
        {
            var ray = new Ray(new Vector3(Random.Range(-25f, 25f), Random.Range(-6f, 6f), Random.Range(-25f, 25f)), Random.onUnitSphere);
            // Even rays have no limit and odd ones stop after 1 to 15 units, so both kinds of
            // search are compared.
            var maxDistance = k % 2 == 0 ? float.PositiveInfinity : Random.Range(1f, 15f);
            Collider? expected = null;
            var best = float.PositiveInfinity;
            foreach (var c in all)
            {
                if (c.IntersectRay(ray, maxDistance, out var d, out _) && d < best)
                {
                    best = d;
                    expected = c;
                }
            }
            var found = Raycast(ray, out var hit, maxDistance);
            Assert.Equal(expected is not null, found);
            if (found)
            {
                hits++;
                // The distance is compared and not the collider, so two shapes at the same
                // distance cannot fail the test.
                Assert.Equal(best, hit.distance, 4);
                Assert.Equal(all.Count(c => c.IntersectRay(ray, maxDistance, out _, out _)), RaycastAll(ray, maxDistance).Length);
            }
        }
        // Without this the test would also pass if no ray met anything.
        Assert.True(hits > 50, $"most rays should meet something ({hits} did)");
    }

    [Fact]
    public void Overlap_queries_find_the_shapes_a_ball_touches()
    {
        Box("Box", Vector3.Zero);
        var ball = new GameObject("Ball").AddComponent<SphereCollider>();
        ball.transform.position = new Vector3(3f, 0f, 0f);
        Box("Far", new Vector3(10f, 0f, 0f), layer: 8);
        // The sphere spans x from 0.4 to 2.6, so it reaches 0.1 into the box (east face 0.5) and
        // 0.1 into the ball (west edge 2.5).
        Assert.Equal(["Box", "Ball"], OverlapSphere(new Vector3(1.5f, 0f, 0f), 1.1f).Select(c => c.name));
        Assert.Equal(["Far"], OverlapSphere(new Vector3(9f, 0f, 0f), 1f, 1 << 8).Select(c => c.name));
        // The top of the box is at y = 0.5, 1.5 below the sphere's centre: a radius of 1.6 reaches
        // it, 1.4 does not.
        Assert.True(CheckSphere(new Vector3(0f, 2f, 0f), 1.6f));
        Assert.False(CheckSphere(new Vector3(0f, 2f, 0f), 1.4f));
        // The point is clamped to the half size on each axis, (2, 3, 0) to (0.5, 0.5, 0); the
        // probe's centre is subtracted to compare in local terms.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), Box("Probe", new Vector3(0f, 0f, 30f)).ClosestPoint(new Vector3(2f, 3f, 30f)) - new Vector3(0f, 0f, 30f), new Vector3Comparer(1e-5f));
    }
}
