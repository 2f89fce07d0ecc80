using System.Collections.Concurrent;
using System.Reflection;

namespace Quenmar.Engine;

/// <summary>
/// Calls by method name, used where scene or animation data names an operation (animation events, clip events,
/// the UI kit's OnClick/OnPress). Lookups are cached per type and name.
/// </summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    internal static void Send(GameObject target, string methodName, object? argument, bool requireReceiver)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (target._destroyed)
        {
            return;
        }
        var received = false;
        foreach (var c in target.componentList.ToArray())
        {
            if (c._destroyed)
            {
                continue;
            }
            var m = Choose(Lookup(c.GetType(), methodName), argument);
            if (m is null)
            {
                continue;
            }
            received = true;
            try
            {
                m.Invoke(c, m.GetParameters().Length == 0 ? null : [argument]);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                Log.Exception(e.InnerException, $"{c.GetType().Name}.{methodName} on '{target.name}'");
            }
        }
        if (!received && requireReceiver)
        {
            Log.Warning($"Message '{methodName}' sent to '{target.name}' has no receiver.");
        }
    }

    /// <summary>With an argument, the one-parameter form that accepts it (else the parameterless one); without, the parameterless form.</summary>
    private static MethodInfo? Choose(MethodInfo[] methods, object? argument)
    {
        MethodInfo? none = null;
        MethodInfo? one = null;
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0)
            {
                none ??= m;
            }
            else if (argument is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument))
            {
                one ??= m;
            }
        }
        return argument is null ? none ?? one : one ?? none;
    }

    /// <summary>Public instance methods of that name with no parameter or one.</summary>
    private static MethodInfo[] Lookup(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
            [.. key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)]);
}
