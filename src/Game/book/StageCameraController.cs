using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Book;

/// <summary>
/// The stage camera's controller. It reads the integer parameter "Page": the looping state "Stage" frames that page
/// (where the camera stands and what it looks at, with a slow breath of movement so the picture lives), and on the
/// last page "The End" frames it too and, two seconds in, calls <see cref="CameraEvents.showRateApp"/> by an
/// animation event. Leaving the last page goes back to "Stage".
/// </summary>
internal static class StageCameraController
{
    public const float DefaultFieldOfView = 42f;

    /// <summary>Seconds into the last page when the rate prompt is asked for.</summary>
    public const float RatePromptSeconds = 2f;

    private const float Length = 8f;

    private static readonly Vector3 Pond = BookStage.PondCentre;

    /// <summary>Eye and target per page; a page without its own framing uses the first one.</summary>
    private static readonly (Vector3 eye, Vector3 target)[] Framings =
    [
        (new(0f, 1.35f, -2.7f), Pond + new Vector3(-0.4f, 0.80f, 0f)),
        (new(-0.5f, 1.1f, -2.2f), Pond + new Vector3(-0.8f, 0.70f, -0.2f)),
        (new(-0.3f, 1.1f, -2.2f), Pond + new Vector3(-0.5f, 0.65f, 0f)),
        (new(0f, 1.05f, -2.1f), Pond + new Vector3(-0.1f, 0.60f, -0.3f)),
        (new(0f, 1.3f, -2.6f), Pond + new Vector3(0f, 0.95f, 0f)),
        (new(0f, 1.6f, -2.6f), Pond + new Vector3(0f, 0.50f, -0.1f)),
        (new(0f, 1.3f, -2.5f), Pond + new Vector3(0f, 0.70f, 0f)),
        (new(0.1f, 1.0f, -2.0f), Pond + new Vector3(0.1f, 0.55f, -0.4f)),
        (new(0.3f, 0.95f, -2.0f), Pond + new Vector3(0.3f, 0.65f, -0.6f)),
        (new(0.2f, 1.35f, -2.9f), Pond + new Vector3(0.1f, 0.90f, 0.2f)),
        (new(0.4f, 1.9f, -4.3f), Pond + new Vector3(0.4f, 0.45f, -1.6f)),
        (new(0.2f, 1.1f, -2.3f), Pond + new Vector3(0.3f, 0.80f, -0.4f)),
    ];

    public static AnimatorController Create(int lastPage)
    {
        var c = new AnimatorController("Stage Camera");
        c.AddParameter("Page", AnimatorControllerParameterType.Int);
        var stage = c.AddState("Stage", Clip("Stage", Length, WrapMode.Loop));
        stage.loop = true;
        var end = Clip("The End", Length, WrapMode.Once);
        end.AddEvent(RatePromptSeconds, nameof(CameraEvents.showRateApp));
        var theEnd = c.AddState("The End", end);
        c.defaultState = stage;
        stage.AddTransition(theEnd).AddCondition(AnimatorConditionMode.Equals, lastPage, "Page");
        theEnd.AddTransition(stage).AddCondition(AnimatorConditionMode.NotEqual, lastPage, "Page");
        return c;
    }

    /// <summary>Seconds the camera takes to glide from one page's framing to the next.</summary>
    public const float GlideSeconds = 1.2f;

    /// <summary>Where page <paramref name="page"/> puts the eye and what it looks at, <paramref name="t"/> seconds into
    /// the loop (a slow sway on the page's framing).</summary>
    public static (Vector3 eye, Vector3 target) Framing(int page, float t)
    {
        var (eye, target) = (uint)page < (uint)Framings.Length ? Framings[page] : Framings[0];
        var a = t / Length * MathF.PI * 2f;
        return (eye + new Vector3(MathF.Sin(a) * 0.08f, MathF.Sin(a * 2f) * 0.03f, 0f), target);
    }

    /// <summary>Puts the camera where page <paramref name="page"/> frames it, <paramref name="t"/> seconds into the loop.</summary>
    public static void Pose(Transform camera, int page, float t)
    {
        var (eye, target) = Framing(page, t);
        camera.position = eye;
        camera.LookAt(target);
    }

    /// <summary>Both states pose through the camera's <see cref="StageCameraGlide"/>, which eases from the framing the
    /// camera had to the new page's one when the page changes.</summary>
    private static AnimationClip Clip(string name, float length, WrapMode wrap) => AnimationClip.CreateBound(name, length, root =>
    {
        var animator = root.GetComponent<Animator>();
        var glide = root.GetComponent<StageCameraGlide>();
        return t =>
        {
            var page = animator is not null && animator.isInitialized ? animator.GetInteger("Page") : 0;
            var (eye, target) = glide is not null ? glide.Follow(page, Framing(page, t)) : Framing(page, t);
            root.position = eye;
            root.LookAt(target);
        };
    }, wrap);
}
