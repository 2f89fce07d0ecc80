namespace Quenmar.Engine;

/// <summary>The frame phases that engine kits plug their systems into (see <see cref="Host"/> for the whole order).</summary>
internal enum FramePhase
{
    /// <summary>Right after the device input is read, before delayed calls: the pointer's hits and the interface's events.</summary>
    Input,

    /// <summary>After delayed calls and sequences, before Update: value tweens.</summary>
    Tweens,

    /// <summary>After Update: animators and legacy clips, whose events fire here.</summary>
    Animation,

    /// <summary>After animation, before LateUpdate: trigger contacts.</summary>
    Physics,

    /// <summary>After the frame's state is final, before drawing: the UI layout and hit areas, audio streaming.</summary>
    EndOfFrame,
}

/// <summary>
/// Systems of the engine's kits, stepped once per frame in their phase. A kit registers its step once
/// (registrations last for the process); the step itself must start clean with each host via <see cref="EngineReset"/>.
/// </summary>
internal static class FrameSystems
{
    private static readonly List<Action>[] Phases = [[], [], [], [], []];

    public static void Add(FramePhase phase, Action step)
    {
        lock (Phases)
        {
            if (!Phases[(int)phase].Contains(step))
            {
                Phases[(int)phase].Add(step);
            }
        }
    }

    public static void Run(FramePhase phase)
    {
        var steps = Phases[(int)phase];
        for (var i = 0; i < steps.Count; i++)
        {
            try
            {
                steps[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"the {phase} phase");
            }
        }
    }
}
