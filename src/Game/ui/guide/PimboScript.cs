using Quenmar.Engine;
using Quenmar.Engine.Animation;

namespace Quenmar;

/// <summary>
/// Writes one of the guide's speaking clips as a little script: lines, shouts, pauses, gestures and calls, one after
/// another. Each line lasts as long as its recorded voice (read from the voice file when the clip is made), so the
/// events that show the next line and end the clip always follow the voice. The clip poses Pimbo breathing, blinking
/// now and then, moving his mouth while a line plays, with the gestures laid over that.
/// </summary>
internal sealed class PimboScript
{
    /// <summary>Silence after each line before the next begins.</summary>
    public const float LineGap = 0.45f;

    /// <summary>Before the first line, so the move into the clip reads before he speaks.</summary>
    public const float LeadIn = 0.3f;

    private readonly string _name;
    private readonly List<AnimationEvent> _events = [];
    private readonly List<(float start, float length)> _talk = [];
    private readonly List<(float start, float length, Func<float, float, PimboPose> motion)> _moves = [];
    private float _time = LeadIn;
    private bool _spoke;

    public PimboScript(string name) => _name = name;

    /// <summary>Seconds of the longest shout: a shout is one of five, chosen when it plays.</summary>
    public static float ShoutSeconds
    {
        get
        {
            var longest = 0f;
            for (var i = 0; i < Pimbo.ShoutCount; i++)
            {
                longest = MathF.Max(longest, PimboVoice.SecondsOf("Shout " + i));
            }
            return longest;
        }
    }

    /// <summary>Says line <paramref name="id"/> (an event calling <c>showDialogue</c>), with <paramref name="gesture"/>
    /// over it when given, then pauses <see cref="LineGap"/>.</summary>
    public PimboScript Say(string id, Func<float, float, PimboPose>? gesture = null)
    {
        var length = PimboVoice.SecondsOf(id);
        _events.Add(new AnimationEvent(_time, nameof(Pimbo.showDialogue)) { stringParameter = id });
        _talk.Add((_time, length));
        if (gesture is not null)
        {
            _moves.Add((_time, length + LineGap, gesture));
        }
        _spoke = true;
        _time += length + LineGap;
        return this;
    }

    /// <summary>Shouts (an event calling <c>playShout</c>) and waits for the longest shout to end.</summary>
    public PimboScript Shout()
    {
        var length = ShoutSeconds;
        _events.Add(new AnimationEvent(_time, nameof(Pimbo.playShout)));
        _talk.Add((_time, length));
        _time += length + 0.15f;
        return this;
    }

    /// <summary>Starts <paramref name="gesture"/> now for <paramref name="length"/> seconds, without waiting for it.</summary>
    public PimboScript Move(Func<float, float, PimboPose> gesture, float length)
    {
        _moves.Add((_time, length, gesture));
        return this;
    }

    /// <summary>Hops now; the script goes on at once (a shout usually follows, as he takes off).</summary>
    public PimboScript Hop()
    {
        _moves.Add((_time, PimboMotions.HopSeconds, static (u, _) => PimboMotions.Hop(u)));
        return this;
    }

    public PimboScript Wait(float seconds)
    {
        _time += seconds;
        return this;
    }

    /// <summary>An event calling <paramref name="function"/> on the guide now.</summary>
    public PimboScript Call(string function)
    {
        _events.Add(new AnimationEvent(_time, function));
        return this;
    }

    /// <summary>The clip: it lasts until the last step ends (and takes the bubble down there when it spoke).</summary>
    public AnimationClip Build()
    {
        var length = _time;
        foreach (var (start, moveLength, _) in _moves)
        {
            length = MathF.Max(length, start + moveLength);
        }
        var talk = _talk.ToArray();
        var moves = _moves.ToArray();
        var clip = Clip(_name, length, t => Pose(t, talk, moves));
        if (_spoke)
        {
            clip.AddEvent(length, nameof(Pimbo.hideDialogue));
        }
        // Calls written at the end (finished, setModeNone) come after the bubble goes: events of one time keep the
        // order they were added in.
        foreach (var e in _events)
        {
            clip.AddEvent(e);
        }
        return clip;
    }

    /// <summary>A clip of <paramref name="length"/> seconds that poses the rig of the animated guide with
    /// <paramref name="pose"/> (the time in seconds).</summary>
    public static AnimationClip Clip(string name, float length, Func<float, PimboPose> pose, WrapMode wrap = WrapMode.Once) =>
        AnimationClip.CreateBound(name, length, root =>
        {
            var rig = root.GetComponentInChildren<PimboRig>(includeInactive: true);
            return rig is null ? static _ => { } : t => rig.Apply(pose(t));
        }, wrap);

    private static PimboPose Pose(float t, (float start, float length)[] talk, (float start, float length, Func<float, float, PimboPose> motion)[] moves)
    {
        var pose = PimboMotions.Breathe(t);
        var talking = false;
        foreach (var (start, length) in talk)
        {
            if (t > start && t < start + length)
            {
                pose += PimboMotions.Talk(t - start, length);
                talking = true;
            }
        }
        if (!talking)
        {
            // A blink every few seconds while he is quiet.
            pose += PimboMotions.Blink((t + 0.8f) % 3.1f);
        }
        foreach (var (start, length, motion) in moves)
        {
            if (t > start && t < start + length)
            {
                pose += motion(t - start, length);
            }
        }
        return pose;
    }
}
