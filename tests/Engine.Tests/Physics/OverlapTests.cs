using System.Numerics;
using Quenmar.Engine.Physics;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Physics;

/// <summary>Shape pairs placed in a scene: a trigger with a kinematic body at the origin and a second collider; the
/// contact is read from the trigger's enter event after one step.</summary>
public sealed class OverlapTests : HostTest
{
    public static TheoryData<string, Vector3, Vector3, Vector3, bool> BoxPairs => new()
    {
        // name, position of B, Euler angles of B, scale of B, overlap; both boxes are unit cubes, A unturned at the origin.
        { "apart along x", new(1.2f, 0f, 0f), Vector3.Zero, Vector3.One, false },
        { "faces touching", new(1f, 0f, 0f), Vector3.Zero, Vector3.One, false },
        { "faces sunk a little", new(0.99f, 0f, 0f), Vector3.Zero, Vector3.One, true },
        { "turned 45°, corner reaches in", new(1.2f, 0f, 0f), new(0f, 45f, 0f), Vector3.One, true },
        { "turned 45°, corner short", new(1.22f, 0f, 0f), new(0f, 45f, 0f), Vector3.One, false },
        { "apart on the diagonal, both boxes' bounds overlap", new(1.05f, 1.05f, 0f), new(0f, 0f, 45f), Vector3.One, false },
        { "turned about two axes, deep", new(0.9f, 0.4f, 0.3f), new(30f, 60f, 10f), Vector3.One, true },
        { "stretched to reach", new(1.9f, 0f, 0f), Vector3.Zero, new(3f, 1f, 1f), true },
        { "stretched along z, not x", new(1.9f, 0f, 0f), Vector3.Zero, new(1f, 1f, 3f), false },
        { "inside", new(0.1f, 0.1f, 0f), new(10f, 20f, 30f), new(0.2f, 0.2f, 0.2f), true },
    };

    [Theory]
    [MemberData(nameof(BoxPairs))]
    public void Oriented_boxes_overlap_as_the_separating_axis_test_says(string name, Vector3 position, Vector3 euler, Vector3 scale, bool overlap)
    {
        var b = Place(name, new GameObject("B").AddComponent<BoxCollider>(), position, euler, scale);
        Assert.Equal(overlap, Touches(new GameObject("A").AddComponent<BoxCollider>(), b));
    }

    [Theory]
    [InlineData(1.45f, false)]
    [InlineData(1.38f, true)]
    public void Two_boxes_whose_edges_cross_are_kept_apart_by_an_edge_axis(float distance, bool overlap)
    {
        // A turned 45° about y has a vertical edge at z = 0.707; B turned 45° about x has a level edge facing it.
        // No face normal separates them at 1.45; only the axis across both edges (z) does. The whole pair is then
        // turned, so that the world boxes around them overlap too and cannot decide it.
        var turn = Quaternion.Euler(20f, 30f, 10f);
        var a = new GameObject("A").AddComponent<BoxCollider>();
        a.transform.rotation = turn * Quaternion.Euler(0f, 45f, 0f);
        var b = new GameObject("B").AddComponent<BoxCollider>();
        b.transform.rotation = turn * Quaternion.Euler(45f, 0f, 0f);
        b.transform.position = Vector3.Transform(new Vector3(0f, 0f, distance), turn);
        Assert.True(a.bounds.Intersects(b.bounds));
        Assert.Equal(overlap, Touches(a, b));
    }

    public static TheoryData<string, Vector3, Vector3, float, bool> SphereOnBox => new()
    {
        // name, ball centre, Euler angles of the unit box, ball radius, overlap.
        { "near a face", new(0.9f, 0f, 0f), Vector3.Zero, 0.5f, true },
        { "off a face", new(1.01f, 0f, 0f), Vector3.Zero, 0.5f, false },
        { "off a corner, inside its bounds", new(0.85f, 0.85f, 0f), Vector3.Zero, 0.45f, false },
        { "at a corner", new(0.8f, 0.8f, 0f), Vector3.Zero, 0.45f, true },
        { "box turned so its corner points at the ball", new(1.1f, 0f, 0f), new(0f, 45f, 0f), 0.45f, true },
        { "a face, just short", new(0f, 0f, 1.1f), new(0f, 0f, 0f), 0.55f, false },
        { "centre inside", new(0.2f, 0.1f, -0.1f), new(20f, 40f, 0f), 0.01f, true },
    };

    [Theory]
    [MemberData(nameof(SphereOnBox))]
    public void A_ball_meets_an_oriented_box_where_its_nearest_point_lies_within_the_radius(string name, Vector3 center, Vector3 euler, float radius, bool overlap)
    {
        var box = Place(name, new GameObject("Box").AddComponent<BoxCollider>(), Vector3.Zero, euler, Vector3.One);
        var ball = new GameObject("Ball").AddComponent<SphereCollider>();
        ball.radius = radius;
        ball.transform.position = center;
        Assert.Equal(overlap, Touches(box, ball));
    }

    [Theory]
    [InlineData(0.9f, 1f, true)]
    [InlineData(1.0f, 1f, false)]    // touching
    [InlineData(1.9f, 2f, true)]     // scale 2: world radius 1 each
    [InlineData(2.1f, 2f, false)]
    public void Balls_meet_when_closer_than_their_world_radii(float distance, float scale, bool overlap)
    {
        var a = new GameObject("A").AddComponent<SphereCollider>();
        var b = new GameObject("B").AddComponent<SphereCollider>();
        a.transform.localScale = new Vector3(scale, 1f, 1f);   // the largest scale sets the radius
        b.transform.localScale = new Vector3(1f, scale, scale * 0.5f);
        b.transform.position = new Vector3(0f, 0f, distance);
        Assert.Equal(overlap, Touches(a, b));
    }

    [Fact]
    public void A_box_centre_offset_in_object_space_turns_and_scales_with_the_object()
    {
        var a = new GameObject("A").AddComponent<BoxCollider>();
        var b = new GameObject("B").AddComponent<BoxCollider>();
        b.center = new Vector3(0f, 0f, 1f);          // one unit ahead of its object
        b.size = new Vector3(0.2f, 0.2f, 0.2f);
        b.transform.position = new Vector3(-2f, 0f, 0f);
        b.transform.localScale = new Vector3(2f, 2f, 2f);
        b.transform.rotation = Quaternion.Euler(0f, 90f, 0f);   // ahead is now east, two units away
        Assert.True(Touches(a, b));
        Assert.Equal(new Vector3(0f, 0f, 0f), b.bounds.center, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(0.4f, 0.4f, 0.4f), b.bounds.size, new Vector3Comparer(1e-5f));
    }

    private static T Place<T>(string name, T collider, Vector3 position, Vector3 euler, Vector3 scale) where T : Collider
    {
        collider.name = name;
        collider.transform.position = position;
        collider.transform.rotation = Quaternion.Euler(euler.X, euler.Y, euler.Z);
        collider.transform.localScale = scale;
        return collider;
    }

    /// <summary>Makes <paramref name="a"/> a kinematic trigger and steps once; true when it reported meeting <paramref name="b"/>.</summary>
    private bool Touches(Collider a, Collider b)
    {
        a.isTrigger = true;
        a.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var met = false;
        a.onTriggerEnter += other => met |= ReferenceEquals(other, b);
        host.Step();
        return met;
    }
}
