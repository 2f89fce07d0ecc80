namespace Quenmar.Engine;

/// <summary>
/// Process-wide state that must start clean with every new host. Engine facades and game singletons
/// register a reset once (usually from a static constructor); each host runs them all when it starts,
/// so one test's objects and flags never leak into the next.
/// </summary>
public static class EngineReset
{
    private static readonly List<Action> Resets = [];

    /// <summary>Registers an action that clears some static state. Registering the same delegate twice runs it once.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Resets)
        {
            if (!Resets.Contains(reset))
            {
                Resets.Add(reset);
            }
        }
    }

    /// <summary>The resets registered so far, in registration order (a test checks that every mutable static has one).</summary>
    public static IReadOnlyList<Action> registered
    {
        get
        {
            lock (Resets)
            {
                return [.. Resets];
            }
        }
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    internal static void RunAll()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = [.. Resets];
        }
        foreach (var reset in resets)
        {
            reset();
        }
    }
}
