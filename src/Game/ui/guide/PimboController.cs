using Quenmar.Engine.Animation;

namespace Quenmar;

/// <summary>
/// The guide's animation controller. The parameters are the ones <see cref="Pimbo"/> and <see cref="PimboIdle"/> write.
/// <para>He starts in "Start", playing the idle variant the scene drew ("Idle" 0..3), and rests in "Idle", which
/// starts again after each pass with the next variant <see cref="PimboIdle"/> draws (0..2). From rest a mode leads into
/// its clip: "Intro" greets (a first greeting when "FirstRun", a welcome back otherwise) and then waits, reacting to
/// touches ("Interact" with "Interaction" 0..1); "Menu" greets once while not "HasTalked" (the greeting's last event
/// sets it), and in the idle state the menu's touches ("Interact", 0..2) and prompts ("Prompt", 0..2) play their
/// reactions; "Help" says what the bubbles on the screen are for, then listens; "Scene" with "Scene" 0..5 plays that
/// activity's introduction, which ends by setting the mode back to None. Any speaking clip is cut short the moment
/// the mode changes: he goes back to rest and <see cref="PimboQuiet"/> takes his line away.</para>
/// <para>"Locked": a locked guide keeps still and dozes and does not react — from any state he goes to "Locked" and
/// stays there until unlocked; touches and prompts that arrive meanwhile are used up there, so they do not play
/// later, and modes set meanwhile wait (the pond unlocks its guide before it asks for the introduction).</para>
/// </summary>
internal static class PimboController
{
    /// <summary>The number of scene introductions ("Scene 0" .. "Scene 5").</summary>
    public const int SceneCount = 6;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Pimbo");
        c.AddParameter("Mode", AnimatorControllerParameterType.Int);
        c.AddParameter("Scene", AnimatorControllerParameterType.Int);
        c.AddParameter("FirstRun", AnimatorControllerParameterType.Bool);
        c.AddParameter("HasTalked", AnimatorControllerParameterType.Bool);
        c.AddParameter("Locked", AnimatorControllerParameterType.Bool);
        c.AddParameter("IsIdle", AnimatorControllerParameterType.Bool);
        c.AddParameter("Idle", AnimatorControllerParameterType.Int);
        c.AddParameter("Interaction", AnimatorControllerParameterType.Int);
        c.AddParameter("Interact", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Prompt", AnimatorControllerParameterType.Trigger);

        var idleClip = PimboClips.Idle();
        var start = c.AddState("Start", idleClip);
        var idle = c.AddState("Idle", idleClip);
        idle.AddStateMachineBehaviour<PimboIdle>();
        var locked = c.AddState("Locked", PimboClips.Locked());

        var introGreeting = Speaking(c, "Intro Greeting", PimboClips.IntroGreeting());
        var introWelcome = Speaking(c, "Intro Welcome", PimboClips.IntroWelcome());
        var introWait = c.AddState("Intro Wait", PimboClips.IntroWait());
        var introTouches = new[] { Speaking(c, "Intro Touch 0", PimboClips.IntroTouch(0)), Speaking(c, "Intro Touch 1", PimboClips.IntroTouch(1)) };
        var menuGreeting = Speaking(c, "Menu Greeting", PimboClips.MenuGreeting());
        var prompts = Enumerable.Range(0, 3).Select(i => Speaking(c, "Menu Prompt " + i, PimboClips.MenuPrompt(i))).ToArray();
        var touches = Enumerable.Range(0, 3).Select(i => Speaking(c, "Menu Touch " + i, PimboClips.MenuTouch(i))).ToArray();
        var help = Speaking(c, "Help", PimboClips.Help());
        var helpWait = c.AddState("Help Wait", PimboClips.HelpWait());
        var scenes = Enumerable.Range(0, SceneCount).Select(i => Speaking(c, "Scene " + i, PimboClips.SceneIntroduction(i))).ToArray();
        c.defaultState = start;

        var lockedEntry = c.AddAnyStateTransition(locked).AddCondition(AnimatorConditionMode.If, 0f, "Locked");
        lockedEntry.canTransitionToSelf = false;
        locked.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "Locked");
        locked.AddTransition(locked).AddCondition(AnimatorConditionMode.If, 0f, "Interact");
        locked.AddTransition(locked).AddCondition(AnimatorConditionMode.If, 0f, "Prompt");

