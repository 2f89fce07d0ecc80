/*
 * Checks animation clips without an Animator, by sampling them directly on scene objects and
 * reading the resulting transforms. Covered are how a time outside the clip is wrapped, how its
 * event list stays sorted, and how bound poses cache their lookups and failures are reported.
 * Objects are created inside host.Start, so the captured variables are null until it has run.
 */
using System.Numerics;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Animation;

public sealed class AnimationClipTests : HostTest
{
    /// <summary>
    /// The clip lasts 1 s. Loop keeps the remainder (2.5 gives 0.5), PingPong runs back after the
    /// end (1.25 gives 2 - 1.25 = 0.75), and the other two stop at the nearer end.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.Once, 2.5f, 1f)]
    [InlineData(WrapMode.ClampForever, -1f, 0f)]
    public void Sampling_poses_the_object_at_the_wrapped_clip_time(WrapMode wrap, float time, float posedAt)
    {
        GameObject? go = null;
        host.Start(scene => go = scene.Create("Sample"));
        var clip = Clips.Slide("slide", 1f, wrap);

        clip.SampleAnimation(go!, time);

        Assert.Equal(posedAt, go!.transform.localPosition.X, 5);
    }

    [Fact]
    public void Events_are_kept_in_time_order_and_can_be_placed_by_frame()
    {
        var clip = AnimationClip.Create("Croak", 2f, null);
        clip.frameRate = 24f;
        clip.AddEvent(1.5f, "Late");
        // Frame 12 at 24 frames per second is 12 / 24 = 0.5 s.
        var early = clip.AddEventAtFrame(12, "Early");
        clip.AddEvent(0f, "First");

        Assert.Equal(["First", "Early", "Late"], clip.events.Select(e => e.functionName));
        Assert.Equal(0.5f, early.time);
        // Moving an event that is already in the clip must reorder the list: 1.9 now lies after
        // Late's 1.5.
        early.time = 1.9f;
        Assert.Equal(["First", "Late", "Early"], clip.events.Select(e => e.functionName));
        Assert.True(clip.RemoveEvent(early));
        Assert.Equal(2, clip.events.Count);
    }

    [Fact]
    public void A_bound_clip_looks_parts_up_once_per_object_and_a_failing_pose_is_logged_once()
    {
        Transform? head = null;
        Transform? otherHead = null;
        var lookups = 0;
        host.Start(scene =>
        {
            head = scene.Create("Head", scene.Create("Frog").transform).transform;
            otherHead = scene.Create("Head", scene.Create("Toad").transform).transform;
        });
        // The outer function finds the part for one root; the function it returns poses that part
        // on every sample.
        var nod = AnimationClip.CreateBound("Nod", 1f, root =>
        {
            lookups++;
            var part = root.Find("Head")!;
            return t => part.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, t);
        });

        // Alternating between two roots matters: a cache that remembered only the latest root
        // would look up ten times, not twice.
        for (var i = 0; i < 5; i++)
        {
            nod.SampleAnimation(head!.parent!.gameObject, 0.5f);
            nod.SampleAnimation(otherHead!.parent!.gameObject, 0.25f);
        }
        Assert.Equal(2, lookups);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f), head!.localRotation);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f), otherHead!.localRotation);

        // This pose throws on all three samples, yet nothing reaches the caller and only one
        // warning is logged.
        var broken = AnimationClip.Create("Broken", 1f, (_, _) => throw new InvalidOperationException("no part"));
        for (var i = 0; i < 3; i++)
        {
            broken.SampleAnimation(head.gameObject, 0.5f);
        }
        Assert.Single(host.warnings, w => w.Contains("no part", StringComparison.Ordinal));
    }
}
