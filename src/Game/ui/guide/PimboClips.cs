using Quenmar.Engine.Animation;

namespace Quenmar;

/// <summary>
/// The guide's clips. The resting ones loop or repeat (idle, intro wait, help wait, dozing); the speaking ones are
/// scripts of lines whose timing follows the recorded voices (<see cref="PimboScript"/>). Which line ids each speaking
/// clip names is listed here, in the order he says them.
/// </summary>
internal static class PimboClips
{
    /// <summary>Seconds of one idle pass; the idle state starts again (and draws its next variant) after each.</summary>
    public const float IdleSeconds = 3.2f;

    /// <summary>The idle pass: breathing, with the variant the controller's "Idle" names laid over it — 0 calm
    /// breathing and a blink, 1 a look around, 2 a big stretch and yawn, 3 (only when a scene starts) a wave hello.</summary>
    public static AnimationClip Idle() => AnimationClip.CreateBound("Idle", IdleSeconds, root =>
    {
        var rig = root.GetComponentInChildren<PimboRig>(includeInactive: true);
        var animator = root.GetComponent<Animator>();
        if (rig is null)
        {
            return static _ => { };
        }
        return t =>
        {
            var variant = animator is not null && animator.isInitialized ? animator.GetInteger("Idle") : 0;
            rig.Apply(PimboMotions.Breathe(t) + IdleVariant(variant, t));
        };
    }, WrapMode.Once);

    internal static PimboPose IdleVariant(int variant, float t) => variant switch
    {
        1 => PimboMotions.LookAround(t - 0.2f, IdleSeconds - 0.4f),
        2 => PimboMotions.Stretch(t - 0.3f, IdleSeconds - 0.6f),
        3 => PimboMotions.WaveHello(t - 0.2f, IdleSeconds - 0.5f),
        _ => PimboMotions.Blink(t - 1.4f),
    };

    /// <summary>A locked guide dozes: eyes nearly shut, slow breaths.</summary>
    public static AnimationClip Locked() => PimboScript.Clip("Locked", 4f, PimboMotions.Doze, WrapMode.Loop);

    /// <summary>Waiting on the title screen: listening, and beckoning with a small wave now and then.</summary>
    public static AnimationClip IntroWait() => PimboScript.Clip("Intro Wait", 4.4f, t =>
        PimboMotions.Breathe(t) + PimboMotions.Listen(t) + (PimboMotions.WaveHello(t - 2f, 1.8f) * 0.6f) + PimboMotions.Blink(t - 1.2f),
        WrapMode.Loop);

    /// <summary>Help is on: he listens, head tilted, and blinks.</summary>
    public static AnimationClip HelpWait() => PimboScript.Clip("Help Wait", 3.2f, t =>
        PimboMotions.Breathe(t) + PimboMotions.Listen(t) + PimboMotions.Blink(t - 2.1f), WrapMode.Loop);

    public static AnimationClip IntroGreeting() => new PimboScript("Intro Greeting")
        .Move(PimboMotions.WaveHello, 2.4f)
        .Say("Intro Hello")
        .Say("Intro Pond")
        .Say("Intro Start", PimboMotions.Point)
        .Build();

    public static AnimationClip IntroWelcome() => new PimboScript("Intro Welcome")
        .Say("Welcome Back", PimboMotions.WaveHello)
        .Build();

    public static AnimationClip IntroTouch(int reaction) => reaction == 0
        ? new PimboScript("Intro Touch 0").Say("Tickles", PimboMotions.Giggle).Build()
        : new PimboScript("Intro Touch 1").Hop().Wait(0.2f).Shout().Say("Skin Fact").Build();

    public static AnimationClip MenuGreeting() => new PimboScript("Menu Greeting")
        .Say("Menu Hello", PimboMotions.WaveHello)
        .Say("Menu Pick", PimboMotions.Point)
        .Call(nameof(Pimbo.greeted))
        .Build();

    public static AnimationClip MenuPrompt(int prompt) => prompt switch
    {
        0 => new PimboScript("Menu Prompt 0").Say("Prompt Choose", PimboMotions.Point).Build(),
        1 => new PimboScript("Menu Prompt 1").Say("Prompt Story", PimboMotions.LookAround).Build(),
        _ => new PimboScript("Menu Prompt 2").Hop().Wait(PimboMotions.HopSeconds).Say("Prompt Pond", PimboMotions.Point).Build(),
    };

    public static AnimationClip MenuTouch(int reaction) => reaction switch
    {
        0 => new PimboScript("Menu Touch 0").Say("Tickles", PimboMotions.Giggle).Build(),
        1 => new PimboScript("Menu Touch 1").Hop().Wait(0.2f).Shout().Build(),
        _ => new PimboScript("Menu Touch 2").Say("Toe Pads", PimboMotions.ShowHand).Build(),
    };

    public static AnimationClip Help() => new PimboScript("Help")
        .Say("Help", PimboMotions.Point)
        .Build();

    /// <summary>The introduction of scene <paramref name="scene"/> (0-2 the storybook's reading modes, 3 the pond, 4 the
    /// adventure, 5 the memory game). Each ends by setting mode None; the storybook's also call <c>finished</c>.</summary>
    public static AnimationClip SceneIntroduction(int scene)
    {
        var script = new PimboScript("Scene " + scene);
        switch (scene)
        {
            case 0:
                script.Say("Story Listen", PimboMotions.WaveHello).Say("Story Sit");
                break;
            case 1:
                script.Say("Read Yourself", PimboMotions.WaveHello).Say("Read Tap", PimboMotions.Point);
                break;
            case 2:
                script.Say("Record Voice", PimboMotions.WaveHello).Say("Record Press", PimboMotions.Point);
                break;
            case 3:
                script.Say("Pond Look", PimboMotions.WaveHello).Say("Pond Tap", PimboMotions.Point).Say("Pond Find", PimboMotions.LookAround);
                break;
            case 4:
                script.Hop().Wait(0.2f).Shout().Say("Adventure Hop").Say("Adventure Swipe", PimboMotions.Point).Say("Adventure Watch");
                break;
            default:
                script.Say("Memory Play", PimboMotions.WaveHello).Say("Memory Match", PimboMotions.Point);
                break;
        }
        if (scene <= 2)
        {
            script.Call(nameof(Pimbo.finished));
        }
        return script.Call(nameof(Pimbo.setModeNone)).Build();
    }
}
