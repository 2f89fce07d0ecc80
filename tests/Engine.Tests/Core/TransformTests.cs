/*
 * Fixes the conventions of Transform: the sense and order of Euler turns, reading angles back,
 * LookAt, and conversion between parent and world space. Tests create bare GameObjects without
 * starting a scene, set one side of a relation and read the other, mostly through Near, because
 * rotation arithmetic leaves small float errors.
 */
using System.Numerics;
using Quenmar.Engine;

namespace Quenmar.Engine.Tests.Core;

public sealed class TransformTests : HostTest
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the last row a pitch of 30 lowers the forward axis by sin 30 = 0.5 and leaves cos 30 =
    /// 0.866 level, which the yaw of 90 then turns from +Z to +X.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> AxisTurns => new()
    {
        // Euler angles, a local direction, where it points in the world.
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },     // yaw 90: North turns East
        { new(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },   // yaw −90: West
        { new(0, 180, 0), Vector3.UnitZ, -Vector3.UnitZ },   // South
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },    // pitch 90 looks down
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },     // roll 90 lifts the right side
        { new(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY },   // pitch before yaw: still straight down
        { new(0, 90, 90), Vector3.UnitX, Vector3.UnitY },    // roll first, then yaw leaves it pointing up
        { new(30, 90, 0), Vector3.UnitZ, new(MathF.Cos(MathF.PI / 6), -0.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(AxisTurns))]
    public void Euler_angles_turn_axes_as_the_world_convention_says(Vector3 euler, Vector3 local, Vector3 world)
    {
        var t = new GameObject("T").transform;
        t.eulerAngles = euler;
        Near(world, t.TransformDirection(local));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 270f, 5f)]
    [InlineData(80f, -120f, -170f)]
    [InlineData(0f, -90f, 0f)]
    public void Euler_angles_read_back_in_0_to_360_as_the_same_rotation(float x, float y, float z)
    {
        var t = new GameObject("T").transform;
        t.localEulerAngles = new Vector3(x, y, z);
        var back = t.localEulerAngles;
        // Negative inputs come back wrapped, so a yaw of -90 reads as 270, and 360 itself must
        // read as 0.
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        var again = Rotations.FromEuler(back);
        // Rotations are compared instead of angles, since different angle triples can describe one
        // rotation. A quaternion and its negative are the same turn too, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.localRotation)) > 0.99999f, $"{back} is not the rotation of ({x}, {y}, {z})");
    }

    [Fact]
    public void LookAt_an_eastern_point_faces_East_with_a_yaw_of_90()
    {
        var t = new GameObject("Looker").transform;
        t.position = new Vector3(1, 0, 1);
        // The target lies four units along +X at the same height, so only yaw is needed and up
        // stays vertical.
        t.LookAt(new Vector3(5, 0, 1));
        Assert.Equal(90f, t.eulerAngles.Y, 3);
        Near(Vector3.UnitX, t.forward);
        Near(Vector3.UnitY, t.up);
    }

    [Fact]
    public void Children_follow_their_parent_and_points_round_trip_through_both_spaces()
    {
        var parent = new GameObject("Parent").transform;
        var child = new GameObject("Child").transform;
        // False keeps the local values, so the child's place in the world is whatever the parent
        // makes of them.
        child.SetParent(parent, false);
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        child.localPosition = new Vector3(0, 0, 1);

        Near(new Vector3(12, 0, 0), child.position);   // one step forward (East), doubled
        Near(new Vector3(3, 4, 5), parent.InverseTransformPoint(parent.TransformPoint(new Vector3(3, 4, 5))));

        // True keeps the world pose: position 12, yaw 90 and size 2, until now owed to the parent,
        // have to move into the child's own values.
        child.SetParent(null, true);
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(2, 2, 2), child.localScale);
        Assert.Equal(90f, child.eulerAngles.Y, 3);

        var other = new GameObject("Other").transform;
        var kept = new GameObject("Kept").transform;
        kept.localPosition = new Vector3(1, 1, 1);
        kept.SetParent(parent, false);
        Assert.Equal(new Vector3(1, 1, 1), kept.localPosition);
        // kept is already a child of parent, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(kept));
        Assert.Null(other.parent);
    }
}
