/*
 * Keeps work that objects have put off until later: timers, which call a method by reflection or
 * destroy their target, and coroutines, which run from one wait to the next. AddInvoke and
 * AddDelayedDestroy queue timers for RunTimers to fire, while StartCoroutine takes the first step
 * at once and RunCoroutines the later ones, both through Advance. Cancelling or stopping only
 * marks an entry, since a pass may be under way; the entry leaves its list in a later sweep. The
 * lists have no lock, so calls must not overlap across threads.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quenmar.Engine;

/// <summary>
/// Delayed calls (Invoke by name, on scaled time) and timed sequences (coroutines). Both are stepped in the
/// frame's sequence phase, after input and before tweens and Update.
/// </summary>
internal static class Scheduler
{
    /// <summary>
    /// A destroy entry has no method; a call entry must have a Behaviour as its target, because
    /// Fire casts it.
    /// </summary>
    private sealed class Timer
    {
        public required EngineObject target;
        public string? method;
        public float due;
        /// <summary>
        /// Seconds between calls when above zero; otherwise the entry fires once.
        /// </summary>
        public float repeat;
        public long order;
        public bool cancelled;
        public bool destroy;
    }

    private static readonly List<Timer> Timers = [];
    private static readonly List<Coroutine> Routines = [];
    /// <summary>
    /// Misses are cached as null. Reset can leave this alone because a result depends only on the
    /// type and the name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static long _order;

    internal static void Reset()
    {
        Timers.Clear();
        Routines.Clear();
        _order = 0;
    }

    // ---- delayed calls -----------------------------------------------------------------------

    internal static void AddInvoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (owner._destroyed)
        {
            return;
        }
        // Looking the method up now reports a wrong name where the call was made and lets Fire
        // count on finding it.
        if (FindMethod(owner.GetType(), methodName) is null)
        {
            Log.Warning($"Invoke: {owner.GetType().Name} on '{owner.name}' has no parameterless method '{methodName}'.");
            return;
        }
        if (repeatRate == 0f || float.IsNaN(repeatRate))
        {
            Log.Warning($"InvokeRepeating '{methodName}' on '{owner.name}': a repeat rate of {repeatRate} would fire without end; it fires once a frame instead.");
            // RunTimers takes only a rate above zero as repeating. Epsilon passes that test yet is
            // too small to shift a due time such as 2.5, so the entry stays due every frame.
            repeatRate = float.Epsilon;
        }
        Timers.Add(new Timer
        {
            target = owner,
            method = methodName,
            due = Time.time + Math.Max(0f, delay),
            repeat = repeatRate,
            order = ++_order,
        });
    }

    /// <summary>
    /// Even with no delay the target lives until RunTimers next reaches the entry.
    /// </summary>
    internal static void AddDelayedDestroy(EngineObject target, float delay) =>
        Timers.Add(new Timer { target = target, due = Time.time + delay, repeat = -1f, order = ++_order, destroy = true });

    internal static void CancelInvokes(Behaviour owner, string? methodName)
    {
        foreach (var t in Timers)
        {
            // Destroy entries are passed over, so cancelling an object's calls does not call off
            // its delayed destruction.
            if (!t.destroy && ReferenceEquals(t.target, owner) && (methodName is null || t.method == methodName))
            {
                t.cancelled = true;
            }
        }
    }

    internal static bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (var t in Timers)
        {
            if (!t.cancelled && !t.destroy && ReferenceEquals(t.target, owner) && (methodName is null || t.method == methodName))
            {
                return true;
            }
        }
        return false;
    }

    private static MethodInfo? FindMethod(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key =>
        {
            // Reflection on a derived type does not return private methods of its bases, so each
            // level is searched by itself. The most derived match wins, and Behaviour's own
            // methods are out of reach.
            for (var t = key.Item1; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null)
                {
                    return m;
                }
            }
            return null;
        });

    /// <summary>Fires the delayed calls that are due: each at most once a frame, earliest first.</summary>
    internal static void RunTimers()
    {
        if (Timers.Count == 0)
        {
            return;
        }
        var now = Time.time;
        List<Timer>? due = null;
        // Due entries are copied out first because a fired method may add to Timers, which would
        // break this loop. Calls added that way wait for the next pass.
        foreach (var t in Timers)
        {
            if (!t.cancelled && t.due <= now)
            {
                (due ??= []).Add(t);
            }
        }
        if (due is not null)
        {
            // List.Sort is not stable, so equal due times fall back on the order of queuing.
            due.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
            foreach (var t in due)
            {
                // A call fired earlier in this pass may have cancelled this one, which the copied
                // list still holds.
                if (t.cancelled)
                {
                    continue;
                }
                if (t.target._destroyed)
                {
                    t.cancelled = true;
                    continue;
                }
                if (t.repeat > 0f)
                {
                    // Steps from the due time, not from now, so the rhythm does not drift. With
                    // due 1.0, repeat 0.1 and now 1.35 it fires once, becomes due at 1.1 and
                    // catches up one call per frame.
                    t.due += t.repeat;
                }
                else
                {
                    // Marked before firing, so IsInvoking no longer counts this entry while its
                    // own method runs.
                    t.cancelled = true;
                }
                Fire(t);
            }
        }
        Timers.RemoveAll(static t => t.cancelled);
    }

    private static void Fire(Timer t)
    {
        if (t.destroy)
        {
            World.Destroy(t.target, 0f);
            return;
        }
        var owner = (Behaviour)t.target;
        try
        {
            FindMethod(owner.GetType(), t.method!)!.Invoke(owner, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Invoke wraps what the method throws, so the inner exception is logged, and the
            // remaining due calls still run.
            Log.Exception(e.InnerException, $"{owner.GetType().Name}.{t.method} (delayed call) on '{owner.name}'");
        }
    }

    // ---- timed sequences ---------------------------------------------------------------------

    internal static Coroutine? StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner._destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"A sequence of {owner.GetType().Name} could not start because '{owner.name}' is inactive.");
            return null;
        }
        var co = new Coroutine(owner, routine);
        // Added before its first step, so that a StopAll made inside that step finds it.
        Routines.Add(co);
        Advance(co);
        return co;
    }

    internal static void StopCoroutine(Coroutine? co)
    {
        if (co is not null)
        {
            Finish(co);
        }
    }

    internal static void StopAll(Behaviour owner)
    {
        foreach (var co in Routines)
        {
            if (ReferenceEquals(co.owner, owner))
            {
                Finish(co);
            }
        }
    }

    internal static void Forget(Behaviour owner)
    {
        StopAll(owner);
        CancelInvokes(owner, null);
    }

    /// <summary>Drops delayed calls and sequences of objects destroyed by a scene unload.</summary>
    internal static void ForgetDestroyed()
    {
        foreach (var t in Timers)
        {
            if (t.target._destroyed)
            {
                t.cancelled = true;
            }
        }
        Timers.RemoveAll(static t => t.cancelled);
        foreach (var co in Routines)
        {
            if (co.owner._destroyed)
            {
                Finish(co);
            }
        }
        // This shrinks the list, so it must not run inside RunCoroutines, which walks the list by
        // index up to a fixed count.
        Routines.RemoveAll(static c => c.isDone);
    }

    private static void Finish(Coroutine co)
    {
        co.isDone = true;
        co.stack.Clear();
        co.wait = null;
    }

    /// <summary>Resumes every sequence whose wait is over (sequences started during this pass wait for the next frame).</summary>
    internal static void RunCoroutines()
    {
        var count = Routines.Count;
        for (var i = 0; i < count; i++)
        {
            var co = Routines[i];
            if (co.isDone)
            {
                continue;
            }
            // An inactive owner ends the sequence rather than pausing it, even in mid-wait;
            // activating the owner again does not resume it.
            if (co.owner._destroyed || !co.owner.gameObject.activeInHierarchy)
            {
                Finish(co);
                continue;
            }
            if (StillWaiting(co))
            {
                continue;
            }
            Advance(co);
        }
        Routines.RemoveAll(static c => c.isDone);
    }

    /// <summary>
    /// A sequence waiting on another that sits earlier in the list resumes in the pass where that
    /// one ends; if it sits later, one frame after.
    /// </summary>
    private static bool StillWaiting(Coroutine co) => co.wait switch
    {
        null => false,
        WaitForSeconds => Time.time < co.resumeAtTime,
        CustomYieldInstruction custom => custom.keepWaiting,
        Coroutine other => !other.isDone,
        _ => false,
    };

    /// <summary>Runs the sequence up to its next wait.</summary>
    private static void Advance(Coroutine co)
    {
        co.wait = null;
        while (co.stack.Count > 0 && !co.isDone)
        {
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"a sequence of {co.owner.GetType().Name} on '{co.owner.name}'");
                Finish(co);
                return;
            }
            // Finish has emptied the stack by now, so going on to Pop would throw.
            if (co.isDone)
            {
                return; // the step stopped its own sequence
            }
            if (!moved)
            {
                co.stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    co.wait = null;
                    return; // next frame
                case WaitForSeconds w:
                    co.wait = w;
                    // The deadline is kept on the sequence, not on the wait object. A 0.5 second
                    // wait yielded at 2.0 ends in the first pass at 2.5 or later.
                    co.resumeAtTime = Time.time + w.seconds;
                    return;
                case CustomYieldInstruction custom:
                    custom.Begin();
                    if (!custom.keepWaiting)
                    {
                        continue;
                    }
                    co.wait = custom;
                    return;
                case Coroutine other:
                    // Stopped and failed sequences count as done too, so whoever waits on them is
                    // released.
                    if (other.isDone)
                    {
                        continue;
                    }
                    co.wait = other;
                    return;
                case IEnumerator nested:
                    // The nested sequence starts in this same call, and once it runs out the outer
                    // one carries on without losing a frame.
                    co.stack.Push(nested);
                    continue;
                default:
                    co.wait = null;
                    return; // any other value: wait one frame
            }
        }
        co.isDone = true;
    }
}
