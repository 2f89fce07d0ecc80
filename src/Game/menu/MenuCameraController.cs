using System.Numerics;
using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar.Menu;

/// <summary>
/// The menu camera's animation: the title view high over the pond, the fly-in that swoops down past Pimbo's island
/// to the menu view, and the menu view itself. "Play" starts the fly-in from the title view; the fly-in's last
/// event calls showMenuInterface; "Complete" goes to the menu view from anywhere.
/// </summary>
public static class MenuCameraController
{
    /// <summary>Seconds of the fly-in.</summary>
    public const float FlyInSeconds = 3.6f;

    public static readonly Vector3 TitleEye = new(-7.5f, 7.5f, -11f);
    public static readonly Vector3 TitleTarget = new(0.5f, 0.8f, 5.5f);
    public static readonly Vector3 MenuEye = new(-3.2f, 2.4f, -5.4f);
    public static readonly Vector3 MenuTarget = new(1.2f, 1.2f, 4f);

    /// <summary>The swoop passes above this point, between the title view and the menu view, so the camera turns
    /// round the island rather than sliding straight at it.</summary>
    private static readonly Vector3 SwoopControl = new(-11f, 4.5f, -3f);

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Menu Camera");
        c.AddParameter("Play", AnimatorControllerParameterType.Bool);
        c.AddParameter("Complete", AnimatorControllerParameterType.Bool);
        var title = c.AddState("Title", Hold("Title", TitleEye, TitleTarget));
        var flyIn = c.AddState("Fly In", FlyIn());
        var menu = c.AddState("Menu", Hold("Menu", MenuEye, MenuTarget));
        c.defaultState = title;
        title.AddTransition(flyIn).AddCondition(AnimatorConditionMode.If, 0f, "Play");
        flyIn.AddTransition(menu).WithExitTime(1f);
        var skip = c.AddAnyStateTransition(menu).AddCondition(AnimatorConditionMode.If, 0f, "Complete");
        skip.canTransitionToSelf = false;
        return c;
    }

    /// <summary>Where the camera is and what it looks at, <paramref name="t"/> seconds into the fly-in.</summary>
    public static (Vector3 eye, Vector3 target) FlyInPose(float t)
    {
        var s = Mathf.SmoothStep(0f, 1f, Math.Clamp(t / FlyInSeconds, 0f, 1f));
        var u = 1f - s;
        var eye = (u * u * TitleEye) + (2f * u * s * SwoopControl) + (s * s * MenuEye);
        return (eye, Vector3.Lerp(TitleTarget, MenuTarget, s));
    }

    private static AnimationClip FlyIn()
    {
        var clip = AnimationClip.Create("Fly In", FlyInSeconds, static (camera, t) =>
        {
            var (eye, target) = FlyInPose(t);
            Place(camera, eye, target);
        }, WrapMode.Once);
        clip.AddEvent(FlyInSeconds, nameof(MenuCamera.showMenuInterface));
        return clip;
    }

    private static AnimationClip Hold(string name, Vector3 eye, Vector3 target) =>
        AnimationClip.Create(name, 1f, (camera, _) => Place(camera, eye, target), WrapMode.Loop);

    private static void Place(Transform camera, Vector3 eye, Vector3 target)
    {
        camera.position = eye;
        camera.LookAt(target);
    }
}
