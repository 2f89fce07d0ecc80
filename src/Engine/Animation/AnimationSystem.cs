namespace Quenmar.Engine.Animation;

/// <summary>
/// Steps every enabled animator and legacy player once per frame in the animation phase (after Update, before
/// physics), in the order they were enabled. Players join in OnEnable and leave in OnDisable; one enabled during
/// the phase is stepped from the next frame.
/// </summary>
internal static class AnimationSystem
{
    private static readonly List<IAnimationPlayer> Players = [];
    private static IAnimationPlayer[] _snapshot = [];
    private static bool _stepping;

    static AnimationSystem() => EngineReset.Register(Players.Clear);

    internal static void Add(IAnimationPlayer player)
    {
        if (!Players.Contains(player))
        {
            Players.Add(player);
        }
    }

    internal static void Remove(IAnimationPlayer player) => Players.Remove(player);

    /// <summary>The frame's animation step (the host calls it after Update).</summary>
    internal static void Step()
    {
        if (_stepping)
        {
            return;
        }
        _stepping = true;
        try
        {
            var count = Players.Count;
            if (_snapshot.Length < count)
            {
                _snapshot = new IAnimationPlayer[Math.Max(count, _snapshot.Length * 2)];
            }
            Players.CopyTo(_snapshot);
            for (var i = 0; i < count; i++)
            {
                var p = _snapshot[i];
                _snapshot[i] = null!;
                try
                {
                    p.StepFrame();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"the animation of '{(p as Component)?.name}'");
                }
            }
        }
        finally
        {
            _stepping = false;
        }
    }
}
