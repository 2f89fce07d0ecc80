using System.Numerics;
using Quenmar.Engine;

namespace Quenmar;

/// <summary>
/// The movable parts of Pimbo's model, and how a <see cref="PimboPose"/> places them. The guide's animation clips
/// pose the model through this component on the guide's object. With <see cref="mirrored"/> every pose is played the
/// other way round (left and right swapped), for a guide standing at the right of the screen so that he turns and
/// points towards its middle.
/// </summary>
public sealed class PimboRig : Behaviour
{
    /// <summary>Everything above the seat: moves for hops, squashes, leans.</summary>
    public Transform? body;
    public Transform? head;
    public Transform? armLeft;
    public Transform? armRight;
    public Transform? legLeft;
    public Transform? legRight;

    /// <summary>Turn to look; the pupils sit on them.</summary>
    public Transform? eyeLeft;
    public Transform? eyeRight;

    /// <summary>Scaled down from the top of each eye to blink.</summary>
    public Transform? lidLeft;
    public Transform? lidRight;

    /// <summary>Scaled open below the smile.</summary>
    public Transform? mouth;

    public bool mirrored;

    /// <summary>How far the back legs swing down when stretched (degrees).</summary>
    private const float LegSwing = 55f;

    internal void Apply(PimboPose pose)
    {
        if (mirrored)
        {
            pose = Mirror(pose);
        }
        if (body != null)
        {
            var squash = Math.Clamp(pose.squash, -0.4f, 0.4f);
            body.localPosition = new Vector3(0f, pose.lift, 0f);
            body.localRotation = Turn(pose.turn) * Pitch(-pose.lean) * Roll(-pose.sway);
            body.localScale = new Vector3(1f + (squash * 0.5f), 1f - squash, 1f + (squash * 0.5f));
        }
        if (head != null)
        {
            head.localRotation = Turn(pose.headTurn) * Pitch(-pose.headNod) * Roll(-pose.headTilt);
        }
        var look = Turn(pose.lookX) * Pitch(pose.lookY);
        SetRotation(eyeLeft, look);
        SetRotation(eyeRight, look);
        var lid = Math.Clamp(pose.blink, 0f, 1f);
        var lidScale = lid < 0.02f ? new Vector3(0.001f) : new Vector3(1f, lid, 1f);
        SetScale(lidLeft, lidScale);
        SetScale(lidRight, lidScale);
        SetScale(mouth, new Vector3(1f, Math.Max(0.001f, Math.Clamp(pose.mouth, 0f, 1f)), 1f));
        // The left arm hangs at −x: raising it turns it out to the left, the right one out to the right.
        SetRotation(armLeft, Roll(-pose.armLeft) * Pitch(pose.reachLeft));
        SetRotation(armRight, Roll(pose.armRight) * Pitch(pose.reachRight));
        var legs = Pitch(-LegSwing * Math.Clamp(pose.legs, 0f, 1.2f));
        SetRotation(legLeft, legs);
        SetRotation(legRight, legs);
    }

    private static PimboPose Mirror(PimboPose p) => p with
    {
        sway = -p.sway,
        turn = -p.turn,
        headTilt = -p.headTilt,
        headTurn = -p.headTurn,
        lookX = -p.lookX,
        armLeft = p.armRight,
        armRight = p.armLeft,
        reachLeft = p.reachRight,
        reachRight = p.reachLeft,
    };

    // Rotations as the viewer sees the frog facing them (his front is −z): a positive turn or roll goes to the right of
    // the screen, a positive pitch brings his front up.
    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * Rotations.Deg2Rad);

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Rotations.Deg2Rad);

    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Rotations.Deg2Rad);

    private static void SetRotation(Transform? part, Quaternion rotation)
    {
        if (part != null)
        {
            part.localRotation = rotation;
        }
    }

    private static void SetScale(Transform? part, Vector3 scale)
    {
        if (part != null)
        {
            part.localScale = scale;
        }
    }
}