        foreach (var rest in new[] { start, idle })
        {
            ModeOf(rest.AddTransition(introGreeting), Pimbo.Modes.Intro).AddCondition(AnimatorConditionMode.If, 0f, "FirstRun");
            ModeOf(rest.AddTransition(introWelcome), Pimbo.Modes.Intro).AddCondition(AnimatorConditionMode.IfNot, 0f, "FirstRun");
            ModeOf(rest.AddTransition(menuGreeting), Pimbo.Modes.Menu).AddCondition(AnimatorConditionMode.IfNot, 0f, "HasTalked");
            ModeOf(rest.AddTransition(help), Pimbo.Modes.Help);
            for (var i = 0; i < SceneCount; i++)
            {
                ModeOf(rest.AddTransition(scenes[i]), Pimbo.Modes.Scene).AddCondition(AnimatorConditionMode.Equals, i, "Scene");
            }
        }
        for (var i = 0; i < prompts.Length; i++)
        {
            idle.AddTransition(prompts[i]).AddCondition(AnimatorConditionMode.If, 0f, "Prompt").AddCondition(AnimatorConditionMode.Equals, i, "Interaction");
        }
        for (var i = 0; i < touches.Length; i++)
        {
            idle.AddTransition(touches[i]).AddCondition(AnimatorConditionMode.If, 0f, "Interact").AddCondition(AnimatorConditionMode.Equals, i, "Interaction");
        }
        start.AddTransition(idle).WithExitTime(1f);
        idle.AddTransition(idle).WithExitTime(1f);

        foreach (var intro in new[] { introGreeting, introWelcome, introWait }.Concat(introTouches))
        {
            LeaveUnless(intro, Pimbo.Modes.Intro, idle);
        }
        introGreeting.AddTransition(introWait).WithExitTime(1f);
        introWelcome.AddTransition(introWait).WithExitTime(1f);
        for (var i = 0; i < introTouches.Length; i++)
        {
            introWait.AddTransition(introTouches[i]).AddCondition(AnimatorConditionMode.If, 0f, "Interact").AddCondition(AnimatorConditionMode.Equals, i, "Interaction");
            introTouches[i].AddTransition(introWait).WithExitTime(1f);
        }

        foreach (var menu in prompts.Concat(touches).Append(menuGreeting))
        {
            LeaveUnless(menu, Pimbo.Modes.Menu, idle);
            menu.AddTransition(idle).WithExitTime(1f);
        }

        LeaveUnless(help, Pimbo.Modes.Help, idle);
        help.AddTransition(helpWait).WithExitTime(1f);
        LeaveUnless(helpWait, Pimbo.Modes.Help, idle);

        // An introduction ends by setting mode None, which takes him back to rest.
        foreach (var scene in scenes)
        {
            LeaveUnless(scene, Pimbo.Modes.Scene, idle);
        }
        return c;
    }

    private static AnimatorState Speaking(AnimatorController c, string name, AnimationClip clip)
    {
        var state = c.AddState(name, clip);
        state.AddStateMachineBehaviour<PimboQuiet>();
        return state;
    }

    private static AnimatorStateTransition ModeOf(AnimatorStateTransition t, Pimbo.Modes mode) =>
        t.AddCondition(AnimatorConditionMode.Equals, (int)mode, "Mode");

    private static void LeaveUnless(AnimatorState state, Pimbo.Modes mode, AnimatorState rest) =>
        state.AddTransition(rest).AddCondition(AnimatorConditionMode.NotEqual, (int)mode, "Mode");
}
