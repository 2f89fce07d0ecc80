using System.Collections;

namespace Quenmar.Engine;

/// <summary>Base of the waits a timed sequence can yield.</summary>
public abstract class YieldInstruction;

/// <summary>Resumes a sequence after some seconds of scaled time (never while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>A wait that decides itself, frame by frame, whether to keep waiting.</summary>
public abstract class CustomYieldInstruction : YieldInstruction, IEnumerator
{
    /// <summary>True while the sequence should stay suspended.</summary>
    public abstract bool keepWaiting { get; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => keepWaiting;

    void IEnumerator.Reset()
    {
    }

    /// <summary>Called when a sequence starts waiting on this instruction.</summary>
    internal virtual void Begin()
    {
    }
}

/// <summary>Resumes a sequence after some seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : CustomYieldInstruction
{
    private double _until;

    public float waitTime { get; set; } = seconds;

    public override bool keepWaiting => Time.realtimeSinceStartupAsDouble < _until;

    internal override void Begin() => _until = Time.realtimeSinceStartupAsDouble + waitTime;
}

/// <summary>Resumes a sequence on the first frame the condition is true.</summary>
public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

/// <summary>Resumes a sequence on the first frame the condition is false.</summary>
public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}

/// <summary>A running timed sequence; yield it from another sequence to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    internal Behaviour owner { get; }

    /// <summary>Nested sequences: the top one runs; the bottom one is the routine that was started.</summary>
    internal Stack<IEnumerator> stack { get; } = new();

    internal object? wait;
    internal float resumeAtTime;

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool isDone { get; internal set; }
}
