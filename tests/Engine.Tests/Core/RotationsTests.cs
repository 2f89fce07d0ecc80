/*
 * Checks that Rotations.FromTo gives a quaternion turning one direction onto another, whatever the
 * vectors' lengths, and the identity when either is zero.
 */
using System.Numerics;
using Quenmar.Engine;
using Xunit;

namespace Quenmar.Engine.Tests.Core;

public sealed class RotationsTests
{
    /// <summary>
    /// Equal and opposite pairs are the delicate cases: their cross product is zero, so it yields
    /// no rotation axis, and a half turn still needs one.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Directions() => new()
    {
        { Vector3.UnitY, new Vector3(0f, 0f, 3f) },
        { Vector3.UnitY, new Vector3(1f, 1f, 0f) },
        { Vector3.UnitY, Vector3.UnitY },
        { Vector3.UnitY, -Vector3.UnitY },
        { Vector3.UnitX, -Vector3.UnitX },
        { new Vector3(0f, 0f, 2f), new Vector3(-1f, 0.5f, -1f) },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void FromTo_turns_the_first_direction_onto_the_second(Vector3 from, Vector3 to)
    {
        // FromTo gets the raw vectors; only the turned one is normalised.
        var turned = Vector3.Transform(Vector3.Normalize(from), Rotations.FromTo(from, to));

        var expected = Vector3.Normalize(to);
        Assert.True(Vector3.Distance(expected, turned) < 1e-4f, $"{from} -> {to} gave {turned}");
    }

    [Fact]
    public void FromTo_with_a_zero_vector_turns_nothing()
    {
        Assert.Equal(Quaternion.Identity, Rotations.FromTo(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(Quaternion.Identity, Rotations.FromTo(Vector3.UnitX, Vector3.Zero));
    }
}
