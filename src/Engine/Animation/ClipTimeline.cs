namespace Quenmar.Engine.Animation;

/// <summary>
/// The playhead arithmetic shared by the animator and the legacy player. A player keeps an unwrapped time
/// (seconds since the state began, growing past the length for loops, shrinking when played backwards);
/// this maps it to a clip time and finds the events a step from one unwrapped time to another crosses.
/// <para>A looping clip is a row of passes of one length each: pass k covers [kL, (k+1)L]. In Loop every pass runs
/// forwards; in PingPong the odd passes run backwards. Anything else is one pass, clamped at both ends.</para>
/// </summary>
internal static class ClipTimeline
{
    /// <summary>Seconds of slack at the edges of a step, so that a sum of float frame times that lands a hair short
    /// of an event still reaches it (and the next step, starting there, does not reach it again).</summary>
    internal const double Slack = 1e-6;

    private const int MaxPassesPerStep = 10_000;

    [ThreadStatic] private static Stack<List<AnimationEvent>>? _pool;

    internal static bool IsLooping(WrapMode mode) => mode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>The clip time (0..length) that an unwrapped time shows.</summary>
    internal static double LocalTime(double time, double length, WrapMode mode)
    {
        if (length <= 0 || !double.IsFinite(time))
        {
            return 0;
        }
        if (!IsLooping(mode))
        {
            return Math.Clamp(time, 0, length);
        }
        var pass = Math.Floor(time / length);
        var local = Math.Clamp(time - (pass * length), 0, length);
        return mode == WrapMode.PingPong && IsOdd(pass) ? length - local : local;
    }

    /// <summary>
    /// Adds to <paramref name="into"/>, in the order the playhead meets them, the events of <paramref name="clip"/>
    /// that a step from unwrapped time <paramref name="from"/> to <paramref name="to"/> crosses: those after the start
    /// (at the start too when <paramref name="includeStart"/>, for the first step of a state) up to and including
    /// the end. A step that does not move crosses nothing. An event where a ping-pong clip turns is met once there.
    /// </summary>
    internal static void CollectEvents(AnimationClip clip, WrapMode mode, double from, double to, bool includeStart, List<AnimationEvent> into)
    {
        if (from == to || !double.IsFinite(from) || !double.IsFinite(to))
        {
            return;
        }
        var events = clip.SortedEvents();
        if (events.Length == 0)
        {
            return;
        }
        var length = (double)clip.length;
        var forward = to > from;
        if (!IsLooping(mode) || length <= 0)
        {
            for (var i = 0; i < events.Length; i++)
            {
                var e = events[forward ? i : events.Length - 1 - i];
                AddIfCrossed(e, Math.Clamp(e.time, 0, length), from, to, forward, includeStart, into);
            }
            return;
        }
        var low = Math.Min(from, to);
        var high = Math.Max(from, to);
        var firstPass = Math.Floor((low - Slack) / length);
        var lastPass = Math.Floor((high + Slack) / length);
        if (lastPass - firstPass > MaxPassesPerStep)
        {
            // A step over thousands of loops (a tiny clip, a huge step) fires the events of the passes nearest its end.
            if (forward)
            {
                firstPass = lastPass - MaxPassesPerStep;
            }
            else
            {
                lastPass = firstPass + MaxPassesPerStep;
            }
        }
        var passCount = (int)(lastPass - firstPass) + 1;
        for (var n = 0; n < passCount; n++)
        {
            var pass = forward ? firstPass + n : lastPass - n;
            var backwardsPass = mode == WrapMode.PingPong && IsOdd(pass);
            // Within a pass the playhead meets events by clip time, or the reverse when pass and step run opposite ways.
            var ascending = forward != backwardsPass;
            for (var i = 0; i < events.Length; i++)
            {
                var e = events[ascending ? i : events.Length - 1 - i];
                var local = Math.Clamp(e.time, 0, length);
                if (mode == WrapMode.PingPong && IsTurnOwnedByNeighbour(local, length, backwardsPass))
                {
                    continue;
                }
                var at = backwardsPass ? ((pass + 1) * length) - local : (pass * length) + local;
                AddIfCrossed(e, at, from, to, forward, includeStart, into);
            }
        }
    }

    /// <summary>
    /// At a ping-pong turn two passes touch the same event at the same instant; it belongs to the pass that begins
    /// there, so the pass that ends there skips it (a forward pass ends at the clip's end, a backward one at 0).
    /// </summary>
    private static bool IsTurnOwnedByNeighbour(double local, double length, bool backwardsPass) =>
        backwardsPass ? local <= Slack : local >= length - Slack;

    private static void AddIfCrossed(AnimationEvent e, double at, double from, double to, bool forward, bool includeStart, List<AnimationEvent> into)
    {
        var crossed = forward
            ? (includeStart ? at >= from - Slack : at > from + Slack) && at <= to + Slack
            : (includeStart ? at <= from + Slack : at < from - Slack) && at >= to - Slack;
        if (crossed)
        {
            into.Add(e);
        }
    }

    private static bool IsOdd(double pass) => Math.Abs(pass % 2) == 1;

    /// <summary>A scratch list for one step's events (steps can nest when a callback advances another player).</summary>
    internal static List<AnimationEvent> Rent()
    {
        _pool ??= new Stack<List<AnimationEvent>>();
        return _pool.Count > 0 ? _pool.Pop() : [];
    }

    internal static void Return(List<AnimationEvent> list)
    {
        list.Clear();
        _pool ??= new Stack<List<AnimationEvent>>();
        _pool.Push(list);
    }
}
