namespace Quenmar.Engine;

/// <summary>
/// While a scene builder or template builder runs, the objects it makes are collected here and wake
/// together when the outermost builder returns (like objects loaded from a scene file: every field the
/// builder set is in place before any Awake). A dormant context builds a template, whose objects never go live.
/// </summary>
internal sealed class BuildContext
{
    [ThreadStatic] private static List<BuildContext>? _stack;
    // Contexts done with, kept for the next build: a level clones tens of thousands of objects, each in a context of
    // its own, and should not make two lists for each.
    [ThreadStatic] private static Stack<BuildContext>? _spare;

    private BuildContext(bool dormant) => this.dormant = dormant;

    public bool dormant { get; private set; }

    public List<GameObject> objects { get; } = [];

    public List<Component> lateComponents { get; } = [];

    public static BuildContext? current => _stack is { Count: > 0 } s ? s[^1] : null;

    /// <summary>Opens a context. A nested live context joins the outer one, so everything wakes at the outermost end.</summary>
    public static BuildContext Begin(bool dormant)
    {
        _stack ??= [];
        var outer = current;
        var ctx = outer is not null && !dormant && !outer.dormant ? outer : Make(dormant || (outer?.dormant ?? false));
        _stack.Add(ctx);
        return ctx;
    }

    private static BuildContext Make(bool dormant)
    {
        if (_spare is { Count: > 0 } spare)
        {
            var ctx = spare.Pop();
            ctx.dormant = dormant;
            return ctx;
        }
        return new BuildContext(dormant);
    }

    /// <summary>Closes the innermost context and, when it was the outermost live one, wakes its objects.</summary>
    public static void End(BuildContext ctx)
    {
        var s = _stack!;
        s.RemoveAt(s.Count - 1);
        if (s.Contains(ctx))
        {
            return;
        }
        if (!ctx.dormant)
        {
            World.Wake(ctx);
        }
        ctx.objects.Clear();
        ctx.lateComponents.Clear();
        // A context that held a whole scene keeps large lists; only small ones are worth keeping for the next build.
        if (ctx.objects.Capacity <= 64 && ctx.lateComponents.Capacity <= 64)
        {
            (_spare ??= new Stack<BuildContext>()).Push(ctx);
        }
    }

    public static void Clear() => _stack?.Clear();
}
