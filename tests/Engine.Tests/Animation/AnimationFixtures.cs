using System.Numerics;
using Quenmar.Engine.Animation;
using Quenmar.Engine.Tests.Core;

namespace Quenmar.Engine.Tests.Animation;

/// <summary>One message an animated object received: which method, with what, at what game time and frame.</summary>
public readonly record struct Heard(string what, object? value, float time, int frame);

/// <summary>Receives clip events by name and writes down each one with the game time it arrived at.</summary>
public sealed class Listener : Behaviour
{
    public readonly List<Heard> heard = [];
    public Action<string>? onHeard;

    public void Foot() => Note("Foot", null);

    public void Mid() => Note("Mid", null);

    public void Begin() => Note("Begin", null);

    public void End() => Note("End", null);

    public void Say(string text) => Note("Say", text);

    public void Count(int n) => Note("Count", n);

    public void Amount(float x) => Note("Amount", x);

    public void Whole(AnimationEvent e) => Note("Whole", e);

    public void Thing(EngineObject o) => Note("Thing", o);

    public float[] TimesOf(string what) => [.. heard.Where(h => h.what == what).Select(h => h.time)];

    private void Note(string what, object? value)
    {
        heard.Add(new Heard(what, value, Time.time, Time.frameCount));
        onHeard?.Invoke(what);
    }
}

/// <summary>A state behaviour that writes its calls as "label.Enter(state)" to a shared journal and counts them.</summary>
public sealed class Recorder : StateMachineBehaviour
{
    public string label = "?";
    public List<string> journal = [];
    public int enters;
    public int updates;
    public int exits;
    public int lastEnterFrame = -1;
    public Action<Animator>? onEnter;
    public Action<Animator>? onExit;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        enters++;
        lastEnterFrame = Time.frameCount;
        journal.Add($"{label}.Enter({stateInfo.name}, current {animator.GetCurrentAnimatorStateInfo(0).name})");
        onEnter?.Invoke(animator);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        updates++;
        journal.Add($"{label}.Update");
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        exits++;
        journal.Add($"{label}.Exit({stateInfo.name}, current {animator.GetCurrentAnimatorStateInfo(0).name})");
        onExit?.Invoke(animator);
    }
}

/// <summary>Writes the frame phases it sees, and clip events, into the core probe journal.</summary>
public sealed class PhaseWitness : Behaviour
{
    protected internal override void Update() => Probe.Journal.Add($"Update {Time.frameCount}");

    protected internal override void LateUpdate() => Probe.Journal.Add($"LateUpdate {Time.frameCount}");

    public void Stamp() => Probe.Journal.Add($"Event {Time.frameCount}");
}

public static class Clips
{
    /// <summary>A clip whose pose slides the root along x by its clip time, so the transform shows the time it was posed at.</summary>
    public static AnimationClip Slide(string name, float length, WrapMode wrap = WrapMode.Default) =>
        AnimationClip.Create(name, length, static (root, t) => root.localPosition = new Vector3(t, 0f, 0f), wrap);

    /// <summary>The clip time the root was last posed at by a <see cref="Slide"/> clip.</summary>
    public static float PosedAt(Component c) => c.transform.localPosition.X;
}
